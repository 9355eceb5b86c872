/// <summary>The countdown of the current season. A league that it is given has none.</summary>
public sealed class LeagueDisplay : Component
{
    [Wired(Main = true)] private Text m_endLeague = null!;

    private bool _customLeague;

    public static void ShowInfo() => PopupInfoDisplay.DisplayInfo("league.info.title", "league.info.content");

    public void SetLeague(League? p_league)
    {
        _customLeague = p_league is not null;
        m_endLeague.Object.Parent?.SetActive(!_customLeague);
    }

    protected override void OnFrame()
    {
        if (!_customLeague && Session.LeagueCurrent is { } league)
            m_endLeague.Value = SocialTexts.TimeLeft(league.TimeLeft);
    }
}
