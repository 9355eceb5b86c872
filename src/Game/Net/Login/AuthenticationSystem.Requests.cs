public partial class AuthenticationSystem
{
    public const string GameServiceAuthType = "google_account";

    /// <summary>The requests that fetch the whole account, after the player record.</summary>
    public static readonly string[] AccountInfoRequests =
    [
        "heroes_get", "troops_get", "camps_get", "mines_get", "storages_get", "army_get", "user_marchfolds_get",
        "world_map_refresh", "world_map_get", "mission_status", "league_status", "world_ranking_status", "user_money_get",
        "league_get", "replays_get", "event_log_get",
    ];

    /// <summary>Queues the requests that fetch the whole account.</summary>
    public static void BatchAccountInfoRequests()
    {
        foreach (var request in AccountInfoRequests)
            RequestManager.BatchEvent(request);
    }

    /// <summary>
    /// Queues what a login reads, the player record and the whole account, for a session that is open already: the game
    /// then holds what the server holds, as after a new login.
    /// </summary>
    public static void BatchAccountReadAgain()
    {
        RequestManager.BatchEvent("session_get");
        BatchAccountInfoRequests();
    }

    public static void SessionRequest(RequestHandler? p_delegate) => Open("session_get", [], p_delegate);

    /// <summary>Without an auth code, a third-party login falls back on the credentials.</summary>
    public static void LoginRequest(RequestHandler? p_delegate, bool p_isThirdPartyLogin) => WithFreshCode(() =>
    {
        var proof = p_isThirdPartyLogin && HasGameServiceAuthData
            ? Proof(GameServiceAuthType, _gameServiceAuthData)
            : Proof("credentials", Credentials());
        Open("login", proof, p_delegate);
    });

    public static void LoginRequestVessa(RequestHandler? p_delegate) =>
        SendWithAccountInfo("login", Proof("vessa_account", new JsonMap { ["ticket"] = VessaTicket }), p_delegate);

    /// <summary>The army that the tutorial built travels with it.</summary>
    public static void CreateAccountRequest(RequestHandler? p_delegate, string p_nickName) => WithFreshCode(() =>
    {
        var data = HasGameServiceAuthData
            ? Proof(GameServiceAuthType, _gameServiceAuthData)
            : new JsonMap { ["auth_type"] = "anonymous" };
        data.Insert(0, "nick", p_nickName);
        RequestManager.BatchEvent("user_create", data, p_delegate);
        RequestManager.BatchEvent("army_update", Session.UserCurrent.ActiveArmy.JSON(false, 0, false));
        RequestManager.BatchEvent("user_marchfolds_get");
        RequestManager.BatchEvent("world_map_get");
        RequestManager.BatchEvent("mission_status");
        RequestManager.BatchSend();
    });

    /// <summary>The reply has an "id" when the signed-in identity owns an account.</summary>
    public static void GameServiceCheckAccountRequest(RequestHandler? p_delegate) => WithFreshCode(() => SendIfSignedIn(
        "third_party_authentication_check", new JsonMap { ["google_auth_code"] = _gameServiceAuthData.GetString("auth_code") },
        p_delegate));

    /// <summary>
    /// The credentials, when held, prove the account its owner's, which may then take this identity in place of one that
    /// was lost with the preferences.
    /// </summary>
    public static void GameServiceLinkAccountRequest(RequestHandler? p_delegate) => WithFreshCode(() =>
    {
        var data = Proof(GameServiceAuthType, _gameServiceAuthData);
        if (HasCredentials)
            data["credentials"] = Credentials();
        SendIfSignedIn("third_party_authentication_connect", data, p_delegate);
    });

    private static JsonMap Proof(string p_type, JsonMap p_data) => new() { ["auth_type"] = p_type, ["auth_data"] = p_data };

    private static JsonMap Credentials() => new() { ["id"] = UserID, ["password"] = UserPassword };

    /// <summary>
    /// Names the battle that was left unfinished, if any, so that the server can close it; but a battle whose result waits
    /// for the session is closed by that result, sent once the session is open.
    /// </summary>
    private static void Open(string p_request, JsonMap p_data, RequestHandler? p_delegate)
    {
        Session.Replays.Clear();
        if (BattleSystem.HasUnsentResult(UserID))
        {
            SendWithAccountInfo(p_request, p_data, (p_values, p_success) =>
            {
                p_delegate?.Invoke(p_values, p_success);
                if (p_success)
                    BattleSystem.SendUnsentResult();
            });
            return;
        }

        if (!string.IsNullOrEmpty(Session.GameId))
            p_data["game_id"] = Session.GameId;
        Session.GameId = null;
        SendWithAccountInfo(p_request, p_data, p_delegate);
    }

    private static void SendWithAccountInfo(string p_request, JsonMap p_data, RequestHandler? p_delegate)
    {
        RequestManager.BatchEvent(p_request, p_data, p_delegate);
        BatchAccountInfoRequests();
        RequestManager.BatchSend();
    }

    private static void SendIfSignedIn(string p_request, JsonMap p_data, RequestHandler? p_delegate)
    {
        if (!HasGameServiceAuthData)
        {
            p_delegate?.Invoke(null, false);
            return;
        }

        RequestManager.BatchEvent(p_request, p_data, p_delegate);
        RequestManager.BatchSend();
    }
}
