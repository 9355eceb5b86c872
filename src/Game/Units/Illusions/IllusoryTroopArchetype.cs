/// <summary>A copy of a troop kind: its look and its timings, with one hit point and no abilities.</summary>
public class IllusoryTroopArchetype(TroopArchetype original, Sassan caster)
    : TypedTroopArchetype<IllusoryTroop>(original.GetContext())
{
    public override int GetLevel() => Illusion.LevelOf(original, caster);

    /// <summary>
    /// Unlike the level, this always asks the original, whether or not the illusionist's side knows
    /// the troop kind.
    /// </summary>
    public override int GetLeadershipOf(HeroArchetype p_hero) => original.GetLeadershipOf(p_hero);

    public override bool IsMounted() => original.IsMounted();

    /// <summary>
    /// Kept at 1 whatever the level, so the level taken from the original or the caster does not
    /// strengthen the copy.
    /// </summary>
    public override float GetPowerFactor() => 1;

    public override float GetBaseHitPoints() => 1;

    public override float GetMeleeCooldown() => original.GetMeleeCooldown();

    public override float GetRangedCooldown() => original.GetRangedCooldown();

    public override float GetAttackRange() => original.GetAttackRange();

    public override float GetMeleeAttackRange() => original.GetMeleeAttackRange();

    /// <summary>
    /// The original supplies a definition meant for its illusion, not the one it uses itself.
    /// </summary>
    protected override UnitData FetchDefinition() => original.GetIllusionDefinition();

    protected override List<Ability> CreateAbilities() => [];
}
