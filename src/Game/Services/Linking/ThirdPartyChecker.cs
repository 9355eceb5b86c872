/// <summary>Binds the signed-in identity to the account, or offers to switch to the account that it already belongs to.</summary>
public sealed class ThirdPartyChecker : Component
{
    public void CheckThirdPartyConnection()
    {
        var user = Session.UserCurrent;
        // A null user fails this pattern too. GameServiceChecked is the gate that keeps repeated
        // calls from asking again.
        if (user is not { TutoState: TutorialState.Done, LoginState: LoginStatus.IsLogged, GameServiceChecked: false })
            return;

        if (AuthenticationSystem.IsAuthenticate)
            AuthenticationSystem.GameServiceCheckAccountRequest(GameServiceCheckAccountHandler);
        else
            AuthenticationSystem.GameServiceConnect(GameServiceConnectionHandler);
    }

    public void GameServiceConnectionHandler(bool p_success)
    {
        // The check has to start before the flag is set: with GameServiceChecked already true it
        // would return at once.
        if (p_success)
            CheckThirdPartyConnection();
        Session.UserCurrent.GameServiceChecked = true;
    }

    public void GameServiceCheckAccountHandler(JsonMap? p_values, bool p_success)
    {
        if (!p_success || !this.IsAlive())
            return;

        var owner = p_values?.GetString("id");
        if (owner is not null && owner != AuthenticationSystem.UserID)
        {
            var popup = Asset.Load<Template>("UIPopupChangeAccount").Instantiate<ChangeAccount>();
            popup.SetAccountName(p_values?.GetString("nick") ?? "");
            PopupSystem.ShowPopup(popup.Object);
            return;
        }

        Session.UserCurrent.GameServiceChecked = true;
        // No owner means that the identity is still free, so it is bound to this account. If the
        // owner is the current user, there is nothing left to do.
        if (owner is null)
            AuthenticationSystem.GameServiceLinkAccountRequest(null);
    }

    protected override void OnStarted() => CheckThirdPartyConnection();

    protected override void OnPaused(bool p_paused)
    {
        if (p_paused)
            return;

        // Clearing the flag lets the check run again at each return to the game; otherwise the
        // call below would do nothing.
        Session.UserCurrent.GameServiceChecked = false;
        CheckThirdPartyConnection();
    }
}
