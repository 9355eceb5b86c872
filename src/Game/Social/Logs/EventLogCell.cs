/// <summary>The log's row for the end of a season.</summary>
public sealed class EventLogCell : LogCell
{
    /// <summary>
    /// Optional, like the result display below: a layout without them still shows rank and date.
    /// </summary>
    [Wired] private LeagueDataDisplay? m_leagueDataDisplay;
    [Wired] private LeagueResultDisplay? m_leagueResultDisplay;
    [Wired] private Text m_eventDate = null!;
    [Wired] private Text m_rankLabel = null!;

    public void UpdateWith(EventLogLeagueResult p_entry, int p_index)
    {
        UpdateBackground(p_index);
        // Only the tier's data is given; there is no league to go with it.
        m_leagueDataDisplay?.SetLeagueData(p_entry.m_leagueResult.m_data, null, false);
        m_leagueResultDisplay?.SetLeagueResult(p_entry.m_leagueResult);
        // The rank's text replaces "[RANK]" in the translated sentence.
        m_rankLabel.Value = SocialTexts.Of("league.finalrank", "[RANK]", SocialTexts.Rank(p_entry.m_leagueResult.m_rank));
        m_eventDate.Value = SocialTexts.Age(p_entry.m_date);
    }
}
