// From the decision to the result popup.
public partial class BattleSystem
{
    /// <summary>Seconds for which the player sees the field before the result covers it.</summary>
    public const float ResultPopupDelay = 3f;

    [Wired] private SequenceData? m_sequenceBattleEnd;

    private BattleResult? _battleResult;
    private bool _displayPopupResult;
    private bool _fleeBeforeStart;
    private SceneObject? _loading;

    /// <summary>The result of the decided battle.</summary>
    public static BattleResult? Result => Instance?._battleResult;

    /// <summary>An attack that counts for the player's account.</summary>
    private static bool IsRealAttack => TutorialDone && !Session.Practice && Session.State == UserState.PlayingActive;

    private static bool IsTutorialAttack => !TutorialDone && !Session.Practice && Session.State == UserState.PlayingActive;

    private static bool IsUndecided => Status is BattleStatus.WaitingLanding or BattleStatus.InBattle;

    /// <summary>The one way a battle ends.</summary>
    public static void EndBattle(BattleResult p_result, bool p_displayPopup, bool p_sendRequest, float p_wait) =>
        Instance?.End(p_result, p_displayPopup, p_sendRequest, p_wait);

    public static void DelayedPopupBattleResult(float p_delay)
    {
        Instance?._loading?.SetActive(true);
        Instance?.StartRoutine(Instance.ShowResultPopup(p_delay));
    }

    /// <summary>Shows the result after the delay, or lets the end sequence of a beaten boss do so.</summary>
    public void DisplayBattleResult(float p_delay)
    {
        if (m_sequenceBattleEnd != null && _battleResult is { PlayerWin: true, m_campaignMasterLock: > 0 } result
            && Session.PVEStageDataCurrent is { } stage && (!TutorialDone || stage.IsCampaign))
        {
            _loading?.SetActive(false);
            Play(m_sequenceBattleEnd, new() { ["delay"] = p_delay, ["campaign"] = result.m_campaignMasterLock });
        }
        else
        {
            DelayedPopupBattleResult(p_delay);
        }
    }

    /// <summary>The flee button: asks for confirmation unless the battle is only practice.</summary>
    public void Flee()
    {
        if (!IsUndecided)
        {
            return;
        }

        if (Session.Practice)
        {
            ConfirmFlee();
            return;
        }

        bool countsAsDefeat = Session.BattleCurrent?.GetBattleType() == BattleType.ConquestPVP;
        var popup = Asset.Load<Template>("UIPopupConfirmFlee").Instantiate();
        popup.Get<PopupTexts>()?.m_text?.Value =
            LanguageManager.GetStringForKey(countsAsDefeat ? "battleflee.text" : "battleflee.textNoDefeat");
        PopupSystem.ShowPopup(popup, BlurMode.NoBlur, false, false);
    }

    public void ConfirmFlee()
    {
        // The battle goes on behind the confirmation, and may have been decided meanwhile.
        if (!IsUndecided)
        {
            return;
        }

        _fleeBeforeStart = _status == BattleStatus.WaitingLanding;
        var result = FlightResult(Session.State == UserState.PlayingActive ? BattleStatus.ActiveLose : BattleStatus.ActiveWin);
        CommandSystem.AddCommand(new CommandBattleEnd(result, !_fleeBeforeStart && !Session.Practice), true);
    }

    /// <summary>
    /// Takes a defeat without telling the server, for a result that cannot be sent. What the win had brought at once, and
    /// the losses, are then the game's alone: the account is read again as the server holds it.
    /// </summary>
    public void GiveUp()
    {
        KeptResult.Settled(this);
        if (IsRealAttack)
        {
            AuthenticationSystem.BatchAccountReadAgain();
            RequestManager.BatchSend();
        }

        var result = FlightResult(BattleStatus.ActiveLose);
        End(result, true, false, 0f);
    }

    /// <summary>
    /// Gives every objective to the defender as a change of hands in battle, which the objectives row shows as such: once
    /// the battle is decided, a change is a step of the end count, with the reward jingle.
    /// </summary>
    private void HandObjectivesBack()
    {
        var status = _status;
        _status = BattleStatus.InBattle;
        Objective.m_allObjectives.ForEach(objective => Objective.UpdateOwner(objective.m_id, ObjectiveOwner.PlayerPassive));
        _status = status;
    }

