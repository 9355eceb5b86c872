// TODO: the help mail.
public static class HelpManager
{
    public static void ContactSupport() { }
}
