/// <summary>
/// The controller of one battle scene: it runs the observation phase, the landing and the end test, and counts the
/// attacker's casualties.
/// </summary>
public partial class BattleSystem : Component
{
    /// <summary>
    /// The countdown starts the battle when this much time or less is left, not at exactly zero.
    /// </summary>
    private const float AutoStartMargin = 0.5f;
    /// <summary>
    /// Camera sizes closer than this count as the same: 5.0 against 5.1 sets AnimZoom to true, 5.0
    /// against 5.3 to false.
    /// </summary>
    private const float UnchangedZoom = 0.2f;
    private const float FrameRateSample = 5f;

    /// <summary>The notifications that the buttons of the battle's popups post.</summary>
    private static readonly Dictionary<string, Action<BattleSystem>> Buttons = new()
    {
        ["Exit"] = battle => battle.Exit(),
        ["GiveUp"] = battle => battle.GiveUp(),
        ["RetryBattleResultRequest"] = battle => battle.RetryRequest(),
        ["Flee"] = battle => battle.ConfirmFlee(),
        ["WatchAgain"] = battle => battle.WatchAgain(),
    };

    /// <summary>
    /// The camera size at the last DisplayUI call, which StartBattle compares with the current one
    /// to tell whether the player has zoomed since.
    /// </summary>
    private static float _lastOrthographicSize;

    [Wired] private SequenceData m_sequenceLanding = null!;
    [Wired] private SequenceData m_sequenceBattleStart = null!;
    [Wired] private SceneObject? m_uiTimer;
    [Wired] private SceneObject? m_uiMapInfo;
    [Wired] private SceneObject? m_uiStart;
    [Wired] private SceneObject? m_uiFlee;
    [Wired] private SceneObject? m_uiAutoLanding;
    [Wired] private Text? m_textAutoLanding;
    [Wired] private UnitDataDisplay? m_heroDisplay;

    /// <summary>
    /// Losses by unit template, filled by the UnitDieEvent handler, emptied by StartBattle and sent
    /// with the result.
    /// </summary>
    private readonly Dictionary<UnitData, int> _casualties = [];
    private bool _autoStartEnabled;
    /// <summary>
    /// The moment at which the countdown reaches zero; it means something only while
    /// _autoStartEnabled is set.
    /// </summary>
    private double _timestampAutoStart;
    private BattleStatus _status;

    public static BattleSystem? Instance { get; private set; }

    /// <summary>
    /// Reading without a battle gives NoBattle, but writing without one throws, so a writer must
    /// first know that a battle is there.
    /// </summary>
    public static BattleStatus Status
    {
        get => Instance?._status ?? BattleStatus.NoBattle;
        set => Live._status = value;
    }

    public static bool IsDecided => Status is BattleStatus.ActiveWin or BattleStatus.ActiveLose;

    private static BattleSystem Live => Instance ?? throw new InvalidOperationException("No battle is running.");

    private static bool TutorialDone => Session.UserCurrent.TutoState == TutorialState.Done;

    private static float CameraSize => Camera.Main?.Size ?? 0f;

    public static void DisplayUI(bool p_shown)
    {
        if (Instance is not { } battle)
        {
            return;
        }

        // Must come before the StartBattle call below, which compares the camera with this size.
        _lastOrthographicSize = CameraSize;
        DisplayTimer(p_shown);
        if (p_shown)
        {
            AudioGlobalEmitter.SetMusic(BattleMode.IsSpectating ? "Music_Battle_Replay" : "Music_Battle", false);
        }

        // In this state there is no observation to control: the battle starts whatever p_shown is,
        // and neither the start button nor the countdown is set up.
        if (Session.State == UserState.PlayingPassive)
        {
            battle.m_uiFlee?.SetActive(false);
            battle.StartBattle();
            return;
        }

        // During the tutorial the start button is still shown, but fleeing and the automatic start
        // are held back.
        bool freePlay = p_shown && TutorialDone;
        battle.m_uiStart?.SetActive(p_shown);
        battle.m_uiFlee?.SetActive(freePlay);
        battle.m_uiAutoLanding?.SetActive(freePlay);
        if (freePlay)
        {
            battle._autoStartEnabled = true;
            battle._timestampAutoStart = Utils.TimestampDouble(false) + GlobalDataManager.Data.m_autoStartBattle;
            battle.m_textAutoLanding?.Value = TimerDisplay.StringForTime(GlobalDataManager.Data.m_autoStartBattle);
        }
    }

