/// <summary>Founds a guild from the form.</summary>
public class CreateGuildDisplay : GuildPurchaseDisplay
{
    [Wired] private SceneObject m_buttonCreate = null!;
    [Wired] private SceneObject m_buttonCreateAvailable = null!;

    protected override Price? Price => ContentRevisionSystem.m_guildData.GuildCreationPrice;

    protected override SceneObject ButtonBlock => m_buttonCreate;

    /// <summary>
    /// Buy runs the lambda at once if the player can pay. When only other currencies are short, the
    /// popup it opens calls PrepareBuyWithPremium instead, which sends the same form with the
    /// premium flag.
    /// </summary>
    public void Create() => Buy(() => SendCreateRequest(false));

    public void CreateError() => Tutorial.DisplayError("faction.create.noname");

    /// <summary>
    /// The form passes true from two characters on, counted after trimming: "ab" shows the button,
    /// "a " hides it.
    /// </summary>
    public void GuildNameEdit(bool p_valid) => m_buttonCreateAvailable.SetActive(p_valid);

    public override void PrepareBuyWithPremium() => SendCreateRequest(true);

    public void SendCreateRequest(bool p_completeWithPremium)
    {
        var form = m_configDisplay;
        var data = new JsonMap
        {
            ["name"] = form.Name,
            ["symbol"] = form.SymbolID,
            ["banner"] = form.BannerID,
            ["language"] = LanguageManager.LanguageName.ToLowerInvariant(),
        };
        // Message and entry tier are left out of the request when unset; name, symbol, banner and
        // language are in it every time.
        if (form.Message.Length > 0)
            data["message"] = form.Message;
        if (form.LeagueFilterNameKey is { } tier)
            data["filter_league_name_key"] = tier;
        Send("team_create", data, p_completeWithPremium);
    }

    protected override void OnStarted()
    {
        base.OnStarted();
        // The form raises this on each GuildNameEdit, which is the only thing here that switches
        // the available button.
        m_configDisplay.OnNameEdit += GuildNameEdit;
    }
}
