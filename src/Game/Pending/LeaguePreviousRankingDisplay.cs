// TODO: the previous season's rankings.
public class LeaguePreviousRankingDisplay : Component
{
    public enum DisplayState { None, League, WorldRanking }

    public DisplayState m_displayed;
}
