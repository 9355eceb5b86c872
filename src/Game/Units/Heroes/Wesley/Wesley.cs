/// <summary>The pirate carries a lantern that fires at everyone near but those whom he protects from its curse.</summary>
public class Wesley : Hero, ISummoner
{
    private const int LanternSpiritDelay = 5;
    private const string NoPact = "-";

    private new readonly WesleyArchetype archetype;
    private readonly WesleysCurse curse;
    private readonly CurseProtectionAura aura;
    private readonly CursedLantern lantern;

    public Wesley(WesleyArchetype p_archetype, int p_id, Vector3 p_position, TeamPlayer p_team, bool p_training, bool p_mounted)
        : base(p_archetype, p_id, p_position, p_team, p_training, p_mounted)
    {
        // Must come before the lantern is built: its field initializer calls HasSlumberingSpirits,
        // which reads this field. The curse in turn must exist before the aura and the lantern,
        // which share it.
        archetype = p_archetype;
        curse = new WesleysCurse(this);
        aura = new CurseProtectionAura(curse);
        lantern = new CursedLantern(this, curse, GetLanternModel());
    }

    private static Template LanternGlow => Asset.Load<Template>("Prefabs/Wesley/Lantern_token");

    public bool HasSlumberingSpirits() => archetype.HasSlumberingSpirits();

    public bool HasParanormalPerception() => archetype.HasParanormalPerception();

    public bool HasRestlessSpirits() => archetype.HasRestlessSpirits();

    /// <summary>
    /// The lantern spirit takes its curse from here, so whoever is protected from the lantern is
    /// spared by the spirit as well.
    /// </summary>
    public WesleysCurse GetCurse() => curse;

    public CurseProtectionAura GetProtectionAura() => aura;

    public override bool IgnoresSequence(SequenceData p_sequence) =>
        p_sequence.Name is "Pirate_Lantern" or "Pirate_Lantern_Spirit" or "Pirate_Bonus_Peasant"
        || base.IgnoresSequence(p_sequence);

    public override void WhenBattleStart()
    {
        base.WhenBattleStart();
        SwitchCarryingLanternStance();
        // Protection is cast before the lantern is powered on, and the lantern then waits five
        // more seconds before it wakes. The dark pact is cast only when Wesley defends.
        aura.Cast();
        if (IsDefender && archetype.HasDarkPact())
        {
            CastDarkPact();
        }

        lantern.PowerOn();
    }

    public override void WhenDead()
    {
        base.WhenDead();
        SwitchEmptyHandStance();
        // The lantern is broken at once, but the spirit comes five seconds later, when the fall of
        // 0.45 seconds is long over. It therefore rises from where the lantern lies.
        lantern.Break();
        if (archetype.HasSpiritOfVengance())
        {
            CentralizedBattleControl.WaitForSeconds(() => CommandSummon.Give(this), LanternSpiritDelay);
        }
    }

    /// <summary>
    /// Adds the marker that WhenRemovedFromPlan takes away; both ask for the same skill, so the two
    /// stay paired. The marker only shows the pact in the squad, while the protection itself is
    /// cast at battle start.
    /// </summary>
    public override void WhenAddedToPlan()
    {
        base.WhenAddedToPlan();
        if (archetype.HasDarkPact())
        {
            CreateDarkPactMarker();
        }
    }

    public override void WhenRemovedFromPlan()
    {
        base.WhenRemovedFromPlan();
        if (archetype.HasDarkPact())
        {
            RemoveDarkPactMarker();
        }
    }

    /// <summary>
    /// The objective plays no part: the spirit appears at the lantern.
    /// </summary>
    void ISummoner.SummonDue(Objective? p_objective) => ReleaseLanternSpirit();

    private SceneObject GetLanternModel() => GetChild("hand_L/Custom5")!;

    /// <summary>
    /// The order of the mesh renderers matters: index 0 is the body with the lantern, index 1 the
    /// one with the empty hand. Both stances hand the same pair to SwapBodies, in opposite order.
    /// </summary>
    private Renderer GetCarryingLanternMeshRenderer() => GetMeshRenderers()[0];

    private Renderer GetEmptyHandMeshRenderer() => GetMeshRenderers()[1];

    private void EnableCarryingLanternMeshRenderer() => SwapBodies(GetCarryingLanternMeshRenderer(), GetEmptyHandMeshRenderer());

    private void EnableEmptyHandMeshRenderer() => SwapBodies(GetEmptyHandMeshRenderer(), GetCarryingLanternMeshRenderer());

    private void SwitchCarryingLanternStance()
    {
        EnableCarryingLanternMeshRenderer();
        // The body is swapped in every state, but the glow is left out while a passive setup is
        // being edited.
        if (Session.State != UserState.EditingPassive)
        {
            ShowLanternGlow();
        }
    }

    private void SwitchEmptyHandStance()
    {
        EnableEmptyHandMeshRenderer();
        HideLanternGlow();
    }

    private void ShowLanternGlow() => ShowToken(LanternGlow, GetLanternModel());

    private void HideLanternGlow() => HideToken();

    private void CreateDarkPactMarker()
    {
        // Without a group or a squad there is nothing to mark, and the call does nothing.
        if (GetGroup?.m_squad is { } squad)
        {
            squad.AddBonus(new SquadBonusDarkPact(squad));
        }
    }

    private void RemoveDarkPactMarker() => GetGroup?.m_squad?.RemoveBonus(BonusType.DarkPact);

    private void CastDarkPact() => GetDarkPactUnits().ForEach(aura.CastOn);

    /// <summary>
    /// Finds the units under the pact from a token of three fields parted by colons, the third
    /// being the index of a passive group: "2" yields the units of group 2, and NoPact yields none.
    /// Bad data is logged and also yields none, so that WhenBattleStart still goes on to power the
    /// lantern.
    /// </summary>
    private List<Unit> GetDarkPactUnits()
    {
        try
        {
            var (text, fields) = ReadFirstToken(':', 3, $"0:{BonusType.DarkPact}:{NoPact}");
            if (fields[2] == NoPact)
            {
                return [];
            }

            // A third field such as "x" throws here and is caught just below, so the error never
            // leaves this method.
            return int.TryParse(fields[2], out var index)
                ? [.. SquadGroup.GetPassiveGroup(index).m_units]
                : throw new InvalidDefinitionException($"{text}: id is not a valid integer");
        }
        catch (Exception error) when (error is InvalidDefinitionException or KeyNotFoundException)
        {
            Log.Error(error.Message);
            return [];
        }
    }

    private LanternSpiritArchetype GetLanternSpiritArchetype() => new(this);

    /// <summary>
    /// The lantern's position is read at the moment of release, and the spirit joins Wesley's team
    /// under a fresh id.
    /// </summary>
    private void ReleaseLanternSpirit() =>
        Enlist(GetLanternSpiritArchetype().New(GenerateSpawnId(), lantern.GetPosition(), GetTeam(), false));
}
