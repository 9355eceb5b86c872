/// <summary>
/// What the buttons of the battle confirmation do. The popup closes as soon as the attack is launched, so everything from
/// there on runs on a destroyed component and must keep away from the scene.
/// </summary>
public class ConfirmBattle : Component
{
    private const float FadeTime = 0.2f;
    private const int FewTurtles = 2;

    [Wired] private SequenceData? m_sequenceAlert;
    [Wired] private SceneObject? m_editPlan;

    private string _planId = "";
    private IBattle? _battle;
    private Price? _battleTax;
    private BattleType _battleType;

    /// <summary>The revision of the army's save on the way to the battle.</summary>
    private string? _savedRevision;

    /// <summary>
    /// Set by the first warned Launch, so the player's next press goes through instead of playing
    /// the alert again.
    /// </summary>
    private bool _alertDisplayed;
    private EnvironmentType _environment;
    /// <summary>
    /// Kept in a field because RequestBattle may run only after the army's save has been answered,
    /// long after Launch has returned.
    /// </summary>
    private bool _completeWithPremium;
    private bool _started;
    private Army? _newArmy;

    /// <summary>What the tax took from each balance, which a lower balance may have made less than the tax.</summary>
    private Price? _taxTaken;

    private static User Player => Session.UserCurrent;

    private static bool TutorialDone => Player.TutoState == TutorialState.Done;

    private bool IsConquest => _battleType is BattleType.ConquestPVP or BattleType.ConquestPVE;

    /// <summary>
    /// The type is stored before GetEnvironment is called, because that method reads both _battle
    /// and _battleType.
    /// </summary>
    public void SetBattle(string p_planId, IBattle p_battle)
    {
        (_planId, _battle, _battleType) = (p_planId, p_battle, p_battle.GetBattleType());
        _environment = GetEnvironment();
        _battleTax = p_battle.GetBattleTax();
    }

    /// <summary>
    /// The battle's location picks the environment from the global table. Passive and practice
    /// battles, a missing battle and an index outside the table all fall back to Forest: with 3
    /// slots, index 2 gives the last slot and index 3 gives Forest.
    /// </summary>
    public EnvironmentType GetEnvironment()
    {
        var slots = GlobalDataManager.Data.m_environmentType;
        var slot = _battleType is BattleType.PVEPassive or BattleType.Practice ? -1 : _battle?.LocationIndex ?? -1;
        return slot >= 0 && slot < slots.Count ? slots[slot] : EnvironmentType.Forest;
    }

    /// <summary>
    /// Opens the first plan the player has for the outpost's map, or makes an empty army for it.
    /// Anything but a conquest with a named map is ignored.
    /// </summary>
    public void OpenPlan()
    {
        if (!IsConquest || _battle?.GetMapName() is not { Length: > 0 } map)
        {
            return;
        }

        var plan = Player.GetMarchfold(map).m_plans.FirstOrDefault();
        if (plan == null)
        {
            // Only a player without a plan for this map gets here. The new army is added to the
            // player's plans and selected before the outpost is loaded with it.
            CameraFade.StartFade(FadeMode.Out, true, FadeTime);
            plan = _newArmy = new Army(map);
            Player.IndexPlanSelected = 0;
            Player.AddPlan(_newArmy);
        }

        Session.LoadUserOutpost(plan);
    }

    /// <summary>
    /// The checks run from cheapest to final: tutorial step, one-time warning, active army, cost,
    /// departure. The tutorial steps not listed here ignore the press altogether, without sound or
    /// popup.
    /// </summary>
    public void Launch(bool p_completeWithPremium)
    {
        if (Player.TutoState is not (TutorialState.Step02_CampaignHero or TutorialState.Step03_Worldmap
            or TutorialState.Step04_ActiveCapture or TutorialState.Step10_CampaignTroop or TutorialState.Done))
        {
            return;
        }

        AudioGlobalEmitter.PostEvent("UI_AttackPlace");
        // The type pattern covers both PVP kinds as one condition, so the turtle count and the
        // flag apply to each. With 2 turtles the first press only plays the alert and leaves the
        // popup open; the second press goes on.
        if (Player.NbTurtleUnlocked <= FewTurtles && !_alertDisplayed
            && _battleType is BattleType.ConquestPVP or BattleType.RaidPVP)
        {
            _alertDisplayed = true;
            SequenceSystem.PlaySequence(m_sequenceAlert, null, this, Object);
            return;
        }

        if (!Player.HasActiveArmy)
        {
            PopupSystem.CreateAndShowPopup(Prefabs.PopupNeedActiveArmy!);
        }
        else if (_battleTax != null && !p_completeWithPremium && TutorialDone && !BankAccount.Bankable(_battleTax))
        {
            // If the player accepts, PrepareBuyWithPremium calls Launch again with true, which
            // skips this branch. During the tutorial the balance is not checked at all.
            CampPopups.OfferMissingResources(_battleTax, MissingResourcesType.Battle, _battle, PrepareBuyWithPremium);
        }
        else if (_battle != null)
        {
            // Must be stored before SetOut, which can reach RequestBattle in the same call.
            _completeWithPremium = p_completeWithPremium;
            SetOut();
        }

        // Reached after the need-army popup, the resource offer and the departure alike; only the
        // early returns above leave the popup open.
        WorldMapPopup.ClosePoiPopup();
    }

