using Journeys.Battles;
using static Journeys.Battles.Skirmish;

namespace Journeys.Abilities;

/// <summary>Ways to set abilities off in a skirmish, and to measure them.</summary>
public static class Arena
{
    /// <summary>Buys a skill for that hero on both sides.</summary>
    public static void Learn(string hero, string skill)
    {
        var kind = ActiveContext.GetHeroArchetypeSt($"unit.{hero}.name");
        var bought = kind.GetDefinition().FindEvolution($"ability_{skill}_1")!;
        bought.m_mutagens.ForEach(modifier => EvolutionStatus.EvolveCharacter(kind, modifier));
    }

    public static SquadPlan WithToken(this SquadPlan plan, params string[] texts) =>
        plan with { Prepare = squad => squad.SetMetadata(texts) };

    public static SquadBonus Token(int defender = 0) => (SquadBonus)Assert.Single(Defenders(defender).m_squad!.m_bonuses);

    /// <summary>Opens the plan editor on these squads.</summary>
    public static void Edit(Game game, SquadPlan[] squads)
    {
        game.PrepareSkirmish([new("dwarf")], squads);
        Session.LoadUserOutpost(Session.OpponentArmyCurrent!);
        game.WaitForScene("OutpostScene");
        game.Seconds(1);
    }

    /// <summary>Drags from a squad onto a target and holds there until its hero's charge is complete.</summary>
    public static void Charge(this Game game, int squad, SquadGroup target)
    {
        game.Aim(squad, target.m_move.Centroid);
        game.Seconds(GlobalDataManager.Data.m_chargeDuration + 0.1f);
        game.MoveTo(game.PixelOf(target.m_move.Centroid));
    }

    public static void Cast(this Game game, int squad, SquadGroup target)
    {
        game.Charge(squad, target);
        game.Release();
    }

    public static int Wounds(this Unit unit) => unit.GetHitPoints() - unit.GetLifeHelper().LifeCurrent;

    /// <summary>The hits that the units have taken so far, before their armour, as the recording lists them.</summary>
    public static List<int> Hits(this IEnumerable<Unit> units) =>
    [
        .. units.SelectMany(unit => Session.CurrentReplay!.m_commands
            .Select(command => command.Dictionary)
            .Where(record => record.GetString("c") == nameof(CommandUnitLife))
            .Select(record => record.GetMap("d")!)
            .Where(data => data.GetInt(UnitCommand.kUnitId) == unit.m_id)
            .Select(data => unit.GetArmor() - data.RequireInt(CommandUnitLife.kModification))),
    ];

    /// <summary>A close picture of this very moment.</summary>
    public static void Picture(this Game game, string name, Vector3 place, float size = 8)
    {
        var camera = Camera.Main!;
        var (position, zoom) = (camera.Object.Position, camera.Size);
        LookAt(place, size);
        game.Shot(name, 0.01f);
        camera.Object.Position = position;
        camera.Size = camera.Object.Require<CameraZoom>().m_zoomCurrent = zoom;
    }

    /// <summary>Writes the battle that has just ended as a file, and starts watching that.</summary>
    public static void WatchAgain(this Game game, string map = DefaultMap)
    {
        var replay = new Replay("", 0, "", map, false);
        replay.LoadData((JsonMap)Json.Parse(Session.CurrentReplay!.JSON())!);
        Session.LoadReplay(replay, false);
        game.WaitForScene("ReplayScene");
    }
}
