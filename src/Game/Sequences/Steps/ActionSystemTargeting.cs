/// <summary>The filters of targetting steps. Each edits the list of candidates in place.</summary>
public static class ActionSystemTargeting
{
    /// <summary>
    /// The limit itself is outside: with a radius of 5 a unit at 4.9 stays and one at 5 goes, while
    /// ExcludeTargetsAround keeps the one at 5.
    /// </summary>
    public static void SearchTargetAround(List<object?> p_targets, object? p_source, float p_areaRadius, bool p_excludeInvisibles)
    {
        // Without a centre the list is left as it is, so nothing has been checked for distance,
        // activity or even for being a unit.
        if (TargettingStep.CentreOf(p_source) is { } centre)
        {
            KeepUnits(p_targets, unit => !unit.IsInactive
                && Vector3.Distance(centre, unit.Position) < p_areaRadius
                && !(p_excludeInvisibles && unit.GetGroup is { IsInvisible: true }));
        }
    }

    /// <summary>Keeps exactly the units that <see cref="SearchTargetAround"/> would find too far away.</summary>
    public static void ExcludeTargetsAround(List<object?> p_targets, object? p_source, float p_areaRadius)
    {
        if (TargettingStep.CentreOf(p_source) is { } centre)
        {
            KeepUnits(p_targets, unit => Vector3.Distance(centre, unit.Position) >= p_areaRadius);
        }
    }

    public static void SearchEnemyAround(
        List<object?> p_targets, object? p_source, float p_areaRadius, bool p_includeInvisibles) =>
        SearchSideAround(p_targets, p_source, p_areaRadius, p_includeInvisibles, false);

    public static void SearchAllyAround(
        List<object?> p_targets, object? p_source, float p_areaRadius, bool p_includeInvisibles) =>
        SearchSideAround(p_targets, p_source, p_areaRadius, p_includeInvisibles, true);

    public static void SearchUnitAround(
        List<object?> p_targets, object? p_source, float p_areaRadius, TeamPlayer p_team, bool p_includeInvisibles)
    {
        // When the source has no centre the first pass changes nothing; the second still drops
        // inactive units and the other side, which is why it tests activity again.
        SearchTargetAround(p_targets, p_source, p_areaRadius, !p_includeInvisibles);
        KeepUnits(p_targets, unit => !unit.IsInactive && unit.IsInTeam(p_team));
    }

    /// <summary>Drops the carriers of a temporary mutagen, on the chosen sides only.</summary>
    public static void ExcludeUnitsWithMutagen(
        List<object?> p_targets, object? p_source, string p_mutagenName, bool p_sameTeam, bool p_active, bool p_passive)
    {
        // The three flags add up: a unit is on a chosen side if one of them fits. With all three
        // false no carrier is dropped, and p_sameTeam has no effect unless the source itself is a
        // unit.
        bool OnChosenSide(Unit p_unit) => (p_passive && p_unit.IsDefender)
            || (p_active && p_unit.IsAttacker)
            || (p_sameTeam && p_source is Unit source && p_unit.IsInTeam(source.GetTeam()));

        KeepUnits(p_targets, unit => !unit.HasTemporaryMutagen(p_mutagenName, false) || !OnChosenSide(unit));
    }

    /// <summary>A source that is no unit has no side, and finds both.</summary>
    private static void SearchSideAround(
        List<object?> p_targets, object? p_source, float p_radius, bool p_invisibles, bool p_allies)
    {
        var source = SequenceSystem.Agent(p_source)?.Owner as Unit;
        SearchTargetAround(p_targets, p_source, p_radius, !p_invisibles);
        // Comparing with p_allies lets one test serve both searches: true keeps the source's team,
        // false keeps those outside it.
        KeepUnits(p_targets, unit => !unit.IsInactive && (source == null || unit.IsInTeam(source.GetTeam()) == p_allies));
    }

    /// <summary>
    /// Drops nulls and whatever is no unit before p_keep is asked, so a filter that gets this far
    /// leaves a list of units only.
    /// </summary>
    private static void KeepUnits(List<object?> p_targets, Predicate<Unit> p_keep) =>
        p_targets.RemoveAll(target => target is not Unit unit || !p_keep(unit));
}
