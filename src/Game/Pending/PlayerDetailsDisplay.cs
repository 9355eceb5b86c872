// TODO: the way into another player's camp.
public static class PlayerDetailsDisplay
{
    public static bool m_disabled;
}
