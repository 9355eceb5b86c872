/// <summary>The veteran blesses his side with shields that each stop one hit, and from afar may call an angel too.</summary>
public class Cladwall(
    CladwallArchetype p_archetype, int p_id, Vector3 p_position, TeamPlayer p_team, bool p_training, bool p_mounted)
    : Hero(p_archetype, p_id, p_position, p_team, p_training, p_mounted)
{
    /// <summary>
    /// Radius of the search around the aimed point, used when no squad has been named.
    /// </summary>
    private const int BlessingRadius = 3;

    private new readonly CladwallArchetype archetype = p_archetype;
    /// <summary>
    /// Stays null until the first summoning, then GetAngelArchetype keeps the one it built for
    /// later calls.
    /// </summary>
    private AngelArchetype? angelArchetype;

    private static Template BlessingAura => Asset.Load<Template>("Prefabs/Cladwall/HolyShield_aura");

    /// <summary>His token in a plan has gone off, on a squad or on the ground.</summary>
    public override void WhenCustomEventTriggered(Dictionary<string, object?> p_parameters)
    {
        base.WhenCustomEventTriggered(p_parameters);
        var destination = p_parameters.Read<Vector3>("destination");
        if (p_parameters.TryGetValue("@squad", out var named) && (named as SquadGroup ?? SnappedGroup()) is { } group)
        {
            CastHolyShield(destination, group);
        }
        else
        {
            CastHolyShield(destination);
        }
    }

    public override void WhenActivePowerCasted(Vector3 p_destination)
    {
        base.WhenActivePowerCasted(p_destination);
        CastHolyShield(p_destination);
    }

    /// <summary>
    /// Each step is null-conditional, so a missing hand bone or an already removed token makes this
    /// do nothing.
    /// </summary>
    public override void DisableSkillToken() => GetCustom1Token()?.Destroy();

    private void CastHolyShield(Vector3 p_destination) => CastHolyShield(p_destination, GetAffectedUnits(p_destination));

    private void CastHolyShield(Vector3 p_destination, SquadGroup p_group) => CastHolyShield(p_destination, p_group.m_units);

    /// <summary>
    /// Both kinds of cast end here. An empty list skips the shields, aura and sound, but the angel
    /// is still considered.
    /// </summary>
    private void CastHolyShield(Vector3 p_destination, List<Unit> p_units)
    {
        if (p_units.Count > 0)
        {
            CastBlessings(p_destination, p_units);
        }

        // The skill is tested first, so PersistedBool is not consulted for a hero without it.
        if (archetype.HasSpiritOfJustice() && PersistedBool(() => InSummoningRange(p_destination)))
        {
            // The angel joins the squad of the first unit in the list. With an empty list or a
            // unit without a group, it gets a fresh squad on his team.
            SummonAngel(p_destination, p_units.FirstOrDefault()?.GetGroup?.m_squad ?? new Squad(null) { m_team = GetTeam() });
        }
    }

    // A replay's context keeps the key but not the group under it.
    private SquadGroup? SnappedGroup() =>
        GetGroup?.m_squad?.m_bonuses.OfType<SquadBonusTroopShield>()
            .SelectMany(token => StepOwner.GroupsAt(GetTeam(), token.SnappedSquad)).FirstOrDefault();

    private List<Unit> GetAffectedUnits(Vector3 p_point) =>
        FindUnitsAroundClosestFirst(p_point, BlessingRadius).FindAll(unit => unit.IsInTeam(GetTeam()));

    private void CastBlessings(Vector3 p_position, List<Unit> p_units)
    {
        // Shields are dealt in turn, starting over at the end of the list. With 12 shields and 5
        // units, the first two get 3 and the others 2. The list must not be empty, or the
        // remainder would divide by zero.
        for (var i = 0; i < archetype.GetSkillBlessingCount(); i++)
        {
            Bless(p_units[i % p_units.Count]);
        }

        ShowBlessingAura(p_position);
        PlayBlessingSound();
    }

    private void Bless(Unit p_unit)
    {
        // The permanent shield needs both the skill and the defending side. An attacker with the
        // skill gets the longer timed shield instead.
        if (IsDefender && archetype.HasFerventDefender())
        {
            p_unit.AddHolyShieldPermanet();
        }
        else
        {
            p_unit.AddHolyShield(archetype.GetBlessingDuration());
        }
    }

    /// <summary>
    /// The bound is inclusive: with a distance of 20, a point exactly 20 away from where he stands
    /// counts as far enough.
    /// </summary>
    private bool InSummoningRange(Vector3 p_point) =>
        Vector3.Distance(Position, p_point) >= archetype.GetImprovedChargeDistance();

    private void SummonAngel(Vector3 p_position, Squad p_squad)
    {
        var angel = GetAngelArchetype().New(m_id * SpawnIdsPerHero + 1, p_position, GetTeam(), false);
        // The squad is assigned before WhenSummoned, so the angel already belongs to one when that
        // hook runs.
        SquadGroup.AssignUnit(angel, angel.GetTeam(), p_squad);
        angel.WhenSummoned();
    }

    private AngelArchetype GetAngelArchetype() => angelArchetype ??= new AngelArchetype(this);

    private void ShowBlessingAura(Vector3 p_position) => ShowEffect(BlessingAura, p_position);

    private static void PlayBlessingSound() => AudioGlobalEmitter.PostEvent("Hero_Paladin_Special_Invocation");

    private SceneObject? GetCustom1() => GetChild("hand_R/Custom1");

    private SceneObject? GetCustom1Token() => GetCustom1()?.Children.FirstOrDefault();
}
