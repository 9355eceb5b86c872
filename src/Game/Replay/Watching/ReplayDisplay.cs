/// <summary>A plain summary of a replay: who attacked, where, and how it ended.</summary>
public class ReplayDisplay : Component
{
    [Wired] private Text? m_opponentName;
    [Wired] private Text? m_battleResult;
    [Wired] private Text? m_map;
    [Wired] private Text? m_outline;

    public void SetReplay(Replay p_replay)
    {
        m_opponentName?.Value = p_replay.m_userActiveName;
        m_battleResult?.Value = p_replay.m_userPassiveWin ? "You win" : "You lose";
        m_map?.Value = p_replay.m_map is { } map ? LanguageManager.GetStringForKey(map.m_nameKey) : "";
        m_battleResult?.Color = Color.Black;
        m_map?.Color = Color.Black;
        m_outline?.OutlineColor = Color.Black;
    }
}
