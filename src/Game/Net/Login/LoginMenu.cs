/*
 * Leads from the title screen to the camp. OnStarted runs the version check and, when an API
 * address was stored, the authentication beside it; without one, authentication waits for the
 * version reply to bring the address. Authentication tries token, credentials and game service in
 * that order, and a successful login passes through LoginHandler and GetUserGuild to LoadCamp.
 * Failures that show no popup are tried again. Both ways out, to the camp and to the tutorial,
 * wait for MayLeave.
 */
using Korvel.Rules.Protocol;

/// <summary>Takes the player from the title screen to the camp, or a new player into the tutorial.</summary>
public partial class LoginMenu : Component
{
    private const float FadeTime = 0.2f;
    private const float RetryDelay = 2;

    [Wired] private LoginProgress m_progress = null!;

    private bool _versionUpToDate;
    private bool _urlFound;

    /// <summary>Taken back when a later request of the login batch fails after the login itself went through.</summary>
    private bool _loggedIn;

    /// <summary>
    /// Login and version check run side by side, so a fast login can be done first. This holds it
    /// on the title until the build is known to be accepted.
    /// </summary>
    private bool MayLeave => _versionUpToDate && m_progress.IsFull;

    public void HandleEvent(RequestServerUpdateEvent p_event) => HandleServerEnvironmentUpdate();

    protected override void OnStarted()
    {
        Session.UserCurrent.LoginState = LoginStatus.CurrentlyLogin;
        OpenWorldmap.ShouldDisplayWorldMap = false;
        // Comes before the version check and the login are sent, or it would cancel them too.
        RequestManager.CancelAllRequests();
        NotificationSystem.Subscribe(this);
        AudioGlobalEmitter.PostEvent("UI_Disconnect");
        Session.UserCurrent.LoadLocal();
        // Kept in a field because CheckVersionHandler uses it later to tell whether Authentication
        // has already been started.
        _urlFound = RequestManager.LoadLocal();
        StartRoutine(CheckVersion(0));
        if (_urlFound)
            Authentication();

        // The title is the login's loading screen, so the cover is lifted from it.
        NotificationSystem.Publish(new LoadingStartEvent());
        CameraFade.StartFade(FadeMode.In, false, FadeTime, Session.PreloadData, 0);
    }

    private void HandleServerEnvironmentUpdate()
    {
        // Routines, delayed calls and requests all go before the reboot, or a retry still waiting
        // would carry on the old login after it.
        StopRoutines();
        CancelCalls();
        RequestManager.CancelAllRequests();
        Session.Reboot(false, false, false);
    }

    private IEnumerator<Wait> CheckVersion(float p_delay)
    {
        _versionUpToDate = false;
        yield return Wait.Seconds(p_delay);
        RequestManager.SendRequest(Device.Service<Deployment>().Address, "client", null, CheckVersionHandler);
    }

    private void CheckVersionHandler(JsonMap? p_values, bool p_success)
    {
        if (!p_success || p_values is null)
        {
            // A popup ends the attempts; without one, the check is sent again after 2 seconds.
            if (!ErrorDisplay.DisplayPopupError(p_values, true))
                StartRoutine(CheckVersion(RetryDelay));
            return;
        }

        var environment = p_values.RequireString("env");
        RequestManager.EnvironmentName = environment;
        // When SetApiUrl returns true, the handler stops here: _versionUpToDate stays false and no
        // login is started from this reply.
        if (RequestManager.SetApiUrl(p_values.RequireString("api_url"), KindOf(environment)))
            return;
        // The mandatory version itself is accepted: with 42 required, build 42 passes and build 41
        // gets the popup. There _versionUpToDate stays false, so a login already under way cannot
        // leave the title.
        if (GlobalDataManager.Data.m_buildVersion < p_values.GetInt("mandatory_version"))
        {
            AutoLogout.DisplayVersionPopup(p_values.GetString("download_url") ?? "");
        }
        else
        {
            _versionUpToDate = true;
            m_progress.Reach(LoginProgress.Stage.Connected);
            // With a stored address, OnStarted has already called it, and a second call would send
            // a second login.
            if (!_urlFound)
                Authentication();
        }

        NotificationSystem.Publish(new AppLaunchEvent());
    }

