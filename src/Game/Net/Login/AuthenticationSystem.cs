/// <summary>Signs the player in to the game service and keeps the account's credentials.</summary>
public partial class AuthenticationSystem : Component
{
    private static JsonMap _gameServiceAuthData = [];

    private readonly List<Action<bool>> _accountInitializationDelegate = [];

    /// <summary>The operations that wait for a fresh auth code. Each is run once, in the frame after the code came.</summary>
    private readonly List<Action> _waitingForCode = [];

    private bool _isGameServiceConnecting;
    private bool _getServerAuthCodeFinished;

    public static AuthenticationSystem Instance { get; private set; } = null!;

    public static string? UserID { get; set; }

    public static string? UserPassword { get; set; }

    /// <summary>The partner platform's ticket, once an account reply has carried one.</summary>
    public static string? VessaTicket { get; private set; }

    /// <summary>The player is signed in to the game service or holds a partner ticket.</summary>
    public static bool IsAuthenticate { get; set; }

    public static bool HasToken => !string.IsNullOrEmpty(RequestManager.Token);

    public static bool HasCredentials => !string.IsNullOrEmpty(UserID) && !string.IsNullOrEmpty(UserPassword);

    public static bool HasGameServiceAuthData =>
        _gameServiceAuthData.ContainsKey("auth_code") || _gameServiceAuthData.ContainsKey("team_player_id");

    public static string PlayerID => Service.PlayerId;

    private static IGameService Service => Device.Service<IGameService>();

    public static void ClearGameServiceAuthData() => _gameServiceAuthData = [];

    /// <summary>Whoever asks while a sign-in is under way is answered when that one ends.</summary>
    public static void GameServiceConnect(Action<bool> p_delegate)
    {
        var system = Instance;
        system._accountInitializationDelegate.Add(p_delegate);
        if (system._isGameServiceConnecting)
            return;
        system._isGameServiceConnecting = true;
        Service.SignIn(p_signedIn =>
        {
            if (p_signedIn)
                system.FetchServerAuthCode();
            else
                system.EndSignIn(false);
        });
    }

    public static void GetGameServiceAuthData(Action<bool, JsonMap?> p_delegate) =>
        WithFreshCode(() => p_delegate(HasGameServiceAuthData, HasGameServiceAuthData ? _gameServiceAuthData : null));

    public static void GetGameServiceAuthDataJSON(Action<bool, string?> p_delegate) =>
        GetGameServiceAuthData((p_present, p_data) => p_delegate(p_present, p_data?.ToString()));

    public static bool UpdateVessaTicket(JsonMap? p_values)
    {
        if ((p_values?.GetMap("extra") ?? p_values?.GetMap("user"))?.GetString("vessa_ticket") is not { } ticket)
            return false;
        VessaTicket = ticket;
        IsAuthenticate = true;
        return true;
    }

    public void HandleEvent(TutorialStartEvent p_event) => LookForExistingAccount();

    public void HandleEvent(AppBackFromBackgroundEvent p_event)
    {
        if (!p_event.m_reboot && Session.UserCurrent.TutoState != TutorialState.Undefined)
            LookForExistingAccount();
    }

    protected override void OnCreated()
    {
        Instance = this;
        ClearGameServiceAuthData();
        NotificationSystem.Subscribe(this);
    }

    protected override void OnFrame()
    {
        if (_getServerAuthCodeFinished)
            RunOnce(_waitingForCode, p_operation => p_operation());
    }

    private static void WithFreshCode(Action p_operation)
    {
        Instance._waitingForCode.Add(p_operation);
        Instance._getServerAuthCodeFinished = false;
        Instance.FetchServerAuthCode();
    }

    /// <summary>Empties the list first, so that those who are called can join it again.</summary>
    private static void RunOnce<T>(List<T> p_waiting, Action<T> p_run)
    {
        if (p_waiting.Count == 0)
            return;
        var due = p_waiting.ToList();
        p_waiting.Clear();
        due.ForEach(p_item => Log.Guard(() => p_run(p_item)));
    }

    /// <summary>A player in the tutorial whose identity turns out to own an account is taken to that account.</summary>
    private void LookForExistingAccount()
    {
        if (Session.UserCurrent is { LoginState: LoginStatus.NotLogged, TutoState: not TutorialState.Done })
            GameServiceConnect(GameServiceConnectHandler);
    }

    private void GameServiceConnectHandler(bool p_success)
    {
        if (p_success && IsAuthenticate)
            GameServiceCheckAccountRequest(GameServiceCheckAccountHandler);
    }

    private void GameServiceCheckAccountHandler(JsonMap? p_values, bool p_success)
    {
        if (p_success && p_values?.ContainsKey("id") == true)
            Session.Reboot(false, false, false);
    }

    private void FetchServerAuthCode()
    {
        if (_gameServiceAuthData.ContainsKey("auth_code"))
            Service.RequestAnotherAuthCode(HandleServerAuthCode);
        else
            HandleServerAuthCode(Service.AuthCode);
    }

    private void HandleServerAuthCode(string? p_code)
    {
        ClearGameServiceAuthData();
        _getServerAuthCodeFinished = true;
        if (!string.IsNullOrEmpty(p_code))
        {
            _gameServiceAuthData["auth_code"] = p_code;
            Session.UserCurrent.SaveLocal(false);
        }

        EndSignIn(HasGameServiceAuthData);
    }

    private void EndSignIn(bool p_success)
    {
        _isGameServiceConnecting = false;
        if (_accountInitializationDelegate.Count > 0)
            IsAuthenticate = p_success;
        RunOnce(_accountInitializationDelegate, p_handler => p_handler(p_success));
    }
}
