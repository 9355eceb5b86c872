// TODO: the store.
public static class InAppStoreSystem
{
    public static bool Buying => false;
}
