using System.Globalization;
using System.Runtime.InteropServices;

// Every unit of the session, and the searches among them.
public abstract partial class Unit
{
    /// <summary>In order of creation. Dead and disposed units stay until the session is reset.</summary>
    public static readonly List<Unit> AllUnits = [];

    private static readonly List<long> SortKeys = [];
    private static int nextId = 1;

    public static int GenerateId()
    {
        while (BattleMode.IsWatching && Session.ReplayCurrent?.IsCustomUnit(nextId) == true)
        {
            nextId++;
        }

        return nextId++;
    }

    public static void RestartIdGenerator() => nextId = 1;

    /// <summary>The first unit with that id, even a dead one.</summary>
    public static Unit? Find(int p_id)
    {
        foreach (var unit in AllUnits)
        {
            if (unit.id == p_id)
            {
                return unit;
            }
        }

        return null;
    }

    public static Unit? Find(string p_id) => Find(int.Parse(p_id, CultureInfo.InvariantCulture));

    public static Unit FindUnit(string p_key, TeamPlayer p_team) =>
        AllUnits.Find(unit => unit.team == p_team && unit.archetype.MatchesKey(p_key))
        ?? throw new KeyNotFoundException($"THERE IS NO UNIT WITH KEY {p_key} IN TEAM {p_team}");

    /// <summary>The units that are neither dead nor suspended.</summary>
    public static List<Unit> GetUnits() => CollectUnits([]);

    /// <summary><see cref="GetUnits"/> into a list that the caller reuses.</summary>
    public static List<Unit> CollectUnits(List<Unit> p_buffer)
    {
        p_buffer.Clear();
        foreach (var unit in AllUnits)
        {
            if (unit.IsActive)
            {
                p_buffer.Add(unit);
            }
        }

        return p_buffer;
    }

    public static List<Unit> GetAllies(Unit p_unit) =>
        AllUnits.FindAll(unit => unit != p_unit && unit.IsActive && unit.IsAllyOf(p_unit));

    public static List<Unit> FindUnitsAround(Vector3 p_center, float p_radius) =>
        AllUnits.FindAll(unit => unit.IsActiveWithin(p_center, p_radius));

    public static List<Unit> FindUnitsAroundClosestFirst(Vector3 p_center, float p_radius) =>
        SortClosestFirst(FindUnitsAround(p_center, p_radius), p_center);

    public static List<Unit> FindUnitsAroundFarthestFirst(Vector3 p_center, float p_radius) =>
        [.. FindUnitsAround(p_center, p_radius).OrderByDescending(unit => Vector3.DistanceSquared(unit.Position, p_center))];

    public static List<Unit> FindUnitsAroundRandomOrder(Vector3 p_center, float p_radius)
    {
        var units = FindUnitsAround(p_center, p_radius);
        Chance.Shuffle(units);
        return units;
    }

    /// <summary>A stable sort in place that allocates nothing: every unit runs it five times a second.</summary>
    private static List<Unit> SortClosestFirst(List<Unit> p_units, Vector3 p_center)
    {
        // The bits of a positive float order as the float does; the index below them breaks ties.
        SortKeys.Clear();
        foreach (var unit in p_units)
        {
            long distance = BitConverter.SingleToInt32Bits(Vector3.DistanceSquared(unit.Position, p_center));
            SortKeys.Add((distance << 32) + SortKeys.Count);
        }

        CollectionsMarshal.AsSpan(SortKeys).Sort(CollectionsMarshal.AsSpan(p_units));
        return p_units;
    }

    private bool IsActiveWithin(Vector3 p_center, float p_radius) => IsActive && Vector3.Distance(Position, p_center) <= p_radius;
}