    public void PrepareBuyWithPremium() => Launch(true);

    public void OpenCamp()
    {
        if (TutorialDone)
        {
            Player.ShouldOpenTent = true;
            Session.LoadUserCamp();
        }
    }

    /// <summary>
    /// Explains why an outpost can't be attacked now. The first reason that holds wins: an attack
    /// under way, then the shield after a conquest, then the retry shield. At time 100, with the
    /// conquest shield ending at 90 and the retry shield at 130, the retry message is shown. If
    /// none holds, nothing is shown.
    /// </summary>
    public void OnDisableClick()
    {
        if (_battle is not Outpost outpost)
        {
            return;
        }

        var now = Utils.Timestamp(true);
        var key = outpost.UnderAttack ? OutpostShieldDisplay.UnderAttackKey
            : now < outpost.ShieldPostConquest ? OutpostShieldDisplay.RecentKey
            : now < outpost.ShieldRetry ? OutpostShieldDisplay.RetryKey
            : null;
        if (key != null)
        {
            Tutorial.DisplayError(OutpostShieldDisplay.Status(key, outpost), p_localize: false);
        }
    }

    /// <summary>
    /// Answers the save sent by SetOut. The battle is requested only from the success branch, so a
    /// refused save never leads to a battle with an army the server doesn't have.
    /// </summary>
    public void ArmyUpdate(JsonMap? p_values, bool p_success)
    {
        if (p_success)
        {
            if (_savedRevision is { } revision)
                Player.ActiveArmy.Taken(revision);
            // SetOut tests these two flags, so clearing them keeps the next launch from saving the
            // same army again.
            Player.ActiveArmy.Refill = Player.ActiveArmy.Dirty = false;
            RequestBattle();
            return;
        }

        // A save that was overtaken is handled with the revision that was sent; other errors get
        // the ordinary popup. Either way the screen, dark since SetOut, has to be faded in again.
        if (Overtaken.Is(p_values))
            Overtaken.Refused(Player.ActiveArmy, _savedRevision, p_passive: false);
        else
            ErrorDisplay.DisplayPopupError(p_values, false);
        FadeBackIn();
    }

    /// <summary>
    /// Asks the server for the battle and charges the tax locally without waiting for the answer.
    /// OpponentPlanHandler then either loads the battle or has Abort undo the charge.
    /// </summary>
    public void RequestBattle()
    {
        if (!TutorialDone)
        {
            StartScriptedBattle();
            return;
        }

        // A battle type without a start request yields null, which fails this pattern. The test
        // comes before TakeTax, so such a battle costs nothing.
        if (StartRequest() is not var (request, data))
        {
            FadeBackIn();
            return;
        }

        TakeTax();
        // Has to be set before the answer arrives, because OpponentPlanHandler treats a missing
        // current battle as a failed start.
        Session.BattleCurrent = _battle;
        if (_completeWithPremium)
        {
            data["complete_with_premium"] = true;
        }

        RequestManager.BatchEvent(request, data, OpponentPlanHandler);
        Session.RefreshBank();
    }

    public void OpponentPlanHandler(JsonMap? p_values, bool p_success)
    {
        // A later request of the batch that fails calls this handler once more, though the battle is on.
        if (_started)
        {
            return;
        }

        // Only a failed request counts as refused and returns the tax. A successful answer that
        // finds no current battle is aborted too, but without a refund.
        if (!p_success || Session.BattleCurrent == null)
        {
            Abort(p_values, p_refused: !p_success);
            return;
        }

        _started = true;
        Session.Environment = _environment;
        NotificationSystem.Publish(new ConfirmBattleEvent(_battleTax, Session.GameId));
        if (_battleType is BattleType.RaidPVP or BattleType.ConquestPVP)
        {
            Session.OpponentArmyCurrent?.m_id = _planId;
            // FindAll collects the matches in a list of its own, so RemoveOldBattle can take
            // stages out of PVPStages while ForEach walks the matches.
            StagesContainer.PVPStages.FindAll(stage => stage.m_id == _planId).ForEach(StagesContainer.RemoveOldBattle);
            Session.LoadOpponentPlan();
        }
        else
        {
            Session.LoadOpponentPVE();
        }
    }

