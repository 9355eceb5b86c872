/// <summary>The poison round the lantern spirit. It goes through armour and finds the invisible too.</summary>
public sealed class PoisonousAir(Unit p_weilder, WesleysCurse p_curse) : CursedArtifact<Unit>(p_weilder, p_curse)
{
    public override Vector3 GetPosition() => weilder.Position;

    /// <summary>
    /// Two strikes a second, each from a base damage of 10.
    /// </summary>
    protected override float GetAttackCooldown() => 0.5f;

    protected override float GetReach() => 5;

    protected override int GetTargetCount() => int.MaxValue;

    protected override float GetBaseDamage() => 10;

    /// <summary>
    /// Neither side nor visibility is asked, only protection from the curse. The spirit that
    /// carries the air is no exception, which is why LanternSpirit protects itself before waking
    /// it.
    /// </summary>
    protected override bool IsAggresiveTowards(Unit p_unit) => !p_unit.IsProtectedFromCurse(curse);

    protected override void Attack(List<Unit> p_targets) => p_targets.ForEach(Poison);

    private void Poison(Unit p_target) =>
        p_target.GetLifeHelper().ApplyDamage(-GetDamage(), true, -GetDamage(), EffectTag.Poison, GetPosition(), weilder.m_id);
}
