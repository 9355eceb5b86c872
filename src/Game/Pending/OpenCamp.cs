// TODO: the way into another player's camp.
public static class OpenCamp
{
    public static bool m_disabled;
}
