/// <summary>Puts the armies of a scene on the ground: attackers on their turtles, defenders at their deploy positions.</summary>
public partial class DeploymentSystem : Component
{
    private static readonly Color CaptiveGrey = new(0.5f, 0.5f, 0.5f);

    private static DeploymentSystem? _instance;

    /// <summary>The root of the defenders' deploy slots.</summary>
    [Wired] public SceneObject? m_squadPassiveLocation;

    /// <summary>The root of the home camp's turtles.</summary>
    [Wired] public SceneObject? m_squadActiveLocation;

    /// <summary>The attacking turtles, one child for each squad index. The last two mark the ends of the beach.</summary>
    [Wired] public SceneObject? m_squadOpponentLocation;

    /// <summary>The root of the turtles' waiting places out at sea.</summary>
    [Wired] public SceneObject? m_squadOpponentPreBattleLocation;

    /// <summary>Keeps defenders off the beach while a plan is edited.</summary>
    [Wired] public SceneObject? m_beachObstacle;

    private readonly List<UnitHolder> m_holderList = [];
    private bool _init;
    private Army? _armyActive;
    private Army? _armyPassive;

    /// <summary>Whether the scene's armies are loaded.</summary>
    public static bool Init => _instance is { _init: true };

    public static Army? ArmyActive => Live._armyActive ??= Session.State switch
    {
        UserState.WatchingReplay => Session.ReplayCurrent?.m_userActiveArmy,
        UserState.PlayingActive or UserState.EditingActive => Session.UserCurrent.ActiveArmy,
        _ => Session.OpponentArmyCurrent,
    };

    public static Army? ArmyPassive => Live._armyPassive ??= Session.State switch
    {
        UserState.PlayingActive => Session.OpponentArmyCurrent,
        UserState.EditingActive => null,
        _ => Session.UserArmy,
    };

    private static DeploymentSystem Live => _instance ?? throw new InvalidOperationException("The scene has no deployment.");

    /// <summary>The army is the squad that the tutorial's first lesson has the player make, and nothing more.</summary>
    private static bool InSquadLesson =>
        Session.UserCurrent.TutoState is TutorialState.Step01_EditSquad or TutorialState.Step02_CampaignHero;

    private List<OpenNewSquad> DeploySlots => m_squadPassiveLocation?.GetAllInChildren<OpenNewSquad>(true) ?? [];

    /// <summary>Creates the units of every squad. An attacking squad without a turtle stays behind.</summary>
    public static void LoadArmy(Army? p_army)
    {
        foreach (var squad in Enumerable.Reverse(p_army?.m_squads ?? []))
        {
            if (squad.m_order is { } order)
            {
                order.m_done = order.m_doneWaypoint = false;
            }

            if (squad.m_team == TeamPlayer.Passive)
            {
                LoadDefender(squad);
            }
            else if (HasSquadLocation(squad.m_index, true, BattleMode.IsPlayingOrWatching))
            {
                Live.LoadAttacker(squad);
            }
        }
    }

    public static bool HasSquadLocation(int p_index, bool p_active, bool p_opponent)
    {
        int places = (p_active, p_opponent) switch
        {
            (false, _) => Live.DeploySlots.Count,
            (true, true) => Live.m_squadOpponentLocation?.Children.Count ?? 0,
            (true, false) => Math.Min(Live.m_squadActiveLocation?.Children.Count ?? 0, Session.UserCurrent.NbTurtleUnlocked),
        };
        return p_index >= 0 && p_index < places;
    }

    /// <summary>Where a defender's deploy slot stands; zero for attackers and for a slot the map lacks.</summary>
    public static Vector3 Position(int p_index, TeamPlayer p_team) =>
        p_team == TeamPlayer.Passive ? Live.DeploySlots.ElementAtOrDefault(p_index)?.Object.Position ?? Vector3.Zero
            : Vector3.Zero;

    public void HandleEvent(SquadEditionEvent p_event) => UpdateSquadLocations();

    /// <summary>The turtles take taps again once the tutorial is over.</summary>
    public void HandleEvent(TutorialStateUpdateEvent p_event)
    {
        if (_init && Session.State == UserState.EditingActive && Session.UserCurrent.TutorialDone)
        {
            UpdateSquadLocations();
        }
    }

    /// <summary>Numbers the deploy slots for editing, or hides them outside the editors.</summary>
    public void UpdateSquadLocations()
    {
        UpdateSquadLocation(m_squadActiveLocation, TeamPlayer.Active);
        UpdateSquadLocation(m_squadPassiveLocation, TeamPlayer.Passive);
    }

    protected override void OnCreated()
    {
        _instance = this;
        GetPrelandingPos();
        RecordTurtlePlacements();
    }

    protected override void OnStarted()
    {
        AudioGlobalEmitter.StartAmbiance();
        m_beachObstacle?.SetActive(Session.State == UserState.EditingPassive);
        NotificationSystem.Subscribe(this);
        InitCamps();
        InitOpponentLocations();
        InitActiveLocations();

        // Until a second hero joins, the tutorial's one squad rides the turtle that the player was told to tap, also when a
        // start after a quit or a lost battle has made it anew.
        if (Session.State == UserState.EditingActive && InSquadLesson)
        {
            UpdateSquadIndex(OpenNewSquad.TutorialSlot);
        }

        LoadOwnArmies();
        UpdateSquadLocations();
        _init |= Session.State != UserState.EditingActive;
        FillUnlockCage();
    }