    /// <summary>
    /// Needs SetBattle to have run. The button is hidden when the outpost lies beyond the campaign:
    /// campaign at 3 and outpost at 5 hides it, 5 and 5 shows it. With no current stage the
    /// comparison is false, so the location doesn't hide it.
    /// </summary>
    protected override void OnStarted() => m_editPlan?.SetActive(
        IsConquest && Player.OptionsUnlocked.Contains("editplans")
            && !(Session.CampaignCurrent?.LocationIndex < _battle?.LocationIndex));

    private static void FadeBackIn() => CameraFade.StartFade(FadeMode.In, true, FadeTime);

    /// <summary>
    /// An army with unsaved changes is saved first, and ArmyUpdate continues to RequestBattle once
    /// that has succeeded. A clean army, or one in the tutorial, goes there directly.
    /// </summary>
    private void SetOut()
    {
        CameraFade.StartFade(FadeMode.Out, true, FadeTime);
        if (TutorialDone && Player.ActiveArmy is { Refill: true } or { Dirty: true })
        {
            var data = KeptEdits.Saving(Player.ActiveArmy, false);
            // Remembered so that the answer can be matched to this very save, whether it is
            // accepted or overtaken.
            _savedRevision = data.GetString(Army.RevisionKey);
            RequestManager.BatchEvent("army_update", data, ArmyUpdate);
            RequestManager.BatchSend();
        }
        else
        {
            RequestBattle();
        }
    }

    /// <summary>The tutorial has no account yet, so its battles start without a request.</summary>
    private void StartScriptedBattle()
    {
        if (_battleType is not (BattleType.Campaign or BattleType.ConquestPVE))
        {
            FadeBackIn();
            return;
        }

        (Session.BattleCurrent, Session.GameId) = (_battle, null);
        // Plays the part of a successful answer. The current battle must already be set, or the
        // handler would abort.
        OpponentPlanHandler(null, true);
    }

    /// <summary>
    /// The plan id goes out under a different key for each type: a march fold, a stage name or an
    /// outpost name. A campaign battle doesn't use it and sends the position of the current stage.
    /// The remaining types give null, which RequestBattle takes as unable to start.
    /// </summary>
    private (string Name, JsonMap Data)? StartRequest() => _battleType switch
    {
        BattleType.RaidPVP => ("raid_pvp_start_battle", new JsonMap { ["march_fold_id"] = _planId }),
        BattleType.RaidPVE => ("raid_pve_start_battle", new JsonMap { ["stage_name_key"] = _planId }),
        BattleType.Campaign => ("campaign_start_battle", new JsonMap { ["stage_index"] = Session.CampaignCurrent?.m_ordering }),
        BattleType.ConquestPVP => ("conquest_pvp_start_battle", new JsonMap { ["outpost_name_key"] = _planId }),
        BattleType.ConquestPVE => ("conquest_pve_start_battle", new JsonMap { ["outpost_name_key"] = _planId }),
        _ => null,
    };

    /// <summary>
    /// Measures what really left the bank by comparing each balance before and after, rather than
    /// trusting the tax. If a tax of 100 meets a balance of 60 and brings it to 0, 60 is recorded,
    /// and a refund returns 60 and not 100. Without a tax every amount is 0.
    /// </summary>
    private void TakeTax()
    {
        var before = Amounts.Currencies.ToDictionary(currency => currency, Player.Bank.Get);
        Player.Bank.Sub(_battleTax ?? new Price());
        var taken = Amounts.Currencies.Select(currency => new Money(currency, before[currency] - Player.Bank.Get(currency)));
        _taxTaken = new Price { m_values = [.. taken] };
    }

    /// <summary>
    /// A start that the server refused cost nothing there, so the tax taken ahead of its answer goes back at once, before
    /// the counters are drawn again. After a raid the balance is read again all the same, in case the refusal came from
    /// the way there.
    /// </summary>
    private void Abort(JsonMap? p_error, bool p_refused)
    {
        if (p_refused && _taxTaken is { } taken)
        {
            Player.Bank.Add(taken);
            // Cleared so that a second failed answer of the same batch can't refund the tax twice.
            _taxTaken = null;
        }

        // The end of the season is the one error that raises no popup here. A failure without any
        // data still shows one.
        if (p_error?.GetInt("code") != Korvel.Rules.Protocol.ErrorCode.SeasonOver)
        {
            ErrorDisplay.DisplayPopupError(p_error, false);
        }

        FadeBackIn();
        // Undoes what RequestBattle set, before the league or the world map is read again.
        Session.BattleCurrent = null;
        if (IsConquest)
        {
            Session.SyncLeague(null, true);
        }
        else
        {
            RequestManager.BatchEvent("user_money_get");
            Session.SyncWorldmap();
        }
    }
}
