/// <summary>Keeps the server told of this device's push token and language, and clears the badge at each login.</summary>
public sealed class PushManager : Component
{
    /// <summary>
    /// Compared along with the token and language, so that another account logging in on the same
    /// device registers the same token again.
    /// </summary>
    private static string? _registeredAccount;

    /// <summary>The token that the server last accepted in this run.</summary>
    public static string? DeviceToken { get; set; }

    /// <summary>
    /// Kept in LanguageManager's own casing, which is what gets compared; only the request carries
    /// it in lower case.
    /// </summary>
    public static string? Language { get; set; }

    public static void RequestPushRegistration(string p_token)
    {
        // Taken before sending, so the reply records what was really sent even if the account or
        // language has changed meanwhile.
        var (account, language) = (AuthenticationSystem.UserID, LanguageManager.LanguageName);
        if (p_token == DeviceToken && language == Language && account == _registeredAccount)
            return;

        // The old token's removal goes in the same batch, ahead of the add. It also clears
        // DeviceToken, so if the add fails the next call finds no match and tries again.
        QueueRemoval();
        var data =
            new JsonMap { ["language"] = language.ToLowerInvariant(), ["device_token"] = p_token, ["device_type"] = "android" };
        RequestManager.BatchEvent("push_device_add", data, (_, p_success) =>
        {
            if (!p_success)
                return;

            (DeviceToken, Language, _registeredAccount) = (p_token, language, account);
            Session.UserCurrent.SaveUserPref();
        });
        RequestManager.BatchSend();
    }

    public static void RequestPushUnsubscribe()
    {
        if (QueueRemoval())
            RequestManager.BatchSend();
    }

    public void HandleEvent(UserLoginEvent p_event)
    {
        ResetBadgeCount();
        RegisterForRemoteNotifications();
    }

    public void ResetBadgeCount()
    {
        RequestManager.BatchEvent("push_device_badge", new JsonMap { ["badge"] = 0 });
        RequestManager.BatchSend();
    }

    /// <summary>
    /// A null token unsubscribes the device. A token that comes while there is no login is dropped,
    /// and the next UserLoginEvent asks for it again.
    /// </summary>
    public void RegisterForRemoteNotifications() => Device.Service<IPushService>().Register(p_token =>
    {
        if (p_token is null)
            RequestPushUnsubscribe();
        else if (AuthenticationSystem.HasToken)
            RequestPushRegistration(p_token);
    });

    protected override void OnCreated() => Object.KeepAcrossScenes();

    protected override void OnStarted() => NotificationSystem.Subscribe(this);

    /// <summary>
    /// Takes the token and clears it in one step, so a second call queues nothing. It only queues:
    /// the caller has to send the batch.
    /// </summary>
    private static bool QueueRemoval()
    {
        (var token, DeviceToken) = (DeviceToken, null);
        if (string.IsNullOrEmpty(token))
            return false;

        RequestManager.BatchEvent("push_device_remove", new JsonMap { ["device_token"] = token });
        return true;
    }
}