    protected override void OnDestroyed()
    {
        if (_instance == this)
        {
            _instance = null;
        }
    }

    private static void LoadDefender(Squad p_squad)
    {
        p_squad.Load();
        var position = p_squad.Position == Vector3.Zero ? Position(p_squad.m_index, TeamPlayer.Passive) : p_squad.Position;
        p_squad.SetDeployPosition(position, true, true);
    }

    private static void UpdateSquadLocation(SceneObject? p_root, TeamPlayer p_team)
    {
        if (p_root == null)
        {
            return;
        }

        // The tutorial's first squad stays where it was made, and the army that the tutorial makes anew for its first battle
        // keeps the numbers that the battle's turtles go by.
        if (Session.State == UserState.EditingActive && !InSquadLesson)
        {
            UpdateSquadIndex(0);
        }

        foreach (var (index, slot) in p_root.Children.Select(child => child.Get<OpenNewSquad>()).OfType<OpenNewSquad>().Index())
        {
            if (BattleMode.IsEditing)
            {
                slot.Init(index, p_team);
                slot.Object.Get<UnitHolder>()?.Init(index);
            }
            else
            {
                slot.Object.SetActive(false);
            }
        }
    }

    /// <summary>Everything but the opponent of a live battle, which the battle system loads.</summary>
    private void LoadOwnArmies()
    {
        switch (Session.State)
        {
            case UserState.EditingActive:
                StartRoutine(LoadCamp());
                break;
            case UserState.EditingPassive:
                LoadEditedPlan(Session.UserArmy);
                break;
            case UserState.WatchingReplay:
                LoadArmy(ArmyActive);
                LoadArmy(ArmyPassive);
                PrepareForLanding();
                break;
            case UserState.PlayingActive or UserState.PlayingPassive:
                LoadArmy(Session.UserArmy);
                PrepareForLanding();
                break;
        }
    }

    private void LoadAttacker(Squad p_squad)
    {
        p_squad.Load();
        var row = BattleMode.IsPlayingOrWatching ? m_squadOpponentLocation : m_squadActiveLocation;
        if (row?.Children[p_squad.m_index].GetInChildren<UnitHolder>() is { } holder)
        {
            holder.LinkSquad(p_squad, true);
            m_holderList.Add(holder);
        }
    }

    private void LoadEditedPlan(Army p_plan)
    {
        if (p_plan.m_squads.Count == 0 && (Session.m_newConquest || Session.UserCurrent.TutoState != TutorialState.Done))
        {
            PrefillPlan(p_plan);
        }

        Session.m_newConquest = false;
        m_squadOpponentLocation?.SetActive(false);
        m_squadOpponentPreBattleLocation?.SetActive(false);
        LoadArmy(p_plan);
        SquadGroup.m_allGroups.ForEach(group => group.ShowSummoningEffect());
    }

    /// <summary>Gives a first plan the squads of the active army, and leaves the last slot for the player to fill.</summary>
    private void PrefillPlan(Army p_plan)
    {
        int lastSlot = DeploySlots.Count - 1;
        foreach (var model in Session.UserCurrent.ActiveArmy.m_squads.TakeWhile(squad => squad.m_index < lastSlot))
        {
            var squad = new Squad(p_plan) { m_team = TeamPlayer.Passive, m_index = model.m_index };
            squad.AssignHero(model.GetHeroArchetype());
            if (model.GetTroopArchetype() is { } troop)
            {
                squad.Fill(troop, p_plan, false);
            }

            p_plan.m_squads.Add(squad);
            squad.SetDeployPosition(Position(squad.m_index, TeamPlayer.Passive), true, false);
        }

        p_plan.SortSquads();

        // Otherwise only a further squad would store the plan, and moving these or giving them orders would be for nothing.
        if (Session.UserCurrent.TutoState == TutorialState.Done && p_plan.m_squads.Count > 0)
        {
            p_plan.Dirty = true;
            PlanCreation.CreatePlan(p_plan);
        }
    }

    /// <summary>Shows the unit that winning this stage sets free, grey and facing the beach.</summary>
    private void FillUnlockCage()
    {
        var stage = Session.PVEStageDataCurrent;
        if ((stage?.m_unlockHero ?? stage?.m_unlockUnit) is not { } captive || Scene.FindByTag("UnlockCage") is not { } cage)
        {
            return;
        }

        var figure = captive.m_model[0].Instantiate(cage);
        figure.LocalPosition = Vector3.Zero;
        figure.Rotation = Maths.Facing(_beachPos - figure.Position);
        figure.GetInChildren<JointedRenderer>()?.Material.SetColor(MPC.Instance.COLOR_ARMY_COLOR, CaptiveGrey);
        cage.Children[0].SetActive(true);
    }
}
