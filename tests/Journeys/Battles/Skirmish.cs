namespace Journeys.Battles;

/// <summary>
/// A squad for a skirmish. Kinds go by their short names: "dwarf", "archer". Only defenders have a place of their own.
/// </summary>
public sealed record SquadPlan(string? Hero, string? Troop = null, int Count = 0, Vector3? At = null)
{
    public Action<Squad>? Prepare { get; init; }
}

/// <summary>
/// A real battle on a real map between armies made up on the spot, with no login and no server. Use it in an empty scene.
/// </summary>
public static class Skirmish
{
    public const string DefaultMap = "map.greenhaven";

    /// <summary>Every battle map, for a journey that must hold on each.</summary>
    public static TheoryData<string> Maps { get; } =
    [
        "map.greenhaven", "map.amberwood", "map.mirewater", "map.rillbridge",
        "map.skullkeep", "map.stonewatch", "map.sunscar", "map.twingulch",
    ];

    private const string OfflineControllers = """
        DontDestroy: {}
        AudioGlobalEmitter: { listener: Listener }
        PoolSystem: {}
        CoroutineContainer: {}
        SequenceSystem: {}
        CommandSystem: {}
        ColorTeamSystem: {}
        children: { Listener: {}, Fade: Kit/LoadingFade }
        """;

    /// <summary>Loads the battle and stops at the observation phase.</summary>
    public static void PrepareSkirmish(this Game game, SquadPlan[] attackers, SquadPlan[] defenders, string map = DefaultMap) =>
        game.Prepare(attackers, () => Muster(new Army(map), TeamPlayer.Passive, defenders));

    /// <summary>The same against a plan in the form that the server sends, read as the game reads an opponent's.</summary>
    public static void PrepareSkirmish(this Game game, SquadPlan[] attackers, string plan) => game.Prepare(attackers, () =>
    {
        var json = (JsonMap)Json.Parse(plan)!;
        return ParserArmy.ParseArmy(json, TeamPlayer.Passive, new HistoricContext(json.Get("modifiers")));
    });

    /// <summary>The same against one of the computer's stages.</summary>
    public static void PrepareSkirmish(this Game game, SquadPlan[] attackers, StageEntry stage) => game.Prepare(attackers, () =>
    {
        var data = StageAssets.Of(stage);
        data.Load(TeamPlayer.Passive);
        return data.m_army!;
    });

    /// <summary>Loads the battle, starts it, and waits until the attackers are ashore.</summary>
    public static void StartSkirmish(this Game game, SquadPlan[] attackers, SquadPlan[] defenders, string map = DefaultMap)
    {
        game.PrepareSkirmish(attackers, defenders, map);
        game.Land();
    }

    public static void Land(this Game game)
    {
        game.Seconds(3);
        BattleSystem.ForceStartBattle();
        game.WaitUntil(() => BattleMode.IsFighting && Unit.GetUnits().TrueForAll(unit => unit.IsDefender || IsAshore(unit)));
    }

    public static SquadGroup Attackers(int index = 0) => Session.UserCurrent.ActiveArmy.GetSquad(index)!.m_group!;

    public static SquadGroup Defenders(int index = 0) => SquadGroup.GetPassiveGroup(index);

    public static Vector3 At(float x, float z) => new(x, 0, z);

    /// <summary>The colours of every order route and cursor that shows.</summary>
    public static List<Color> RouteColours() => [
        .. Scene.FindAll<ActiveOrderDisplay>().SelectMany(route => route.Object.GetAllInChildren<MeshRenderer>())
            .Select(layer => layer.Material.Color),
    ];

    /// <summary>Brings the camera close to a place, for a picture.</summary>
    public static void LookAt(Vector3 place, float size = 7)
    {
        var camera = Camera.Main!;
        camera.Size = camera.Object.Require<CameraZoom>().m_zoomCurrent = size;
        camera.Object.Position += place - camera.ViewportRay(new Vector2(0.5f)).HitHeight(0);
    }

    private static void Prepare(this Game game, SquadPlan[] attackers, Func<Army> defenders)
    {
        if (SequenceSystem.Instance is null)
        {
            new Template("Offline", ContentNode.Parse(OfflineControllers, new ContentPlace("journey", "Offline", 1)))
                .Instantiate();
            game.Frames();
        }

        Session.UserCurrent.TutoState = TutorialState.Done;

        // The plan editor would otherwise ask the server for the map's defences.
        Session.UserCurrent.m_replayFlags.AddRange(Session.AllMaps);
        Session.SetOpponent(defenders());
        Muster(Session.UserCurrent.ActiveArmy, TeamPlayer.Active, attackers);
        Session.Environment = Session.OpponentArmyCurrent!.m_map!.m_defaultEnvironment;
        Session.LoadOpponentPlan();
        game.WaitUntil(() => BattleMode.IsLanding && !Session.LevelLoading);
    }

    private static bool IsAshore(Unit unit) => unit.CanAct && unit.GameObject.Require<NavigationAgent>().IsOnMesh;

    private static Army Muster(Army army, TeamPlayer team, SquadPlan[] plans)
    {
        army.Clear();
        foreach (var (index, plan) in plans.Index())
        {
            var squad = army.AddSquad(team, index);
            squad.AssignHero(plan.Hero is null ? null : ActiveContext.GetHeroArchetypeSt($"unit.{plan.Hero}.name"));
            if (plan.Troop is not null)
            {
                squad.AssignTroop(ActiveContext.GetTroopArchetypeSt($"unit.{plan.Troop}.name"));
                squad.m_units.AddRange(Enumerable.Repeat(squad.UnitType!, plan.Count));
            }

            squad.SetDeployPosition(plan.At ?? Vector3.Zero, false, false);
            if (plan.Hero == "illusionist" && team == TeamPlayer.Passive)
            {
                // The plan editor always gives him this text, and he complains without it.
                squad.SetMetadata(["0_Illusion_(2.0, 0.0, 0.0)_-_-"]);
            }

            plan.Prepare?.Invoke(squad);
        }

        return army;
    }
}