    /// <summary>
    /// A name that is not listed counts as a development server.
    /// </summary>
    private static ServerType KindOf(string p_environment) => p_environment switch
    {
        "production" or "pc_beta" => ServerType.Prod,
        "staging" or "qa" => ServerType.Staging,
        _ => ServerType.Dev,
    };

    /// <summary>
    /// Called again after a refusal, once CleanAuth has run, so that the choice is made afresh from
    /// what is left. The content sync is put in the batch ahead of the session or login request.
    /// </summary>
    private void Authentication()
    {
        if (AuthenticationSystem.HasToken)
        {
            ContentRevisionSystem.BatchSync(null);
            AuthenticationSystem.SessionRequest(SessionRequestHandler);
        }
        else if (AuthenticationSystem.HasCredentials)
        {
            ContentRevisionSystem.BatchSync(null);
            AuthenticationSystem.LoginRequest(LoginHandler, false);
        }
        else
        {
            AuthenticationSystem.GameServiceConnect(GameServiceConnectHandler);
        }
    }

    /// <summary>
    /// For example, a first call with success sets _loggedIn through LoginHandler. If a later
    /// request of the batch then fails with a code other than BadToken, the token is kept,
    /// LoginHandler takes _loggedIn back, and the login is tried again.
    /// </summary>
    private void SessionRequestHandler(JsonMap? p_values, bool p_success)
    {
        // A later request of the batch that fails answers the session again: it still stands, unless its token was refused.
        var code = p_values?.GetInt("code");
        if (!p_success && (!_loggedIn || code == ErrorCode.BadToken))
            Session.UserCurrent.CleanAuth(true, false);

        // A forgotten token needs no pause: what is tried next is another request.
        if (!p_success && code == ErrorCode.BadToken)
            Authentication();
        else
            LoginHandler(p_values, p_success);
    }

    private void LoginHandler(JsonMap? p_values, bool p_success)
    {
        // Set on failure too, because LoadCamp reads it one frame later to learn whether the login
        // still stands.
        _loggedIn = p_success;
        if (p_success)
            GetUserGuild();
        else
            HandleLoginError(p_values);
    }

    /// <summary>
    /// A failure without a reply has no code and takes the default case. BadToken comes here from a
    /// login request, since SessionRequestHandler deals with its own, and the pause keeps refused
    /// logins from following each other at once.
    /// </summary>
    private void HandleLoginError(JsonMap? p_values)
    {
        var user = Session.UserCurrent;
        switch (p_values?.GetInt("code"))
        {
            case ErrorCode.BadToken:
                user.CleanAuth(true, false);
                CallLater(Authentication, RetryDelay);
                break;
            case ErrorCode.UnknownAccount:
                user.TutoState = TutorialState.Undefined;
                user.CleanAuth(true, true);
                Authentication();
                break;
            default:
                ShowErrorOrRetry(p_values, Authentication, RetryDelay);
                break;
        }
    }

    /// <summary>
    /// The retry is scheduled only when no popup was shown; after a popup nothing more happens from
    /// here.
    /// </summary>
    private void ShowErrorOrRetry(JsonMap? p_error, Action p_retry, float p_delay)
    {
        if (!ErrorDisplay.DisplayPopupError(p_error, true))
            CallLater(p_retry, p_delay);
    }

    private void GetUserGuild()
    {
        if (Session.UserCurrent.Guild is { } guild)
            Session.RefreshGuild(guild.ID, HandleGetGuild, false);
        else
            StartRoutine(LoadCamp());
    }

    /// <summary>
    /// The outcome is not looked at: a guild that could not be refreshed does not keep the player
    /// from the camp. Applications are asked for only when the player may manage them.
    /// </summary>
    private void HandleGetGuild(JsonMap? p_values, bool p_success)
    {
        if (Session.UserCurrent.HasGuildPermissions(Guild.GuildPermissions.ManageApplications))
        {
            RequestManager.BatchEvent("team_requesters");
            RequestManager.BatchSend();
        }

        StartRoutine(LoadCamp());
    }

    private IEnumerator<Wait> LoadCamp()
    {
        // The rest of the login batch is still to be read.
        yield return Wait.Frame;
        // The login was taken back during that frame. Its retry starts a LoadCamp of its own, so
        // going on here would load the camp on a failed login.
        if (!_loggedIn)
            yield break;
        m_progress.Reach(LoginProgress.Stage.Ready);
        yield return Wait.Until(() => MayLeave);
        Session.LoadUserCamp();
    }
}
