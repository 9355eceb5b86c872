/// <summary>Another player's profile, or the player's own, fetched each time it is opened.</summary>
public sealed class UserProfileDisplay : Component
{
    public const string PopupName = "UIPopupUserProfile";

    public string? m_userID;

    /// <summary>What is shown in a host screen; the rest of the template is the popup around it.</summary>
    [Wired] private Widget m_content = null!;
    [Wired] private Text m_userName = null!;
    [Wired] private Text m_guildName = null!;
    [Wired] private Text m_guildRank = null!;
    [Wired] private GuildBannerDisplay m_bannerDisplay = null!;
    [Wired] private Text m_currentTrophies = null!;
    [Wired] private Image m_leagueIcon = null!;
    [Wired] private Text m_leagueName = null!;
    [Wired] private SceneObject m_worldRankingContainer = null!;
    [Wired] private SceneObject m_bestWorldRankingContainer = null!;
    [Wired] private Text m_bestWorldRanking = null!;
    [Wired] private SceneObject m_previusWorldRankingContainer = null!;
    [Wired] private Text m_previusWorldRanking = null!;
    [Wired] private Text m_imperialTrophies = null!;
    [Wired] private Text m_highestTrophies = null!;
    [Wired] private Image m_highestLeagueReachedIcon = null!;
    [Wired] private Text m_activeWins = null!;
    [Wired] private Text m_passiveWins = null!;
    [Wired] private Text m_favoriteHeroName = null!;
    [Wired] private Text m_ownedHeroes = null!;
    [Wired] private SceneObject m_lineUpContainer = null!;
    [Wired] private Template m_lineUpCell = null!;
    /// <summary>
    /// Parts that need a profile: hidden while the request runs, and hidden again by HandleUser
    /// when the reply brings none.
    /// </summary>
    [Wired] private List<SceneObject> m_hideWhenLoading = [];
    [Wired] private SceneObject m_loadingContainer = null!;

    /// <summary>
    /// Set by Embed, which removes the Popup, so HandleEvent must then destroy the object itself
    /// instead of closing a popup.
    /// </summary>
    private bool _isEmbedded;

    /// <summary>
    /// Written by UserProfileRoot as it is enabled and disabled; while it is null or no longer
    /// alive, ShowProfile falls back to a popup.
    /// </summary>
    public static SceneObject? Root { get; set; }

    /// <summary>
    /// Returns before the data is there: the ID starts the request, and the given name stands in
    /// until UpdateStatus writes the Nick from the reply. With p_fullscreen the profile becomes a
    /// popup even while a Root is alive. Listeners get the event after the display has been placed,
    /// and its counterpart with null from OnDestroyed.
    /// </summary>
    public static UserProfileDisplay ShowProfile(string? p_userID, string? p_userName, bool p_fullscreen, string p_popup = PopupName)
    {
        var display = Asset.Load<Template>(p_popup).Instantiate<UserProfileDisplay>();
        display.UpdateWithUserID(p_userID);
        display.UpdateWithUserName(p_userName);
        if (p_fullscreen || !Root.IsAlive())
            PopupSystem.AddPopup(display.Object);
        else
            display.Embed(Root);

        NotificationSystem.Publish(new ProfileDisplayEvent(display));
        return display;
    }

    /// <summary>
    /// English picks the suffix by the last digit, except that 11, 12 and 13 take "th": 21 gives
    /// 21st, while 112 leaves 12 after % 100 and gives 112th. Other languages take the text or the
    /// "#" form of SocialTexts.Rank.
    /// </summary>
    public static string GetPosition(int p_rank) => LanguageManager.CurrentLanguage != SystemLanguage.English
        ? SocialTexts.Rank(p_rank)
        : p_rank + (p_rank % 100 is 11 or 12 or 13 ? "th" : (p_rank % 10) switch { 1 => "st", 2 => "nd", 3 => "rd", _ => "th" });

    public void UpdateWithUserID(string? p_userID)
    {
        m_userID = p_userID;
        RequestManager.BatchEvent("user_get", new JsonMap { ["user_id"] = p_userID }, HandleUser);
        RequestManager.BatchSend();
        ShowLoading(true);
    }

    public void UpdateWithUserName(string? p_name) => m_userName.Value = p_name ?? "";

    public void ShowLoading(bool p_isLoading)
    {
        m_hideWhenLoading.ForEach(part => part.SetActive(!p_isLoading));
        m_loadingContainer.SetActive(p_isLoading);
    }

    public void HandleUser(JsonMap? p_values, bool p_success)
    {
        // The reply can arrive after the display was closed, when there is nothing left to fill.
        if (!this.IsAlive())
            return;

        // Loading ends whether or not the request worked, and this also reveals the profile parts.
        // Without a profile they are hidden again below, so that no unfilled values stay on
        // screen.
        ShowLoading(false);
        if (p_success && p_values?.Get("user") is UserProfile profile)
            UpdateWithProfile(profile);
        else
            m_hideWhenLoading.ForEach(part => part.SetActive(false));
    }

    public void UpdateWithProfile(UserProfile p_profile)
    {
        UpdateStatus(p_profile);
        UpdateWorldRanking(p_profile);
        UpdateStats(p_profile);
        UpdateLineUp(p_profile);
    }

