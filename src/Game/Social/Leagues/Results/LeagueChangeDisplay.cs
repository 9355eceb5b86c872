/// <summary>Announces a promotion or a demotion, and pays the season's reward out as it closes.</summary>
public sealed class LeagueChangeDisplay : Component
{
    [Wired] private Text m_textLeagueChange = null!;
    [Wired] private LeagueDataDisplay m_leagueDataDisplay = null!;
    [Wired] private LeagueResultDisplay? m_leagueResultDisplay;

    private LeagueResult? _leagueResult;

    public void SetLeagueResult(LeagueResult p_result)
    {
        _leagueResult = p_result;
        var tier = LeagueContent.Reward(p_result.m_newLeagueNameKey) ?? LeagueContent.Reward(Session.UserCurrent.Trophies);
        m_textLeagueChange.Value = SocialTexts.Of(p_result.m_promotion ? "league.end.promotion" : "league.end.demotion", "[LEAGUE]", tier?.NameLocalized);
        m_leagueDataDisplay.SetLeagueData(tier, null, false);
        if (p_result.m_demotion)
            m_leagueDataDisplay.DesaturateBanner();
        m_leagueResultDisplay?.SetLeagueResult(p_result);
    }

    /// <summary>Closes first: the player bar hides under this popup, and its coins need a counter to fly to.</summary>
    public void Validate()
    {
        PopupSystem.ClosePopup(Object);
        _leagueResult?.SendCollectEventFrom(Object.Position);
    }
}
