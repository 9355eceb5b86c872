/// <summary>A side of the link popup. Each proves the device's identity before it asks the server anything.</summary>
public abstract class LinkPanel : Component
{
    protected const string AuthType = AuthenticationSystem.GameServiceAuthType;

    /// <summary>
    /// May be unset or already destroyed when a late reply arrives, so ShowLoading passes over it.
    /// </summary>
    [Wired] private SceneObject? m_loader;

    public void ShowLoading(bool p_on) => m_loader.IfAlive()?.SetActive(p_on);

    public void GoogleAuthTokenRefreshed(bool p_success)
    {
        ShowLoading(false);
        if (p_success)
            OnSignedIn();
        else
            LinkErrors.ShowNotSignedIn();
    }

    protected abstract void OnSignedIn();

    protected void SignIn()
    {
        ShowLoading(true);
        AuthenticationSystem.GameServiceConnect(GoogleAuthTokenRefreshed);
    }

    /// <summary>
    /// Writes the identity into the caller's own p_data, so pass a map made for this one request.
    /// </summary>
    protected void SendWithIdentity(string p_request, JsonMap p_data, RequestHandler p_handler)
    {
        ShowLoading(true);
        AuthenticationSystem.GetGameServiceAuthData((p_present, p_authData) =>
        {
            // With no identity present the request still goes out, only without the two auth keys.
            if (p_present)
                (p_data["auth_type"], p_data["auth_data"]) = (AuthType, p_authData);

            RequestManager.BatchEvent(p_request, p_data, (p_values, p_success) =>
            {
                // Hidden before the handler runs, so a handler that sends a further request can
                // show the loader again.
                ShowLoading(false);
                p_handler(p_values, p_success);
            });
            RequestManager.BatchSend();
        });
    }
}
