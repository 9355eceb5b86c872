/// <summary>One side's army as it stands when a battle begins.</summary>
public sealed class SidePicture
{
    private readonly TeamPlayer _team;

    /// <param name="p_previous">Its picks stand for a side that has no hero or no troop.</param>
    public SidePicture(TeamPlayer p_team, bool p_hasMaximum, SidePicture? p_previous)
    {
        _team = p_team;
        var groups = Groups.ToList();
        var units = groups.SelectMany(group => group.m_units).ToList();
        Squads = groups.Count;
        BattleValue = units.Sum(unit => GAKey.GAUnitBattleValue(unit, false));
        MaxBattleValue = p_hasMaximum ? units.Sum(unit => GAKey.GAUnitBattleValue(unit, true)) : 0;

        var levels = units.Where(unit => !unit.IsHero).DistinctBy(unit => unit.m_unitData.m_nameKey)
            .Select(unit => unit.Archetype.GetLevel()).Concat([-1, -1]).OrderDescending().ToList();
        BestTroops = $"{levels[1]} {levels[0]}";
        LineUp = string.Join(" + ", groups.Select(LineUpEntry).OfType<string>().Order(StringComparer.Ordinal));
        HeroPick = Pick(units.FindAll(unit => unit.IsHero)) ?? p_previous?.HeroPick;
        TroopPick = Pick(units.FindAll(unit => !unit.IsHero)) ?? p_previous?.TroopPick;
    }

    public int Squads { get; }

    public int BattleValue { get; }

    public int MaxBattleValue { get; }

    /// <summary>The second-best and the best level among the kinds of troop.</summary>
    public string BestTroops { get; }

    public string LineUp { get; }

    public UnitData? HeroPick { get; }

    public UnitData? TroopPick { get; }

    public string ArmyPower => GAKey.GAArmyPower(BattleValue, MaxBattleValue);

    /// <summary>What the surviving troops are worth, in percent of the whole army at the start.</summary>
    public int? RemainingPercent => BattleValue <= 0 ? null
        : Groups.SelectMany(group => group.m_units).Where(unit => !unit.IsHero)
            .Sum(unit => GAKey.GAUnitBattleValue(unit, false)) * 100 / BattleValue;

    private IEnumerable<SquadGroup> Groups => SquadGroup.m_allGroups.Where(group => group.m_team == _team);

    private static string? LineUpEntry(SquadGroup p_group) =>
        p_group.m_units.FindLast(unit => unit.IsHero) is { } hero && p_group.m_units.FindLast(unit => !unit.IsHero) is { } troop
            ? $"{hero.m_unitData.ShortName} [{troop.m_unitData.ShortName}]"
            : null;

    private static UnitData? Pick(List<Unit> p_units) =>
        p_units.Count == 0 ? null : p_units[Chance.Cosmetic.Next(p_units.Count)].m_unitData;
}
