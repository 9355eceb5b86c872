/// <summary>The illusionist defends with a false squad, and attacks with mirage warriors that he conjures once.</summary>
public partial class Sassan : Hero
{
    /// <summary>
    /// Seconds from the start of the battle until a defender's disguise is lifted.
    /// </summary>
    private const int DisguiseDuration = 30;

    private new readonly SassanArchetype archetype;
    private readonly SassanInvisibilityAura invisibility;

    public Sassan(SassanArchetype p_archetype, int p_id, Vector3 p_position, TeamPlayer p_team, bool p_training, bool p_mounted)
        : base(p_archetype, p_id, p_position, p_team, p_training, p_mounted)
    {
        archetype = p_archetype;
        invisibility = new SassanInvisibilityAura(this);
    }

    private static Template SummoningCircle => Asset.Load<Template>("Prefabs/Illusion/Illusion_appear");

    private static Template IllusionToken => Asset.Load<Template>("Prefabs/Illusion/Illusion_token");

    public override bool IgnoresSequence(SequenceData p_sequence) =>
        p_sequence.Name is "Illusionist_AuraInvisibility" or "Illusionist_BonusIllusion" || base.IgnoresSequence(p_sequence);

    public override void WhenBattleReady()
    {
        base.WhenBattleReady();
        // An attacker stops here, since his illusion comes from the active power.
        if (!IsDefender)
        {
            return;
        }

        // The marker has to come before the cast, because the definition is read from the first
        // bonus on the squad.
        CreateIllusionMarker();
        CastDefensiveIllusion();
        if (archetype.HasDisguise())
        {
            invisibility.Cast();
        }
    }

    public override void WhenBattleStart()
    {
        base.WhenBattleStart();
        // An attacker gets his power here. A defender with the disguise, cast when the battle was
        // ready, has it lifted after the delay.
        if (IsAttacker)
        {
            EnableActivePower();
        }
        else if (archetype.HasDisguise())
        {
            SequenceSystem.WaitForSeconds(DisguiseDuration, invisibility.Dispel);
        }
    }

    public override void WhenAddedToPlan()
    {
        base.WhenAddedToPlan();
        CreateIllusionMarker();
    }

    public override void WhenRemovedFromPlan()
    {
        base.WhenRemovedFromPlan();
        RemoveIllusionMarker();
    }

    public override void WhenActivePowerCasted(Vector3 p_destination)
    {
        base.WhenActivePowerCasted(p_destination);
        CastAttackingIllusion(p_destination);
    }

    public override void EnableSkillToken() => ShowToken(IllusionToken, "head/Custom5");

    private void CreateIllusionMarker()
    {
        // A hero without a group or squad has nothing to carry the marker, so nothing is added.
        if (GetGroup?.m_squad is { } squad)
        {
            squad.AddBonus(new SquadBonusIllusion(squad));
        }
    }

    private void RemoveIllusionMarker() => GetGroup?.m_squad?.RemoveBonus(BonusType.Illusion);

    private DefensiveIllusionDefinition GetDefensiveIllusionDefinition() => new(this);

    private void CastDefensiveIllusion()
    {
        // A faulty token still gives a squad: with nothing parsed, it is an image of Sassan with
        // serfs at the zero vector.
        var definition = GetDefensiveIllusionDefinition();
        var hero = definition.GetIllusorySquadHeroArchetype();
        var troop = definition.GetIllusorySquadTroopArchetype();
        // The troop count is the leadership that the chosen hero has for the chosen troop.
        CreateIllusorySquad(hero, troop, hero.GetLeadershipFor(troop), definition.GetIllusorySquadPosition());
    }

    private void CastAttackingIllusion(Vector3 p_position)
    {
        // No hero leads the mirage warriors, so the size comes from Sassan's mastery level instead
        // of from leadership.
        CreateIllusorySquad(null, GetMirageWarriorArchetype(), GetIllusionistMasteryLevel(), p_position);
        // The circle and sound belong to the attacking illusion; the defensive one is set up
        // without them.
        ShowSummoningCircle(p_position);
        PlaySummoningSound();
    }

    private MirageWarriorArchetype GetMirageWarriorArchetype() => new(this);

    /// <summary>
    /// Each skill adds 2 by itself: neither gives 1 warrior, either one gives 3, and both give 5.
    /// </summary>
    private int GetIllusionistMasteryLevel() =>
        1 + (archetype.HasExtraIllusionsI() ? 2 : 0) + (archetype.HasExtraIllusionsII() ? 2 : 0);

    private void CreateIllusorySquad(HeroArchetype? p_hero, TroopArchetype p_troop, int p_size, Vector3 p_position)
    {
        var squad = new IllusorySquad(this) { m_team = GetTeam() };
        // Hero and troop are assigned before any unit is created and stationed in the squad. The
        // hero may be null.
        squad.AssignHero(p_hero);
        squad.AssignTroop(p_troop);
        if (p_hero != null)
        {
            // The hero rides if his troops do, and stands on the exact position while the troops
            // are offset from it.
            Station(p_hero.New(GenerateSpawnId(), p_position, GetTeam(), false, p_troop.IsMounted()), squad);
        }

        // Each troop gets an offset based on its index and the squad's size. A size of zero adds
        // no troops.
        for (var i = 0; i < p_size; i++)
        {
            Station(p_troop.New(GenerateSpawnId(), p_position + GroupMove.OffsetPos(i, p_size), GetTeam(), false), squad);
        }

        // Set after all units are stationed, so that applying it to the units reaches every one of
        // them. It keeps the illusions from capturing, and is skipped if the squad has no group.
        squad.m_group?.AddFlag(UnitFlag.UnableToCapture, p_applyOnUnits: true);
    }

    private void ShowSummoningCircle(Vector3 p_position) => ShowEffect(SummoningCircle, p_position);

    private void PlaySummoningSound() => PlaySound("Hero_VizirSpecial_Illusion_Appearing");
}
