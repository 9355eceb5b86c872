/// <summary>The settings screen: the switches, the language, and the ways to get in touch.</summary>
public sealed partial class GameSettings : Component
{
    [Wired] private Text m_musicOnOff = null!;
    [Wired] private Text m_soundsOnOff = null!;
    [Wired] private Text m_recordOnOff = null!;
    [Wired] private Text m_signInOnOff = null!;
    [Wired] private Text m_textLanguage = null!;
    [Wired] private SceneObject m_recordOption = null!;
    [Wired] private SceneObject m_helpOption = null!;
    [Wired] private SceneObject m_linkDevice = null!;
    [Wired] private SceneObject m_clearKeychain = null!;
    [Wired] private SceneObject m_twitter = null!;
    [Wired] private SceneObject m_facebook = null!;
    [Wired] private SceneObject m_discord = null!;

    private static IGameService GameService => Device.Service<IGameService>();

    /// <summary>
    /// Redraws the whole screen from the current state. The switches change that state first and
    /// then call this, so no label keeps a value of its own.
    /// </summary>
    public void UpdateDisplay()
    {
        ShowSwitch(m_musicOnOff, AudioGlobalEmitter.MusicEnabled);
        ShowSwitch(m_soundsOnOff, AudioGlobalEmitter.SoundsEnabled);
        ShowSwitch(m_recordOnOff, ScreenRecorderSystem.RecordEnabled);
        ShowSwitch(m_signInOnOff, GameService.Allowed);
        ShowName();
        // Language keys have no spaces: "Chinese Simplified" is looked up as
        // "lang.ChineseSimplified".
        m_textLanguage.Value = LanguageManager.GetStringForKey("lang." + LanguageManager.LanguageName.Replace(" ", ""));

        var settings = ServiceSettings.Current;
        // The length test comes first because each string contains the empty one, so an empty
        // BetaHost would hide the option everywhere. If Url is null the comparison gives null,
        // which is not true, and the option stays visible.
        m_linkDevice.SetActive(settings.BetaHost.Length == 0 || RequestManager.Url?.Contains(settings.BetaHost) != true);
        m_helpOption.SetActive(HelpManager.IsAvailable);
        m_twitter.SetActive(settings.Twitter.Length > 0);
        m_facebook.SetActive(settings.Facebook.Length > 0);
        m_discord.SetActive(settings.Discord.Length > 0);
        // This option and the next are hidden again at each redraw, whatever the settings hold.
        m_recordOption.SetActive(false);
        m_clearKeychain.SetActive(false);
    }

    public void SwitchMusic()
    {
        AudioGlobalEmitter.MusicEnabled = !AudioGlobalEmitter.MusicEnabled;
        UpdateDisplay();
    }

    public void SwitchSounds()
    {
        AudioGlobalEmitter.SoundsEnabled = !AudioGlobalEmitter.SoundsEnabled;
        UpdateDisplay();
    }

    public void SwitchRecord()
    {
        ScreenRecorderSystem.RecordEnabled = !ScreenRecorderSystem.RecordEnabled;
        UpdateDisplay();
    }

    /// <summary>Signs this computer's identity out, or in again, which binds the account to it.</summary>
    public void SwitchSignIn()
    {
        GameService.Allowed = !GameService.Allowed;
        // The old sign-in state and its cached data go before the check below, so that
        // ThirdPartyChecker takes its connecting path instead of asking about the former identity.
        AuthenticationSystem.IsAuthenticate = false;
        AuthenticationSystem.ClearGameServiceAuthData();
        // ThirdPartyChecker returns at once while this is true, so it must be cleared before the
        // call. A scene without a checker is passed over.
        Session.UserCurrent.GameServiceChecked = false;
        Scene.Find<ThirdPartyChecker>()?.CheckThirdPartyConnection();
        UpdateDisplay();
    }

    public void DisplayHelp() => HelpManager.ContactSupport();

    public void OpenTwitter() => Utils.OpenURL(ServiceSettings.Current.Twitter);

    public void OpenFacebook() => Utils.OpenURL(ServiceSettings.Current.Facebook);

    public void OpenDiscord() => Utils.OpenURL(ServiceSettings.Current.Discord);

    public void ClearKeychain()
    {
        AuthenticationSystem.UserID = AuthenticationSystem.UserPassword = "";
        Session.UserCurrent.SaveLocal(true);
    }

    /// <summary>
    /// Runs each time the screen is shown, so changes made elsewhere in the meantime appear.
    /// </summary>
    protected override void OnEnabled() => UpdateDisplay();

    protected override void OnStarted()
    {
        InHouseAnalytics.getInstance().LogScreen("Settings");
        (m_inputField.onSelect, m_inputField.m_parentGO) = (onInputSelect, Object);
    }

    private static void ShowSwitch(Text p_label, bool p_isOn)
    {
        p_label.Value = LanguageManager.GetStringForKey(p_isOn ? "common.on" : "common.off");
        // The toggle is searched for from the label's parent, so both must sit under the same
        // object in the layout. A row without a toggle shows only the text.
        p_label.Object.Parent?.GetInChildren<Toggle>()?.IsOn = p_isOn;
    }
}
