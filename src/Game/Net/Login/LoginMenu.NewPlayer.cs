public partial class LoginMenu
{
    private const float ContentDelay = 5;

    /// <summary>
    /// Static, so that it outlasts this menu: when a later login screen starts the tutorial,
    /// LoadTutorial finds the earlier one here and destroys it first.
    /// </summary>
    private static SceneObject? _tutorialGO;

    [Wired] private Template m_tutorialPrefab = null!;

    /// <summary>
    /// Also called directly with true when the account check is retried, which is why
    /// IsAuthenticate is looked at again. Without the game service there is no account to look up,
    /// so the content is synced and the tutorial starts.
    /// </summary>
    private void GameServiceConnectHandler(bool p_success)
    {
        if (!p_success || !AuthenticationSystem.IsAuthenticate)
        {
            CallLater(ContentRevision, ContentDelay);
            return;
        }

        ContentRevisionSystem.BatchSync(null);
        AuthenticationSystem.GameServiceCheckAccountRequest(GameServiceCheckAccountHandler);
    }

    /// <summary>
    /// A failed check is no proof that the player is new, so it is retried. Only a successful reply
    /// without "id" leads to the tutorial; with one, the player is logged in to the account that
    /// exists.
    /// </summary>
    private void GameServiceCheckAccountHandler(JsonMap? p_values, bool p_success)
    {
        if (!p_success)
            ShowErrorOrRetry(p_values, () => GameServiceConnectHandler(true), RetryDelay);
        else if (p_values?.ContainsKey("id") == true)
            AuthenticationSystem.LoginRequest(LoginHandler, true);
        else
            StartRoutine(LoadTutorial());
    }

    private void ContentRevision() => ContentRevisionSystem.SyncContent(ContentRevisionHandler);

    private void ContentRevisionHandler(JsonMap? p_values, bool p_success)
    {
        if (p_success)
            StartRoutine(LoadTutorial());
        else
            ShowErrorOrRetry(p_values, ContentRevision, ContentDelay);
    }

    private IEnumerator<Wait> LoadTutorial()
    {
        // Has to come before the wait: at Connected the bar stops at 2/3, so IsFull, and with it
        // MayLeave, would stay false.
        m_progress.Reach(LoginProgress.Stage.Ready);
        yield return Wait.Until(() => MayLeave);
        TrackingAnalytics.LogTimer(GAKey.CatLaunch, GAKey.NameTotal, GAKey.LabFull);
        TrackingAnalytics.LogTimer(GAKey.CatLaunch, GAKey.NameTotal, GAKey.LabSync);
        PrepareTutorialPlayer(Session.UserCurrent);
        if (_tutorialGO.IsAlive())
            _tutorialGO.Destroy();
        NotificationSystem.Publish(new TutorialStartEvent());
        _tutorialGO = m_tutorialPrefab.Instantiate();
    }

    /// <summary>An interrupted tutorial goes on where it was left.</summary>
    private static void PrepareTutorialPlayer(User p_user)
    {
        p_user.CleanAuth(true, true);
        TrackingAnalytics.ClearLocalData();
        Session.Replays.Clear();
        Session.EventLogs.Clear();
        p_user.RemoveAllAnimationUpgrade();
        // HandleLoginError sets Undefined for an unknown account, so that player begins at the
        // first step, while a state in between is kept.
        if (p_user.TutoState is TutorialState.Undefined or TutorialState.Done)
            p_user.TutoState = TutorialState.Step01_EditSquad;
        Tutorial.UpdateTutorialData();
        p_user.LoginState = LoginStatus.NotLogged;
    }
}
