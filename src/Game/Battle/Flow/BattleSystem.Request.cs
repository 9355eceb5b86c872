using Korvel.Rules.Protocol;

// Reporting the result to the server.
public partial class BattleSystem
{
    private bool _resultAccepted;
    private bool _left;
    private ResultRequest? _sent;

    /// <summary>The result was sent again at a login, which read the account as the server held it before.</summary>
    private bool _resentAtLogin;

    /// <summary>Whether a result of this account waits for the session to be opened.</summary>
    public static bool HasUnsentResult(string? p_account) => KeptResult.IsKeptFor(p_account);

    /// <summary>Sends the result that waited for the session, if the session is of the player who fought the battle.</summary>
    public static void SendUnsentResult()
    {
        if (KeptResult.For(AuthenticationSystem.UserID) is not { } kept)
        {
            return;
        }

        // The account was read at the login, before the result counted: it is read again, as a login reads it.
        kept.Battle._resentAtLogin = true;
        RequestManager.BatchEvent(kept.Name, kept.Data, kept.Handler);
        AuthenticationSystem.BatchAccountReadAgain();
        SendRefreshes(kept.Type, AuthenticationSystem.AccountInfoRequests);
    }

    /// <summary>Sends the result of an attack that counts, with the reads it makes stale. False when nothing was sent.</summary>
    public bool RequestBattleResult()
    {
        if (!IsRealAttack || _battleResult is not { } result)
        {
            return false;
        }

        var data = new JsonMap();
        if (!string.IsNullOrEmpty(Session.GameId))
        {
            data["game_id"] = Session.GameId;
            if (Session.CurrentReplay is { } replay && replay.HasCommands())
            {
                replay.SendReplay();
            }
        }

        if (ResultRequestName(result.m_battleType) is not { } request)
        {
            return false;
        }

        TrackingAnalytics.StartTimer(GAKey.CatBattle, GAKey.NameValidation, "Normal");
        TrackingAnalytics.StartTimer(GAKey.CatBattle, GAKey.NameValidation, "Error");

        // A live battle is recorded from the observation on, so even an attack that turned back at sea has a replay: what
        // keeps it out of the defender's log is that it never came ashore.
        data["no_replay"] = _fleeBeforeStart;
        data["casualties"] = new JsonList(_casualties.Select(loss =>
            new JsonMap { ["quantity"] = loss.Value, ["unit_name_key"] = loss.Key.m_nameKey }));
        data["control_points_secured"] = result.m_controlPointsSecured;
        _sent = new ResultRequest(this, AuthenticationSystem.UserID, request, data, result.m_battleType);
        KeptResult.Sending(_sent);
        RequestManager.BatchEvent(_sent.Name, _sent.Data, _sent.Handler);
        SendRefreshes(_sent.Type, []);

        _loading ??= Prefabs.LoadingBattleResult?.Instantiate();
        m_uiFlee?.SetActive(false);
        return true;
    }

    public void RetryRequest() => RequestBattleResult();

    public void BattleResultHandler(JsonMap? p_values, bool p_success)
    {
        // A later request of the batch that fails calls this handler once more, though the result stands.
        if (_resultAccepted || _battleResult is not { } result)
        {
            return;
        }

        int code = p_values?.GetInt("code") ?? -1;
        if (p_success)
        {
            AcceptResult(result, p_values ?? []);
            return;
        }

        if (IsVerdict(code))
        {
            // The server read it and said no, as it would again at every login.
            KeptResult.Refused(_sent);
            if (_resentAtLogin)
            {
                // The server answers no request of a batch after one that it refuses: the reads queued after the result
                // are asked again.
                AuthenticationSystem.BatchAccountReadAgain();
                RequestManager.BatchSend();
            }
        }

        if (code != ErrorCode.BadToken)
        {
            RejectResult(result);
        }
    }

    /// <summary>
    /// Whether a failure is the server's refusal of the result. An expired session, a timeout, a broken connection and the
    /// server's own failures or maintenance tell nothing of the result, which is then kept.
    /// </summary>
    private static bool IsVerdict(int p_code) =>
        p_code is not (ErrorCode.BadToken or ErrorCode.Timeout or < 0 or (>= 500 and < 600));

