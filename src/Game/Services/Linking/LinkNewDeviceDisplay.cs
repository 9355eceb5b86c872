/*
 * Moves this device to another account by means of a typed code. Confirming the field signs in,
 * and OnSignedIn then sends the code to be checked. A good answer brings a nickname and opens a
 * confirmation; a yes sends the code again, this time to link. That answer carries the new
 * credentials, which are stored before the session reboots. The panel hides while a request is
 * under way and shows itself again when the answer fails.
 */
using Korvel.Rules.Protocol;

/// <summary>Takes a link code on the new device and, once confirmed, switches to the account behind it.</summary>
public sealed class LinkNewDeviceDisplay : LinkPanel
{
    [Wired] private TextField m_newDeviceInputField = null!;
    [Wired] private ButtonColorHelper m_newDeviceButton = null!;

    /// <summary>
    /// Built from the field anew for each of the two requests. Spaces are removed because the old
    /// device shows the code in groups: "ABCD EFGH" is sent as "ABCDEFGH".
    /// </summary>
    private JsonMap CodeData => new() { ["link_code"] = m_newDeviceInputField.Value.Replace(" ", "") };

    public void Display()
    {
        Object.SetActive(true);
        // Sets the button to match whatever text the field already holds, without waiting for an
        // edit.
        InputFieldValueChange();
    }

    public void InputFieldValueChange() => m_newDeviceButton.SetButtonEnabled(m_newDeviceInputField.Value.Length > 0);

    public void InputFieldValidation() => SignIn();

    public void LaunchCheckCodeRequest()
    {
        Object.SetActive(false);
        SendWithIdentity("link_device_check_link_code", CodeData, OnLinkCodeChecked);
    }

    public void OnLinkCodeChecked(JsonMap? p_values, bool p_success)
    {
        // The answer may come after the panel is gone, and there is then nothing to show it on.
        if (!this.IsAlive())
            return;

        Object.SetActive(true);
        // A success without a nickname is not enough to ask the question, so it goes on to the
        // error branches.
        if (p_success && p_values?.GetString("nick") is { } nick)
            AskToSwitchTo(nick);
        else if (p_values?.GetInt("code") == ErrorCode.LinkCodeForAnotherPlatform)
            LinkErrors.Show("settings.linkdevice.badPtf" + LinkErrors.OwnPlatform);
        else
            ErrorDisplay.DisplayPopupError(p_values, false);
    }

    public void HandleConfirmation(bool p_answer)
    {
        // Also on a yes, so that a second press cannot spend the code twice.
        PopupSystem.ClosePopup();
        if (!p_answer)
            return;

        Object.SetActive(false);
        SendWithIdentity("link_device_link", CodeData, OnSwitchAccount);
    }

    /// <summary>
    /// Does not return early when the panel is gone, so the credentials in a late answer are still
    /// stored; just the call that shows the panel again checks for that.
    /// </summary>
    public void OnSwitchAccount(JsonMap? p_values, bool p_success)
    {
        // The stored credentials are the only copy, so nothing but a whole new pair may replace them.
        if (!p_success || p_values?.GetString("id") is not { Length: > 0 } id
            || p_values.GetString("password") is not { Length: > 0 } password)
        {
            Object.IfAlive()?.SetActive(true);
            // A success that lacks the id or the password is shown as Unreachable; a failed
            // request shows its own answer.
            ErrorDisplay.DisplayPopupError(p_success ? new JsonMap { ["code"] = ErrorCode.Unreachable } : p_values, false);
            return;
        }

        (AuthenticationSystem.UserID, AuthenticationSystem.UserPassword) = (id, password);
        AuthenticationSystem.ClearGameServiceAuthData();
        Session.UserCurrent.NickName = p_values.GetString("nick");
        Session.UserCurrent.SaveLocal(true);
        // The credentials must not be cleaned here, since the pair stored just above is what the
        // reboot has to sign in with.
        Session.Reboot(p_cleanToken: true, p_cleanCredentials: false, p_clearDiffBattles: true);
    }

    protected override void OnSignedIn() => LaunchCheckCodeRequest();

    private void AskToSwitchTo(string p_nick)
    {
        var popup = LinkDeviceConfirmPopup.ShowPopup(BlurMode.Normal);
        popup.m_resultAction += HandleConfirmation;
        // Names are escaped because they go into marked-up text, and a missing own nickname
        // becomes empty. Replacing "[IGN]" first leaves "[IGN LOST]" alone, as the closing bracket
        // does not match.
        popup.m_text.Value = LanguageManager.GetStringForKey("settings.linkdevice.confirm")
            .Replace("[IGN]", Markup.Escape(p_nick)).Replace("[IGN LOST]", Markup.Escape(Session.UserCurrent.NickName ?? ""));
    }
}