    public static void DisplayTimer(bool p_shown)
    {
        Instance?.m_uiTimer?.SetActive(p_shown);
        Instance?.m_uiMapInfo?.SetActive(p_shown && Status == BattleStatus.WaitingLanding);
    }

    public static void ForceStartBattle() => Instance?.StartBattle();

    /// <summary>Turns the observation phase into the battle; the turtles let their units go after the delay.</summary>
    public static void Landing(float p_delay)
    {
        // Lets the landing happen only from the observation phase, so a repeated call publishes no
        // second BattleStartEvent. Without a battle the status is NoBattle, which also keeps the
        // setter below from throwing.
        if (Status != BattleStatus.WaitingLanding)
        {
            return;
        }

        // Set before the event is published, so that its handlers already read InBattle.
        Status = BattleStatus.InBattle;
        NotificationSystem.Publish(new BattleStartEvent(p_delay));
        FPSCounter.SampleFPS(FrameRateSample, p_delay);
        foreach (var unit in Unit.GetUnits())
        {
            SequenceSystem.TriggerEvent(unit, "BattleStart");
        }

        var heroes = Unit.GetUnits().FindAll(unit => unit.m_unitData.m_isHero && unit.IsAttacker);
        // One attacking hero, picked at random, makes its sound; the count is tested because an
        // empty list has nothing to pick from.
        if (Session.State == UserState.PlayingActive && heroes.Count > 0)
        {
            heroes[Chance.Between(0, heroes.Count)].PlayEpicSound();
        }
    }

    /// <summary>Plays the start sequence, one of whose steps calls <see cref="Landing"/>.</summary>
    public void StartBattle()
    {
        // The controls are put in their battle state on every call, even when the status test
        // below then returns without playing the sequence.
        _autoStartEnabled = false;
        m_uiMapInfo?.SetActive(false);
        m_uiTimer?.SetActive(true);
        m_uiStart?.SetActive(false);
        m_uiAutoLanding?.SetActive(false);
        if (_status != BattleStatus.WaitingLanding)
        {
            return;
        }

        LogScreen("Battle");
        // The result and the casualties start afresh here, before Landing sets the status from
        // which deaths are counted.
        _battleResult = null;
        _casualties.Clear();
        Play(m_sequenceBattleStart, new() { ["AnimZoom"] = Math.Abs(CameraSize - _lastOrthographicSize) < UnchangedZoom });
    }

    public void LoadOpponentArmy()
    {
        if (BattleMode.IsPlaying && Session.OpponentArmyCurrent is { } army)
        {
            DeploymentSystem.LoadArmy(army);
        }
    }

    public void HandleEvent(ObjectiveUpdateEvent p_event)
    {
        // The event is seen from the player's side: with the state PlayingActive, an objective
        // that goes to PlayerActive is taken and one that goes to any other owner is lost. In
        // other states PlayerPassive is the side compared.
        var player = Session.State == UserState.PlayingActive ? ObjectiveOwner.PlayerActive : ObjectiveOwner.PlayerPassive;
        SequenceSystem.TriggerEvent(this, p_event.m_owner == player ? "ObjectiveTaken" : "ObjectiveLost");
    }

    public void HandleEvent(UnitDieEvent p_event)
    {
        var unit = p_event.m_unit;
        var template = unit.m_unitData;
        // Only the player's own attack costs units: deaths before the landing, in a challenge, of
        // defenders, of heroes and of summoned units are left out.
        if (_status == BattleStatus.InBattle && Session.State == UserState.PlayingActive && !Session.Challenge
            && unit.IsAttacker && !template.m_isHero && !template.m_summon)
        {
            // The dead unit leaves its squad as well as being counted, so that the army and the
            // reported casualties agree. A unit without a group or squad is still counted.
            unit.GetGroup?.m_squad?.m_units.Remove(template);
            _casualties[template] = _casualties.GetValueOrDefault(template) + 1;
        }
    }

    protected override void OnCreated()
    {
        // Comes first because DisplayUI, called at the end of this method, works through Instance.
        Instance = this;
        Session.DropReplay();
        NotificationSystem.Subscribe(this);
        foreach (string name in Buttons.Keys)
        {
            NotificationCenter.AddObserver(name, OnButton);
        }

        _status = BattleStatus.WaitingLanding;
        if (IsRealAttack)
        {
            // Registers the battle before any result is sent, since KeptResult.Sending ignores a
            // request whose battle is not the registered one. It also replaces what was kept for
            // this account.
            KeptResult.BattleStarted(this, AuthenticationSystem.UserID);
        }

        DisplayUI(false);
    }

