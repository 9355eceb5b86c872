/// <summary>
/// Where the assets of a battle's units would be released. Ours are small and stay loaded, so there is nothing to do.
/// </summary>
public static class UnitsBundleManager
{
    public static void ClearBundles(bool p_user, bool p_opponent, bool p_userReplay)
    {
    }

    public static void ClearPVEEditionBundle()
    {
    }
}
