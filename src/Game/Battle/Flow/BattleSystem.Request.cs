// Reporting the result to the server.
public partial class BattleSystem
{
    private const int SessionExpired = 401;

    private bool _resultAccepted;
    private bool _left;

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
        RequestManager.BatchEvent(request, data, BattleResultHandler);
        QueueRefresh(result.m_battleType);
        RequestManager.BatchSend();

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

        if (p_success)
        {
            AcceptResult(result, p_values ?? []);
        }
        else if ((p_values?.GetInt("code") ?? -1) != SessionExpired)
        {
            RejectResult(result);
        }
    }

    private static string? ResultRequestName(BattleType p_type) => p_type switch
    {
        BattleType.RaidPVP => Session.Challenge ? "challenge_battle_result" : "raid_pvp_battle_result",
        BattleType.RaidPVE => "raid_pve_battle_result",
        BattleType.Campaign => "campaign_battle_result",
        BattleType.ConquestPVP => "conquest_pvp_battle_result",
        BattleType.ConquestPVE => "conquest_pve_battle_result",
        _ => null,
    };

    private static void QueueRefresh(BattleType p_type)
    {
        bool raid = p_type is BattleType.RaidPVP or BattleType.RaidPVE;
        string[] requests = p_type switch
        {
            BattleType.Campaign => ["world_map_refresh", "world_map_get", "mission_status"],
            _ when raid => ["mission_status", "user_trophies"],
            _ =>
            [
                "league_status", "world_ranking_status", "user_money_get", "league_get", "user_marchfolds_get", "mission_status",
            ],
        };
        foreach (string request in requests)
        {
            RequestManager.BatchEvent(request, null, null);
        }

        if (raid && Session.UserCurrent.Guild is { } guild)
        {
            Session.RefreshGuild(guild.ID, null, false);
        }
    }

    private void AcceptResult(BattleResult p_result, JsonMap p_values)
    {
        _resultAccepted = true;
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
            if (p_result.m_flee && this.IsAlive())
            {
                HandObjectivesBack();
            }

            NotificationSystem.Publish(new BattleEndEvent(p_result));
            Session.GameId = null;
        }

        TrackingAnalytics.LogTimer(GAKey.CatBattle, GAKey.NameValidation, "Normal");
        if (_displayPopupResult && !_left)
        {
            DisplayBattleResult(ResultPopupDelay);
        }
    }

    private void RejectResult(BattleResult p_result)
    {
        TrackingAnalytics.LogTimer(GAKey.CatBattle, GAKey.NameValidation, "Error");
        p_result.Cancel();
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
}
