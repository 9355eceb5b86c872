/// <summary>Lets a commander change the guild's settings.</summary>
public class ManageGuildDisplay : GuildPurchaseDisplay
{
    [Wired] private SceneObject m_buttonEdit = null!;
    [Wired] private SceneObject m_buttonEditAvailable = null!;

    protected override Price? Price => ContentRevisionSystem.m_guildData.GuildEditionPrice;

    protected override SceneObject ButtonBlock => m_buttonEdit;

    public void Edit() => Buy(() => SendEditRequest(false));

    public override void PrepareBuyWithPremium() => SendEditRequest(true);

    /// <summary>
    /// Sends just the settings that differ, so untouched ones are absent from the request.
    /// </summary>
    public void SendEditRequest(bool p_completeWithPremium) => Send("team_edit", Changes(), p_completeWithPremium);

    public void ManageDisplay()
    {
        // The form stays as it is for a player without a guild or without the right to change it.
        if (Session.UserCurrent is not { CanAccessGuildSettings: true, Guild: { } guild })
            return;
        // These setters redraw the form and raise its edit events, unlike Message, which only
        // writes the field.
        m_configDisplay.BannerID = guild.Banner;
        m_configDisplay.SymbolID = guild.Symbol;
        m_configDisplay.Message = guild.Message ?? "";
        m_configDisplay.LeagueFilterNameKey = guild.FilterLeagueNameKey;
    }

    /// <summary>
    /// Compares afresh on each edit, so undoing the last difference hides the button again.
    /// </summary>
    public void CheckModification() => m_buttonEditAvailable.SetActive(Changes().Count > 0);

    public void MessageChanged() => CheckModification();

    public void ConditionChanged() => CheckModification();

    protected override void OnStarted()
    {
        base.OnStarted();
        ManageDisplay();
        // Attached after ManageDisplay, so that filling in the guild's present values does not run
        // CheckModification for each of them.
        m_configDisplay.OnConditionEdit += ConditionChanged;
        m_configDisplay.OnMessageEdit += MessageChanged;
        m_configDisplay.OnBannerEdit += CheckModification;
    }

    /// <summary>The settings in which the form differs from the guild, as the request names them.</summary>
    private JsonMap Changes()
    {
        var (form, changes) = (m_configDisplay, new JsonMap());
        // Without a guild there is nothing to compare with, and the empty map keeps the edit
        // button hidden.
        if (Session.UserCurrent.Guild is not { } guild)
            return changes;
        // A missing message counts as an empty one, matching what ManageDisplay puts in the field;
        // otherwise an untouched form would look edited.
        if (form.Message != (guild.Message ?? ""))
            changes["message"] = form.Message;
        if (form.BannerID != guild.Banner)
            changes["banner"] = form.BannerID;
        if (form.SymbolID != guild.Symbol)
            changes["symbol"] = form.SymbolID;
        if (form.LeagueFilterNameKey != guild.FilterLeagueNameKey)
            changes["filter_league_name_key"] = form.LeagueFilterNameKey;
        return changes;
    }
}
