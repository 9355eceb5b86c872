using Korvel.Rules.Protocol;

/// <summary>The popup that tells of a failed request. Its button closes it or starts the session again.</summary>
public class ErrorDisplay : Component
{
    private const string KeyPrefix = "requesterror.";

    [Wired] private Text? m_title;
    [Wired] private Text m_text = null!;
    [Wired] private SceneObject m_helpButton = null!;
    [Wired] private bool m_reboot;

    /// <summary>When set, the button sends this notification and does nothing else.</summary>
    [Wired] private SendNotification? m_sendMessageButton;

    /// <summary>The template's own title, once an error has replaced it.</summary>
    private string? _defaultTitle;

    /// <summary>A second error takes over the popup that is on top. Nothing behind it is blurred, whatever is asked.</summary>
    public static ErrorDisplay ShowErrorPopup(BlurMode p_blur, bool p_disableCancel)
    {
        var top = PopupSystem.LastPopup();
        if (!top.IsAlive() || top.Get<ErrorDisplay>() is not { } display)
        {
            return PopupSystem.CreateAndShowPopup(Prefabs.PopupRequestError!, BlurMode.NoBlur, p_disableCancel, false)
                .Require<ErrorDisplay>();
        }

        top.Require<Popup>().m_disableCancel = p_disableCancel;
        if (display._defaultTitle is { } title)
            display.SetTitleString(title);
        display.m_helpButton.SetActive(false);
        display.m_reboot = p_disableCancel && display.m_reboot;
        return display;
    }

    public static ErrorDisplay DisplayPopupError(int p_code, bool p_reboot, bool p_showHelp)
    {
        var key = KeyPrefix + p_code;
        var display = ShowErrorPopup(BlurMode.NoBlur, p_reboot);
        if (LanguageManager.HasStringForKey(key + ".title"))
            display.SetTitleString(LanguageManager.GetStringForKey(key + ".title"));
        display.SetErrorString(
            LanguageManager.HasStringForKey(key) ? LanguageManager.GetStringForKey(key) : $"Unknown error {p_code}");
        display.m_reboot = p_reboot;
        display.m_helpButton.SetActive(p_showHelp && HelpManager.IsAvailable);
        return display;
    }

    /// <summary>False for the errors that show nothing, after which the caller is to try again.</summary>
    public static bool DisplayPopupError(JsonMap? p_values, bool p_reboot)
    {
        var code = p_values?.GetInt("code") ?? -1;
        if (code is ErrorCode.BadToken or ErrorCode.Timeout
            or ErrorCode.GameServiceUnavailable or ErrorCode.GameServiceCodeRefused)
            return false;
        DisplayPopupError(code, p_reboot, code == ErrorCode.ContactSupport);
        return true;
    }

    public void SetTitleString(string p_title)
    {
        _defaultTitle ??= m_title?.Value;
        m_title?.Value = p_title;
    }

    public void SetErrorString(string p_text) => m_text.Value = p_text;

    public void SetError(string? p_code) => SetErrorString(
        LanguageManager.GetStringForKey(KeyPrefix + (LanguageManager.HasStringForKey(KeyPrefix + p_code) ? p_code : "common")));

    /// <summary>Whether the player has pressed the button, rather than the popup going with its scene.</summary>
    public bool Answered { get; private set; }

    /// <summary>The button is the one way out of a popup that cannot be cancelled.</summary>
    public void OnClick()
    {
        Answered = true;
        if (m_sendMessageButton is not null)
            m_sendMessageButton.Send();
        else if (m_reboot)
            Session.Reboot(true, false, false);
        else
            Object.Require<Popup>().ForceClose();
    }

    public void DisplayHelp() => HelpManager.ContactSupport();

    public void HandleEvent(BackButtonEvent p_event) => OnClick();

    protected override void OnStarted() => NotificationSystem.Subscribe(this);
}
