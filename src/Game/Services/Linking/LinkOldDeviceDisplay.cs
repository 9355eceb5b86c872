/*
 * Gets a code for linking another device and counts down its lifetime. Display with no code in
 * hand keeps the panel hidden and signs in; OnSignedIn then asks for the code. The answer stores
 * the code and its expiry and calls Display again, which now shows them. OnFrame updates the
 * remaining time and, once it has run out, clears both values, closes the popup and shows a
 * message.
 */
using Korvel.Rules.Protocol;

/// <summary>Fetches a link code on the device that holds the account, and shows it until it expires.</summary>
public sealed class LinkOldDeviceDisplay : LinkPanel
{
    private const int GroupSize = 4;

    [Wired] private TextField m_oldDeviceInputField = null!;
    [Wired] private Text m_expirationCodeText = null!;

    private TargetPlatform _targetPlatform;
    /// <summary>
    /// Kept as it is shown, spaces included; null means that there is no code and Display has to
    /// ask for one.
    /// </summary>
    private string? _oldDeviceLinkCode;
    /// <summary>
    /// Compared with Utils.Timestamp; a negative value means that no expiry is known.
    /// </summary>
    private int _linkCodeExpiration = -1;

    /// <summary>
    /// Wire goes into the request and Suffix ends the key of the already-linked message, so the two
    /// have to name the same platform.
    /// </summary>
    private (string Wire, string Suffix) Target => _targetPlatform switch
    {
        TargetPlatform.GameCenter => ("apple_game_center", "GC"),
        TargetPlatform.GooglePlay => ("google_account", "GP"),
        _ => ("vessa_account", "Vessa"),
    };

    /// <summary>As many whole pieces as fit.</summary>
    public static IEnumerable<string> Split(string p_text, int p_size) =>
        Enumerable.Range(0, p_text.Length / p_size).Select(index => p_text.Substring(index * p_size, p_size));

    public void Display(TargetPlatform p_platform)
    {
        _targetPlatform = p_platform;
        // Runs twice for a new code: hidden while it is being fetched, then shown when
        // OnLinkCodeReceived calls back with the code set.
        Object.SetActive(_oldDeviceLinkCode is not null);
        if (_oldDeviceLinkCode is null)
            SignIn();
        else
            InputFieldValueChange();
    }

    /// <summary>The code stands in a field so that it can be copied; what is typed over it is undone.</summary>
    public void InputFieldValueChange() => m_oldDeviceInputField.Value = _oldDeviceLinkCode ?? "";

    public void LaunchGetLinkCodeRequest() =>
        SendWithIdentity(
            "link_device_link_code",
            new JsonMap { ["target_platform"] = Target.Wire, ["auth_type"] = AuthType, ["auth_data"] = null },
            OnLinkCodeReceived);

    public void OnLinkCodeReceived(JsonMap? p_values, bool p_success)
    {
        if (!this.IsAlive())
            return;

        if (p_success && p_values?.GetString("link_code") is { } code)
        {
            // "ABCDEFGH" becomes "ABCD EFGH". Another length is shown ungrouped, because Split
            // returns whole groups and would drop the last two of ten characters.
            _oldDeviceLinkCode = code.Length % GroupSize == 0 ? string.Join(' ', Split(code, GroupSize)) : code;
            // An answer without an expiry keeps the earlier value; if that is -1, no time is shown
            // and the code does not run out here.
            _linkCodeExpiration = p_values.GetInt("link_code_expire_at") ?? _linkCodeExpiration;
            Display(_targetPlatform);
            return;
        }

        // Closed before a message opens, since ClosePopup is not told which popup to close.
        PopupSystem.ClosePopup();
        switch (p_values?.GetInt("code"))
        {
            case ErrorCode.AlreadyLinked:
                LinkErrors.Show("settings.linkdevice.linked" + Target.Suffix);
                break;
            case ErrorCode.LinkedToAnotherAccount:
                LinkErrors.Show("settings.linkdevice.linkedOther" + LinkErrors.OwnPlatform);
                break;
            default:
                ErrorDisplay.DisplayPopupError(p_values, false);
                break;
        }
    }

    protected override void OnSignedIn() => LaunchGetLinkCodeRequest();

    protected override void OnFrame()
    {
        // Means nothing while the expiry is -1, which is why both uses below test the expiry
        // first.
        var secondsLeft = _linkCodeExpiration - Utils.Timestamp(true);
        m_expirationCodeText.Value = _linkCodeExpiration < 0 ? ""
            : LanguageManager.GetStringForKey("settings.linkdevice.codeExpire")
                .Replace("[1]", TimerDisplay.StringForTime(secondsLeft, true));
        // Zero seconds left already counts as expired.
        if (_linkCodeExpiration < 0 || secondsLeft > 0)
            return;

        (_oldDeviceLinkCode, _linkCodeExpiration) = (null, -1);
        // The expiry is back at -1 by now, so a later frame returns above and the message is shown
        // once for each code.
        PopupSystem.ClosePopup();
        LinkErrors.Show("settings.linkdevice.hasExpired");
    }
}
