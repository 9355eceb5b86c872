/// <summary>Asks for the news after each login, once the tutorial is done.</summary>
public sealed class NewsManager : Component
{
    public static void UpdateNews()
    {
        // Both callers rely on this check, so an unfinished tutorial or a missing token sends no
        // request.
        if (Session.UserCurrent.TutoState != TutorialState.Done || !AuthenticationSystem.HasToken)
            return;

        RequestManager.BatchEvent("news", new JsonMap { ["language"] = LanguageManager.LanguageName.ToLowerInvariant() });
        RequestManager.BatchSend();
    }

    public void HandleEvent(UserLoginEvent p_event) => UpdateNews();

    /// <summary>
    /// Covers the tutorial ending after the login, when no further login event would ask for the
    /// news.
    /// </summary>
    public void HandleEvent(TutorialStateUpdateEvent p_event)
    {
        if (Session.UserCurrent.LoginState == LoginStatus.IsLogged)
            UpdateNews();
    }

    /// <summary>
    /// Subscribing waits until PathManager is initialized, so events before that are not handled
    /// here.
    /// </summary>
    protected override void OnStarted() => StartRoutine(PathManager.WhenInitialized(() => NotificationSystem.Subscribe(this)));
}
