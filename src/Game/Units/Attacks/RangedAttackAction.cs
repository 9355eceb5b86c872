/// <summary>A shot whose projectile deals the actor's ranged damage when it arrives.</summary>
public class RangedAttackAction<T>(T p_actor, Unit p_target) : AttackAction<T>(p_actor, p_target)
    where T : Unit
{
    private static Template ProjectileModel => Asset.Load<Template>("Prefabs/Taigar/Projectile");

    public override void Start() => actor.TriggerRangedAttackAnimation();

    public override void TriggerPlaySound() => actor.PlaySound("Troop_AttackArco");

    public override void TriggerAttackFire() => FireProjectile();

    public override void EnterAttackRange() => SetInProgress();

    /// <summary>
    /// Leaving range marks the action as interrupted, but nothing here calls back a projectile that
    /// has already been fired: its impact callback stays in place.
    /// </summary>
    public override void ExitAttackRange() => Interrupt();

    /// <summary>
    /// Damage goes in as a negative change of life: a ranged damage of 40 is passed as -40. The
    /// actor's damage and position are read when this runs, not when the shot is fired.
    /// </summary>
    protected virtual void OnImpact() => target.GetLifeHelper().ApplyDamage(
        -actor.GetRangedDamage(), false, -actor.GetMinimalDamage(), EffectTag.Normal, actor.Position, actor.m_id);

    private void FireProjectile() => actor.CreateEffect(
        ProjectileModel, actor.GetRightHandPosition(), target, FxParentMode.Move,
        p_bendHeight: 0.3f, p_maxBendHeight: 1, p_closeRange: 0.1f, p_changeParent: true, p_destroyDelay: 1, OnImpact);
}
