/// <summary>A copy of a hero kind: its look and its timings, with one hit point and no abilities.</summary>
public class IllusoryHeroArchetype(HeroArchetype original, Sassan caster)
    : TypedHeroArchetype<IllusoryHero>(original.GetContext())
{
    /// <summary>
    /// The copied kind's level if the illusionist's side has that kind, otherwise the caster's own.
    /// </summary>
    public override int GetLevel() => Illusion.LevelOf(original, caster);

    /// <summary>
    /// Follows the same choice as the level: an unknown hero has no leadership of its own to offer,
    /// so the caster's archetype answers for it.
    /// </summary>
    public override int GetLeadershipFor(TroopArchetype p_troop) =>
        (Illusion.IsKnown(original) ? original : caster.GetArchetype()).GetLeadershipFor(p_troop);

    /// <summary>
    /// Fixed, so that a high level from GetLevel brings no extra power.
    /// </summary>
    public override float GetPowerFactor() => 1;

    public override float GetBaseHitPoints() => 1;

    public override float GetMeleeCooldown() => original.GetMeleeCooldown();

    public override float GetRangedCooldown() => original.GetRangedCooldown();

    public override float GetAttackRange() => original.GetAttackRange();

    public override float GetMeleeAttackRange() => original.GetMeleeAttackRange();

    protected override UnitData FetchDefinition() => original.GetIllusionDefinition();

    protected override List<Ability> CreateAbilities() => [];
}
