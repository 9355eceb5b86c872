/// <summary>One player of the world ranking.</summary>
public sealed class WorldRankingEntryDisplay : StandingsRow
{
    [Wired] private SceneObject m_infoButton = null!;

    private WorldRankingEntry? m_worldRankingEntry;

    public void SetWorldRanking(WorldRankingEntry p_entry, bool p_specialBackground)
    {
        m_worldRankingEntry = p_entry;
        ShowRow($"{p_entry.m_position}.", p_entry.m_nick, $"{p_entry.m_trophies}", p_specialBackground);
        // The player's own row is recognised by nick, not by ID, and has no info button.
        m_infoButton.SetActive(!IsCurrentUser(p_entry.m_nick));
    }

    /// <summary>
    /// Passing false lets the profile open inside the host screen while a UserProfileRoot is
    /// enabled there.
    /// </summary>
    public void OnShowProfileClick() => UserProfileDisplay.ShowProfile(m_worldRankingEntry?.m_id, m_worldRankingEntry?.m_nick, false);
}