    private static string? ResultRequestName(BattleType p_type) => p_type switch
    {
        BattleType.RaidPVP => Session.Challenge ? "challenge_battle_result" : "raid_pvp_battle_result",
        BattleType.RaidPVE => "raid_pve_battle_result",
        BattleType.Campaign => "campaign_battle_result",
        BattleType.ConquestPVP => "conquest_pvp_battle_result",
        BattleType.ConquestPVE => "conquest_pve_battle_result",
        _ => null,
    };

    /// <summary>The reads that a result makes stale, queued after it.</summary>
    private static string[] RefreshesOf(BattleType p_type) => p_type switch
    {
        BattleType.Campaign => ["world_map_refresh", "world_map_get", "mission_status"],
        BattleType.RaidPVP or BattleType.RaidPVE => ["mission_status", "user_trophies"],
        _ => ["league_status", "world_ranking_status", "user_money_get", "league_get", "user_marchfolds_get", "mission_status"],
    };

    /// <summary>Queues the reads that the result makes stale, less those already queued, and sends the batch.</summary>
    private static void SendRefreshes(BattleType p_type, string[] p_queued)
    {
        foreach (string refresh in RefreshesOf(p_type).Except(p_queued))
        {
            RequestManager.BatchEvent(refresh, null, null);
        }

        if (p_type is BattleType.RaidPVP or BattleType.RaidPVE && Session.UserCurrent.Guild is { } guild)
        {
            Session.RefreshGuild(guild.ID, null, false);
        }

        RequestManager.BatchSend();
    }

    private void AcceptResult(BattleResult p_result, JsonMap p_values)
    {
        _resultAccepted = true;
        KeptResult.Settled(this);

        p_result.Confirm();
        if (p_values.GetValueOrDefault("battle_reward") is JsonMap extra)
        {
            p_result.m_reward = (p_result.m_reward ?? new BattleReward()).Add(new Reward(extra));
            p_result.m_activeUserLeaguePoints = p_values.GetInt("active_user_league_points") ?? p_result.m_activeUserLeaguePoints;
            p_result.UpdateReward();
        }

        // A slow reply must not end the next battle, nor take its game id.
        if (this.IsAlive() || Instance == null)
        {
            NotificationSystem.Publish(new BattleEndEvent(p_result));
            Session.GameId = null;
        }

        TrackingAnalytics.LogTimer(GAKey.CatBattle, GAKey.NameValidation, "Normal");

        // A result sent again once the session was renewed finds the battle gone.
        if (_displayPopupResult && !_left && this.IsAlive())
        {
            DisplayBattleResult(ResultPopupDelay);
        }
    }

    private void RejectResult(BattleResult p_result)
    {
        TrackingAnalytics.LogTimer(GAKey.CatBattle, GAKey.NameValidation, "Error");

        // The step back undoes the game's own early step of the win. After a login the game holds what the server held,
        // and only the map's wait to show the next stage is left of that step.
        if (_resentAtLogin)
        {
            WorldmapCampaign.CloudAnimation = false;
        }
        else
        {
            p_result.Cancel();
        }

        if (_left || !this.IsAlive())
        {
            // The buttons of the usual popup are answered by a battle system, which is gone or going.
            PopupInfoDisplay.DisplayInfo("battleresult.errortitle", "battleresult.errorleft");
        }
        else
        {
            PopupSystem.CreateAndShowPopup(Prefabs.PopupBattleResultError!, BlurMode.Normal, true, false);
        }
    }

    /// <summary>A result request as it was sent, so that it can be sent again as it stands.</summary>
    internal sealed class ResultRequest(BattleSystem p_battle, string? p_account, string p_name, JsonMap p_data, BattleType p_type)
    {
        /// <summary>The battle whose result it is, which reads the answer.</summary>
        public BattleSystem Battle => p_battle;

        /// <summary>The id of the player who fought the battle.</summary>
        public string? Account => p_account;

        public string Name => p_name;

        public JsonMap Data => p_data;

        public BattleType Type => p_type;

        public RequestHandler Handler => p_battle.BattleResultHandler;
    }
}
