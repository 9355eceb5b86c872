/// <summary>A tier's card. It follows the player's league unless it has been given a tier.</summary>
public sealed class LeagueDataDisplay : Component
{
    private static readonly Color Shade = new(0.5f, 0.5f, 0.5f);

    [Wired] private Text? m_name;
    [Wired] private Text? m_threshold;
    [Wired] private Text? m_unlockLabel;
    [Wired] private Image? m_icon;
    [Wired] private Image? m_iconBig;
    [Wired] private Image? m_banner;
    [Wired] private SceneObject? m_backgroundCurrent;
    [Wired] private SceneObject? m_notRankedText;
    [Wired] private float m_scale = 1;
    [Wired] private bool m_colorName;
    [Wired] private bool m_shadeOtherIcon;
    [Wired] private bool m_desaturateOtherBanners;

    private LeagueReward? _leagueData;
    private League? _currentLeague;
    /// <summary>
    /// Set by SetLeagueData and not reset, so from then on enabling the card or a league update
    /// redraws the given tier and no longer takes the player's.
    /// </summary>
    private bool _customLeague;
    private bool _doNotUseCurrentLeague;

    /// <param name="p_league">What the tier is compared with; null keeps the comparison as it is.</param>
    public void SetLeagueData(LeagueReward? p_data, League? p_league, bool p_noNotice)
    {
        (_leagueData, _customLeague, _doNotUseCurrentLeague) = (p_data, true, p_noNotice);
        _currentLeague = p_league ?? _currentLeague;
        UpdateDisplay();
    }

    /// <summary>
    /// Until the tutorial is done, a stand-alone league of the first tier serves as the player's.
    /// If there is no tier table either, the league is null and the shown tier stays as it was.
    /// </summary>
    public void SetLeagueCurrent()
    {
        _currentLeague = Session.UserCurrent.TutoState == TutorialState.Done ? Session.LeagueCurrent
            : LeagueContent.FirstLeague is { } first ? new League(first.m_name, 0, "")
            : null;
        if (_currentLeague is not null && !_customLeague)
            _leagueData = _currentLeague.Data;
    }

    public void DesaturateBanner()
    {
        m_banner?.Material = MaterialCollection.Get("UI_Desaturate");
        // Without this, the next UpdateDisplay could replace the material that has just been set.
        m_desaturateOtherBanners = false;
    }

    /// <summary>
    /// Does nothing until a tier is known, so the card keeps its earlier content while the league
    /// or the table has yet to arrive.
    /// </summary>
    public void UpdateDisplay()
    {
        if (_leagueData is not { } tier)
            return;

        // The league may hold a tier of an older table, so its counterpart is looked up by name
        // and the thresholds compared come from the current one.
        var own = _currentLeague?.Data is { } data ? LeagueContent.Reward(data.m_name) : null;
        var isOwn = own?.m_name == tier.m_name;
        // With no tier of the player's own, the comparison with null is false, and the card counts
        // as out of reach.
        var isWithinReach = own?.m_threshold >= tier.m_threshold;

        m_name?.Value = m_colorName ? Utils.GetColorString(tier.Color, tier.NameLocalized) : tier.NameLocalized;
        // The upper end of the range is given only when the player's own tier is known; otherwise
        // the threshold stands alone.
        m_threshold?.Value = TrophyRange(tier, own is null ? null : LeagueContent.Next(tier));
        m_unlockLabel?.Value = tier.m_stageUnlock.Length == 0 ? "" : LanguageManager.GetStringForKey("unlock." + tier.m_stageUnlock);
        m_backgroundCurrent?.SetActive(isOwn);
        if (isOwn && m_scale != 1)
            Object.LocalScale = new Vector3(m_scale);

        m_icon?.Sprite = tier.Icon;
        m_iconBig?.Sprite = tier.IconBig;
        // Applies to both icons, and only on cards set to shade; the player's own tier and those
        // below it keep their full colour.
        var tint = m_shadeOtherIcon && !isWithinReach ? Shade : Color.White;
        m_icon?.Color = tint;
        m_iconBig?.Color = tint;
        if (m_desaturateOtherBanners)
            m_banner?.Material = MaterialCollection.Get(isWithinReach ? "UI_Saturate" : "UI_Desaturate_dark");

        m_notRankedText?.SetActive(!_doNotUseCurrentLeague && Session.LeagueCurrent?.UserEntry is null);
        m_notRankedText?.GetInChildren<Text>()?.Value = IconQuads.WriteQuadsClass(LanguageManager.GetStringForKey("war.notranked.desc"));
    }

    /// <summary>
    /// An update takes the same path as enabling: the player's league is read again, unless a tier
    /// was given, and the card redrawn.
    /// </summary>
    public void HandleEvent(LeagueUpdateEvent p_event) => OnEnabled();

    protected override void OnEnabled()
    {
        if (!_customLeague)
            SetLeagueCurrent();
        UpdateDisplay();
    }

    protected override void OnStarted() => NotificationSystem.Subscribe(this);

    /// <summary>
    /// A tier at 100 followed by one at 300 reads "100 - 299". Without a next tier it reads "100",
    /// and before one that has no positive threshold, such as -1, "100+". A tier that has no
    /// threshold itself shows nothing.
    /// </summary>
    private static string TrophyRange(LeagueReward p_tier, LeagueReward? p_next) =>
        p_tier.m_threshold < 0 ? ""
        : p_next is null ? $"{p_tier.m_threshold}"
        : p_next.m_threshold <= 0 ? $"{p_tier.m_threshold}+"
        : $"{p_tier.m_threshold} - {p_next.m_threshold - 1}";
}
