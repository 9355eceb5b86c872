/// <summary>The world map's popup about one player of the league: rank, score and outposts.</summary>
public class PlayerDetailsDisplay : Component
{
    private const int MaxOutpostsListed = 5;

    /// <summary>Lets the tutorial hold the player on the world map in the step that leads back to the camp.</summary>
    public static bool m_disabled;

    [Wired] private LeagueEntryDisplay? m_leagueEntryDisplay;
    [Wired] private Image m_background = null!;
    [Wired] private Sprite m_backgroundPlayer = null!;
    [Wired] private Sprite m_backgroundOpponent = null!;
    [Wired] private Text m_title = null!;
    [Wired] private Text m_mineOwned = null!;
    [Wired] private Template m_cellProd = null!;
    [Wired] private SceneObject m_rootProd = null!;
    [Wired] private SceneObject m_openCamp = null!;
    [Wired] private SceneObject m_openRanking = null!;
    [Wired] private OpenLeague? m_league;

    private bool _isUser;

    public void SetPlayer(LeagueEntry? p_leagueEntry)
    {
        // A missing entry counts as the user's own, which gives the base title, a count of 0 and
        // the camp button.
        _isUser = p_leagueEntry == null || p_leagueEntry.m_name == Session.UserCurrent.NickName;
        m_background.Sprite = _isUser ? m_backgroundPlayer : m_backgroundOpponent;
        m_title.Value = _isUser ? LanguageManager.GetStringForKey("worldmap.base") : p_leagueEntry?.m_name ?? "";

        var outposts = p_leagueEntry?.OutpostOwned ?? [];
        // This counts all the outposts while the list below stops at the limit: with 8 owned, the
        // text says 8 above five lines.
        m_mineOwned.Value = LanguageManager.GetStringForKey("worldmap.conquests").Replace("[N]", outposts.Count.ToString());
        // Lines are only added, so a second call on the same popup would list outposts twice.
        // WorldMapPopup.OpenPlayerInfo creates a new popup for each call.
        foreach (var outpost in outposts.Take(MaxOutpostsListed))
        {
            m_cellProd.Instantiate<OutpostDisplay>(m_rootProd).SetOutpost(outpost);
        }

        // Exactly one of the two buttons shows: the camp for the user, the ranking for an
        // opponent.
        m_openCamp.SetActive(_isUser);
        m_openRanking.SetActive(!_isUser);
        m_leagueEntryDisplay?.SetLeague(p_leagueEntry, false, false, -1);
    }

    public void OpenCamp()
    {
        var state = Session.UserCurrent.TutoState;
        // m_disabled matters only in Step07_BackToCamp. Once the tutorial is done the camp opens
        // whatever its value, and in other steps the call does nothing.
        if (state == TutorialState.Done || (state == TutorialState.Step07_BackToCamp && !m_disabled))
        {
            Session.LoadUserCamp();
        }
    }

    public void OpenLeague()
    {
        if (Session.UserCurrent.TutoState == TutorialState.Done)
        {
            m_league?.Open();
        }
    }
}
