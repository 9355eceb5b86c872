/// <summary>
/// Decides in two server steps whether the link popup may open. Open stops without a signed-in
/// identity, then asks which outside identities the account has. IsAccountLinked passes the Google
/// one on to a check, and IsAccountChecked opens the popup if the answer carries the current user's
/// id. A refusal goes through ShowError, while a failed request ends the attempt silently.
/// </summary>
public enum LinkDeviceErrorType { NoThirdParty, ThirdPartyNotYetLinked, ThirdPartyBadLink }

/// <summary>Opens the link popup, but only for a player whose signed-in identity belongs to this account.</summary>
public sealed class OpenLinkDevicePopup : Component
{
    [Wired(Main = true)] private Template m_popup = null!;
    [Wired] private BlurMode m_blurMode = BlurMode.Normal;

    public static void ShowError(LinkDeviceErrorType p_type) => LinkErrors.Show(p_type switch
    {
        LinkDeviceErrorType.NoThirdParty => "settings.linkdevice.mustAuth",
        LinkDeviceErrorType.ThirdPartyNotYetLinked => "settings.linkdevice.mustLink",
        _ => "settings.linkdevice.badLink",
    } + LinkErrors.OwnPlatform);

    public void Open()
    {
        if (!AuthenticationSystem.IsAuthenticate)
        {
            ShowError(LinkDeviceErrorType.NoThirdParty);
            return;
        }

        RequestManager.BatchEvent("third_party_authentication_get", null, IsAccountLinked);
        RequestManager.BatchSend();
    }

    public void IsAccountLinked(JsonMap? p_values, bool p_success)
    {
        if (!p_success)
            return;

        var identity = p_values?.GetString("google_user_id");
        if (string.IsNullOrEmpty(identity) && string.IsNullOrEmpty(p_values?.GetString("apple_team_player_id")))
        {
            ShowError(LinkDeviceErrorType.ThirdPartyNotYetLinked);
            return;
        }

        // An account with only an Apple identity gets this far too; its Google id may then be
        // null, and the check goes out with an empty map.
        var data = identity is null ? [] : new JsonMap { ["google_user_id"] = identity };
        RequestManager.BatchEvent("third_party_authentication_check", data, IsAccountChecked);
        RequestManager.BatchSend();
    }

    public void IsAccountChecked(JsonMap? p_values, bool p_success)
    {
        // The component may have been destroyed while the request was under way, and the popup's
        // template belongs to it.
        if (!p_success || !this.IsAlive())
            return;

        if (p_values?.GetString("id") == AuthenticationSystem.UserID)
            PopupSystem.CreateAndShowPopup(m_popup, m_blurMode);
        else
            ShowError(LinkDeviceErrorType.ThirdPartyBadLink);
    }
}