    protected override void OnStarted()
    {
        // Switched off for the length of the battle; OnDestroyed switches it on again.
        Device.Find<IAttribution>()?.Enabled = false;
        if (Session.UserCurrent.ActiveArmy.m_squads.FirstOrDefault()?.GetHeroArchetype() is { } hero)
        {
            m_heroDisplay?.SetUnitData(hero, true, false);
        }

        // Has to run before the army is loaded and the landing sequence played, so that it does
        // not clear what they set up.
        ClearLeftovers();
        LoadOpponentArmy();
        if (BattleMode.IsSpectating)
        {
            DisplayUI(true);
        }
        else
        {
            PlayLandingSequence();
        }

        NotificationSystem.Publish(new BattleObservationPhaseEvent());
        LogScreen("Observation");
        if (BattleMode.IsSpectating)
        {
            // A spectator has no observation phase to play through, so the battle starts by
            // itself, after the observation event has gone out.
            StartBattle();
        }
    }

    protected override void OnStep()
    {
        // The component may still be stepped between ExitBattle and its destruction; a battle that
        // was left must not start or end then.
        if (_left)
        {
            return;
        }

        if (_status == BattleStatus.WaitingLanding && _autoStartEnabled)
        {
            CountDownToAutoStart();
        }

        if (_status == BattleStatus.InBattle)
        {
            PassiveOrderSystem.LaunchMoveOrders();
            // No result means that the battle goes on. An end is handed over as a command, and the
            // status is not changed here.
            if (BattleResultFactory.CaptureObjective() is { } result)
            {
                CommandSystem.AddCommand(new CommandBattleEnd(result, Session.State != UserState.PlayingPassive), true);
            }
        }
    }

    protected override void OnDestroyed()
    {
        Device.Find<IAttribution>()?.Enabled = true;
        // Another battle may already have put itself in Instance, and it must not be cleared by
        // the one that goes.
        if (Instance == this)
        {
            Instance = null;
        }

        SequenceSystem.Remove(this);
        foreach (string name in Buttons.Keys)
        {
            NotificationCenter.RemoveObserver(name, OnButton);
        }
    }

    private static void ClearLeftovers()
    {
        ObjectPoolManager.Clear<ObjectPoolAgent>();
        SharedContext.ClearAllContexts();
    }

    private static void LogScreen(string p_name)
    {
        if (Session.State == UserState.PlayingActive && Session.BattleCurrent is { } battle && TutorialDone)
        {
            InHouseAnalytics.getInstance().LogScreen(new ScreenHit(p_name)
            {
                Dimensions = { [GAKey.DimBattleType] = GAKey.GABattleType(battle.GetBattleType()), [GAKey.DimMap] = GAKey.GAMap },
            });
        }
    }

    /// <summary>
    /// The lookup cannot miss, because the observers are added for the keys of Buttons; a new entry
    /// there is all that a new button needs.
    /// </summary>
    private void OnButton(Notification p_notification) => Buttons[p_notification.Name](this);

    private void PlayLandingSequence()
    {
        // A stage's own sequence is played during the tutorial or for a campaign stage. Any other
        // stage gets the common landing, with the campaign level in its context when there is a
        // current campaign.
        if (Session.PVEStageDataCurrent is { m_specificLandingSequence: { } own } stage && (!TutorialDone || stage.IsCampaign))
        {
            Play(own, []);
        }
        else
        {
            Play(m_sequenceLanding, Session.CampaignCurrent is { } next ? new() { ["campaign"] = next.m_masterlockLevel } : []);
        }
    }

    private void CountDownToAutoStart()
    {
        // Worked out from the clock at each step rather than summed up, so slow frames do not
        // delay the start. With a delay of 30, the battle starts once 29.5 have passed, and
        // StartBattle then turns the countdown off.
        double left = _timestampAutoStart - Utils.TimestampDouble(false);
        m_textAutoLanding?.Value = TimerDisplay.StringForTime(left);
        if (left <= AutoStartMargin && TutorialDone)
        {
            StartBattle();
        }
    }

    private void Play(SequenceData p_sequence, Dictionary<string, object?> p_context) =>
        SequenceSystem.PlaySequence(p_sequence, p_context, this, Object);
}
