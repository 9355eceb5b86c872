using Journeys.Battles;
using static Journeys.Battles.Skirmish;

namespace Journeys.HeroKinds;

/// <summary>Places on the first map, and ways to put units where a journey needs them.</summary>
public static class Stage
{
    public static readonly Vector3 Road = At(-12, 5);
    public static readonly Vector3 Post = At(15, -3);
    public static readonly Vector3 NorthCrystal = At(-1, 10.5f);

    /// <summary>Someone far from the action, so that the battle goes on.</summary>
    public static readonly SquadPlan Bystander = new(null, "peasant", 1, Post);

    public static List<T> Living<T>()
        where T : Unit => [.. Unit.GetUnits().OfType<T>()];

    public static T WaitForUnit<T>(this Game game, float seconds = 20)
        where T : Unit
    {
        game.WaitUntil(() => Living<T>().Count > 0, seconds, $"a {typeof(T).Name}");
        return Living<T>()[0];
    }

    public static void WaitForClock(this Game game, float second) =>
        game.WaitUntil(() => TimerSystem.TimeCurrent >= second, second + 1);

    public static void Kill(this Unit unit) => unit.GetLifeHelper().ApplyLifeModification(-100_000, EffectTag.Normal, default);

    public static int Shields(this Unit unit) => unit.GetLifeHelper().ShieldCurrent;

    /// <summary>Puts a group somewhere as targets that neither move nor fight.</summary>
    public static List<Unit> Pin(this SquadGroup group, Vector3 place)
    {
        group.m_units.ForEach(unit => unit.AddFlag(UnitFlag.Invoke));
        return group.Put(place);
    }

    public static List<Unit> Put(this SquadGroup group, Vector3 place)
    {
        group.m_squad!.SetDeployPosition(place, p_immediate: true, p_move: true);
        return [.. group.m_units];
    }

    public static List<int> Hits(this Unit unit) => Abilities.Arena.Hits([unit]);

    /// <summary>The life that each hit has taken from the unit, as the recording lists them.</summary>
    public static List<int> Losses(this Unit unit) => unit.Hits().ConvertAll(hit => hit - unit.GetArmor());
}