    public void HandleEvent(CloseProfileDisplayEvent p_event)
    {
        if (_isEmbedded)
            Object.Destroy();
        else
            Get<Popup>()?.Close();
    }

    protected override void OnCreated() => NotificationSystem.Subscribe(this);

    protected override void OnDestroyed() => NotificationSystem.Publish(new ProfileDisplayEvent(null));

    private void Embed(SceneObject p_root)
    {
        _isEmbedded = true;
        // The content must become a direct child before the loop below, which destroys all the
        // other children; left inside a popup frame, it would be destroyed along with it.
        m_content.Object.SetParent(Object, keepWorldPlacement: false);
        // ToList takes a copy first, because DestroyNow changes the children that are being
        // walked.
        foreach (var frame in Object.Children.Where(child => child != m_content.Object).ToList())
            frame.DestroyNow();

        Get<Popup>()?.RemoveNow();
        Get<Canvas>()?.RemoveNow();
        Object.SetParent(p_root, keepWorldPlacement: false);
        (Object.LocalPosition, Object.LocalScale) = (Vector3.Zero, Vector3.One);
        // Both levels have to fill their parent: this object the host's root, and the content this
        // object.
        Object.Require<Widget>().Anchor = m_content.Anchor = Anchor.Fill;
    }

    private void UpdateStatus(UserProfile p_profile)
    {
        m_userName.Value = p_profile.Nick;
        // Set in both directions, so a later profile with a team brings back what one without a
        // team has hidden.
        foreach (var part in new Component[] { m_guildName, m_guildRank, m_bannerDisplay })
            part.Object.SetActive(p_profile.Team is not null);

        if (p_profile.Team is { } team)
        {
            m_guildName.Value = team.Name ?? "";
            m_guildRank.Value = Guild.GetPermissionRankLocalized(team.Rank ?? "");
            m_bannerDisplay.SetBanner(team.GuildBanner);
            m_bannerDisplay.SetSymbol(team.GuildSymbol);
        }

        m_currentTrophies.Value = $"{p_profile.Trophies}";
        m_leagueIcon.Sprite = p_profile.CurrentLeague?.IconBig;
        // Without a current league there is no sprite, and the image is switched off rather than
        // left enabled with nothing to draw.
        m_leagueIcon.Enabled = m_leagueIcon.Sprite is not null;
        m_leagueName.Value = p_profile.CurrentLeague?.NameLocalized ?? "";
    }

    private void UpdateWorldRanking(UserProfile p_profile)
    {
        m_worldRankingContainer.SetActive(p_profile.HasWorldRankingData);
        // A rank of 0 or less counts as no rank and hides its container. The text is written
        // regardless, so 0 becomes "0th" in English, and it is the container that keeps such a
        // value from mattering.
        m_bestWorldRankingContainer.SetActive(p_profile.BestWorldRankingRank > 0);
        m_bestWorldRanking.Value = GetPosition(p_profile.BestWorldRankingRank);
        m_previusWorldRankingContainer.SetActive(p_profile.PreviousWorldRankingRank > 0);
        m_previusWorldRanking.Value = GetPosition(p_profile.PreviousWorldRankingRank);
        m_imperialTrophies.Value = $"{p_profile.ImperialTrophies}";
    }

    private void UpdateStats(UserProfile p_profile)
    {
        // Raids and conquests are added up: 30 raid wins and 12 conquest wins show as 42.
        m_activeWins.Value = $"{p_profile.PVPRaidActiveWins + p_profile.PVPConquestActiveWins}";
        m_passiveWins.Value = $"{p_profile.PVPRaidPassiveWins + p_profile.PVPConquestPassiveWins}";
        m_highestTrophies.Value = $"{p_profile.MaxTrophies}";
        m_favoriteHeroName.Value = p_profile.BestHero is { } hero ? LanguageManager.GetStringForKey(hero.m_nameKey) : "-";
        m_ownedHeroes.Value = $"{p_profile.OwnedHeroes}/{Session.OrderedHeroes.Count}";
        // Any placing in the world ranking goes before the best ordinary league and gives the
        // imperial icon. With neither, the sprite is null and the next line switches the image
        // off.
        m_highestLeagueReachedIcon.Sprite = p_profile.BestWorldRankingRank > 0 ? SpriteCollection.Get("icon.league.imperial") : p_profile.BestLeague?.Icon;
        m_highestLeagueReachedIcon.Enabled = m_highestLeagueReachedIcon.Sprite is not null;
    }

    private void UpdateLineUp(UserProfile p_profile)
    {
        foreach (var squad in p_profile.HeroesLineUp ?? [])
        {
            var cell = m_lineUpCell.Instantiate(m_lineUpContainer);
            // The cell template must hold a child named "Hero" with an Image, and a Text somewhere
            // inside. A squad without a troop still gets its cell, with an empty text.
            cell.Find("Hero")!.Require<Image>().Sprite = squad.Hero?.m_icon;
            cell.GetInChildren<Text>()!.Value = squad.Troop is null ? "" : IconQuads.QuadForTroop(squad.Troop) + squad.TroopQuantity;
        }
    }
}
