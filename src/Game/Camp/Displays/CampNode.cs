/// <summary>Marks a child of an <see cref="UpgradeDisplay"/> with the levels that show it.</summary>
public class CampNode : Component
{
    [Wired(Main = true)] public int m_levelAppear;

    /// <summary>-1 for no last level.</summary>
    [Wired] public int m_levelLast = -1;

    public bool ShowsAt(int p_level) => p_level >= m_levelAppear && (m_levelLast == -1 || p_level <= m_levelLast);
}
