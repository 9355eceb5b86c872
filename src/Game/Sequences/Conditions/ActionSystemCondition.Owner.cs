// Conditions on the sequence's owner and agent.
public static partial class ActionSystemCondition
{
    /// <summary>Compares the number of living units of a kind that the owner has summoned.</summary>
    public static bool OwnerSpawnedUnit(Sequence p_sequence, UnitData p_unit, Comparator p_comparator, int p_number)
    {
        var ownerId = p_sequence.OwnerUnit?.m_id;
        var count = Unit.AllUnits.Count(unit => unit.m_idOwner == ownerId && unit.m_unitData == p_unit && unit.IsAlive);
        return Evaluate(p_comparator, count, p_number);
    }

    /// <summary>Whether that kind of unit has the feature on the owner's side.</summary>
    public static bool HasMutagen(Sequence p_sequence, UnitData? p_unit, string p_mutagenName) =>
        p_unit != null && p_sequence.OwnerUnit is { } owner
        && owner.Archetype.GetContext().GetArchetype(p_unit.m_nameKey).HasFeature(p_mutagenName);

    public static bool HasMutagenOnUnit(Sequence p_sequence, string p_mutagenName) =>
        p_sequence.RequireUnit().HasTemporaryMutagen(p_mutagenName, false);

    public static bool HasMutagenOnTeam(Sequence p_sequence, UnitData? p_unit, string p_mutagenName, TeamPlayer p_team)
    {
        Log.Warning($"HasMutagenOnTeam: {p_sequence.Name}");
        return p_unit != null && Unit.FindUnit(p_unit.m_nameKey, p_team).Archetype.HasFeature(p_mutagenName);
    }

    public static bool HasShield(Sequence p_sequence, bool p_value = true) =>
        (p_sequence.OwnerUnit?.GetLifeHelper().ShieldCurrent > 0) == p_value;

    public static bool IsSummon(Sequence p_sequence, bool p_value = true) =>
        p_sequence.OwnerUnit is { m_unitData.m_summon: true } == p_value;

    public static bool UnitIsType(Sequence p_sequence, UnitData? p_unit, bool p_value = true) =>
        (p_unit != null && p_sequence.OwnerUnit?.m_unitData == p_unit) == p_value;

    public static bool UnitIsHero(Sequence p_sequence, bool p_isHero = true) =>
        p_sequence.OwnerUnit is { m_unitData.m_isHero: true } == p_isHero;

    public static bool UnitHasFlag(Sequence p_sequence, UnitFlag p_flag, bool p_yes = true)
    {
        var unit = p_sequence.RequireUnit();
        return p_yes == p_flag switch
        {
            UnitFlag.Dead => unit.IsDead,
            UnitFlag.Invisibility => unit.IsInvisible,
            UnitFlag.Suspended => unit.IsSuspended,
            _ => unit.HasFlag(p_flag),
        };
    }

    /// <summary>Whether the owner unit stands in a squad's group: one that has left it, or never joined one, has none.</summary>
    public static bool UnitInGroup(Sequence p_sequence, bool p_yes = true) => (p_sequence.OwnerUnit?.GetGroup != null) == p_yes;

    public static bool UnitTeam(Sequence p_sequence, TeamPlayer p_team) => p_sequence.OwnerUnit?.GetTeam() == p_team;

    public static bool CompareTeamIsAlly(Sequence p_sequence) => UnitTeam(p_sequence, Session.UserCurrent.Team);

    /// <summary>Tests the unit or side held under the key, or the owner when there is none.</summary>
    public static bool IsTeam(Sequence p_sequence, string p_contextKey, TeamPlayer p_team, bool p_value = true)
    {
        var team = p_sequence.Context.TryGetValue(p_contextKey, out var held) && p_contextKey != ""
            ? (held as Unit)?.GetTeam() ?? ContextValues.TeamOf(held)
            : p_sequence.OwnerUnit?.GetTeam();
        return (team == p_team) == p_value;
    }

    public static bool HasTarget(Sequence p_sequence) => p_sequence.OwnerUnit is { HasTarget: true };

    public static bool IsOnMapArea(Sequence p_sequence, MapAreaID p_mapArea) =>
        p_sequence.OwnerUnit?.m_mapArea.Area?.m_ID == p_mapArea;

    /// <summary>Whether no living unit of another group, among the chosen sides, is within the distance.</summary>
    public static bool IsAlone(Sequence p_sequence, bool foe, bool ally, float p_distance) =>
        p_sequence.OwnerUnit is { } owner && !Unit.AllUnits.Any(other =>
            other.IsAlive
            && other.GetGroup != owner.GetGroup
            && (other.IsInTeam(owner.GetTeam()) ? ally : foe)
            && Vector3.Distance(owner.Position, other.Position) <= p_distance);

    public static bool GameObjectIsActive(Sequence p_sequence) => p_sequence.Transform is { ActiveInScene: true };

    /// <summary>Whether the animator, if there is one, is past the middle of its state.</summary>
    public static bool CheckAnimatorInitilization(Sequence p_sequence) =>
        p_sequence.Agent?.m_animator is not { } animator || (animator.IsInitialized && animator.Progress() > 0.5f);
}