    private static BattleResult FlightResult(BattleStatus p_status) =>
        new(BattleResultFactory.CurrentType, p_status, true, 0, Objective.m_allObjectives.Count, true);

    private static void CreditLeague(int p_points)
    {
        if (Session.LeagueCurrent is not { UserEntry: { } entry } league)
        {
            return;
        }

        int previousRank = entry.Rank;
        league.IncreaseUserScore(p_points);
        if (entry.Rank != previousRank)
        {
            NotificationSystem.Publish(new UserRankingUpdateEvent(previousRank, entry.Rank));
        }
    }

    private void End(BattleResult p_result, bool p_displayPopup, bool p_sendRequest, float p_wait)
    {
        // Giving up after a failed request ends the battle a second time; its losses are already counted.
        bool settled = _battleResult != null;

        // An attacker who flees leaves every objective to the defender: at once, so that the replay, which ends here too and
        // hears nothing from the server, ends the same way.
        if (p_result is { m_flee: true, m_status: BattleStatus.ActiveLose })
        {
            HandObjectivesBack();
        }

        AudioGlobalEmitter.PostEvent(p_result.PlayerWin ? "Action_Victory_Music" : "Action_Defeat_Music");
        _displayPopupResult = p_displayPopup;
        _battleResult = p_result;
        _status = p_result.m_status;
        ClearLeftovers();
        if (IsRealAttack && !Session.Challenge && !settled)
        {
            SettleLocally(p_result);
        }
        else if (IsTutorialAttack && !settled)
        {
            // Before the player has an account the purse is the game's own, and the server gives its own at the name step.
            Session.UserCurrent.Bank.Add(p_result.m_rewardPrice ?? new Price(), true);
        }

        bool requestSent = p_sendRequest && RequestBattleResult();
        if (p_displayPopup && !requestSent)
        {
            DisplayBattleResult(p_wait);
        }

        if (Session.State == UserState.PlayingActive && _status == BattleStatus.ActiveWin
            && Session.BattleCurrent is PVEStage stage && stage.GetBattleType() == BattleType.RaidPVE)
        {
            StagesContainer.RemoveOldBattle(stage);
        }

        LogScreen(p_result.PlayerWin ? "Battle Result Victory" : "Battle Result Defeat");
        if (p_displayPopup)
        {
            return;
        }

        if (Session.State == UserState.PlayingPassive && !TutorialDone)
        {
            Session.BattleCurrent = null;
        }
        else
        {
            Exit();
        }
    }

    /// <summary>Applies losses and gains at once, so that the displays need not wait for the server.</summary>
    private void SettleLocally(BattleResult p_result)
    {
        foreach (var (template, count) in _casualties)
        {
            UnitStock.Decrease(template, count);
        }

        Session.MissionCurrent?.AddPoint(p_result.m_rewardMissionPoint);
        Session.UserCurrent.Bank.Add(p_result.m_rewardPrice ?? new Price(), true);
        CreditLeague(p_result.m_rewardLeaguePoint);
    }

    private IEnumerator<Wait> ShowResultPopup(float p_delay)
    {
        if (p_delay > 0f)
        {
            yield return Wait.Seconds(p_delay);
        }

        _loading?.Destroy();
        _loading = null;
        m_uiTimer?.SetActive(false);
        m_uiFlee?.SetActive(false);
        if (_battleResult is not { } result)
        {
            yield break;
        }

        if (BattleMode.IsWatching)
        {
            NotificationSystem.Publish(new ReplayBattleEndEvent());
        }

        var popup = Asset.Load<Template>(Session.Practice ? "UIPopupBattleResultPractice" : "UIPopupBattleResult").Instantiate();
        popup.Get<BattleResultDisplay>()?.SetBattleResult(result);
        AudioGlobalEmitter.PostEvent(result.PlayerWin ? "Action_Victory" : "Action_Defeat");
        PopupSystem.CloseAllPopups();
        PopupSystem.ShowPopup(popup, result.PlayerWin ? BlurMode.Dark : BlurMode.Desaturate, false, false);
    }
}
