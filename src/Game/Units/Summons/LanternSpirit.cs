/// <summary>Wesley's vengeance: it attacks and poisons everyone, on either side, whom his curse does not spare.</summary>
public class LanternSpirit : Spawn
{
    private new readonly LanternSpiritArchetype archetype;
    private readonly PoisonousAir air;

    public LanternSpirit(LanternSpiritArchetype p_archetype, int p_id, Vector3 p_position, TeamPlayer p_team, bool p_training)
        : base(p_archetype, p_id, p_position, p_team, p_training)
    {
        archetype = p_archetype;

        // Protected first: the air strikes as it wakes, when the spirit has no life points yet.
        GetSummoner().GetProtectionAura().CastOn(this);
        air = new PoisonousAir(this, GetCurse());
        air.Awake();
    }

    public override bool IsAggressiveTowards(Unit p_unit) => !p_unit.IsProtectedFromCurse(GetCurse());

    public override void WhenSummoned()
    {
        base.WhenSummoned();
        PlaySound("Hero_Pirate_Special_SpiritInvocation");
    }

    public override void WhenDead()
    {
        base.WhenDead();
        air.Sleep();
    }

    private Wesley GetSummoner() => archetype.GetSummoner()!;

    private WesleysCurse GetCurse() => GetSummoner().GetCurse();
}
