/// <summary>Taigar's standard arrow, which counts towards her next brambles arrow.</summary>
public sealed class TaigarRangedAttackAction(Taigar p_actor, Unit p_target) : RangedAttackAction<Taigar>(p_actor, p_target)
{
    private static Template ImpactEffectModel => Asset.Load<Template>("Prefabs/Taigar/TaigarArrowImpactEffect");

    public override void TriggerAttackFire()
    {
        base.TriggerAttackFire();
        // Counted when the arrow is fired rather than in OnImpact, so the tally that picks her
        // next arrow does not wait for this one to land.
        actor.FireStandardArrow();
    }

    protected override void OnImpact()
    {
        base.OnImpact();
        ShowStillEffect(ImpactEffectModel, target.GetChestPosition(), FxParentMode.World, p_seconds: 1);
    }
}
