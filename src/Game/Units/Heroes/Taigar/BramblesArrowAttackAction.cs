/// <summary>A charged shot that bursts into brambles, which hurt and push back every enemy near its target.</summary>
public sealed class BramblesArrowAttackAction(Taigar p_actor, Unit p_target) : AttackAction<Taigar>(p_actor, p_target)
{
    /// <summary>
    /// The tilt of the launch effect in its rotation; the direction towards the target is worked
    /// out separately.
    /// </summary>
    private const float LaunchPitch = -50;

    private static Template ProjectileModel =>
        Asset.Load<Template>("Prefabs/Taigar/BramblesArrow/TaigarBramblesArrowProjectile");

    private static Template LoadEffectModel =>
        Asset.Load<Template>("Prefabs/Taigar/BramblesArrow/TaigarBramblesArrowChargeEffect");

    private static Template LaunchEffectModel =>
        Asset.Load<Template>("Prefabs/Taigar/BramblesArrow/TaigarBramblesArrowFireEffect");

    private static Template ImpactEffectModel =>
        Asset.Load<Template>("Prefabs/Taigar/BramblesArrow/TaigarBramblesArrowImpactEffect");

    /// <summary>
    /// Starting only plays the animation. The sound, charge and shot each have a trigger method of
    /// their own.
    /// </summary>
    public override void Start() => actor.TriggerSkillAnimation();

    public override void TriggerPlaySound() => actor.PlaySound("Hero_AyazaSpecial2_ArrowsThrow");

    public override void TriggerInvokeLoad() => ShowAtBow(LoadEffectModel);

    /// <summary>
    /// The actor is told of the shot before anything is shown. No damage is dealt yet; that waits
    /// for the impact.
    /// </summary>
    public override void TriggerInvokeFire()
    {
        actor.FireBramblesArrow();
        ShowFireEffect();
        FireProjectile();
    }

    public override void EnterInvokeRange() => SetInProgress();

    /// <summary>
    /// Leaving the range interrupts the action, while entering it marks the action as in progress.
    /// </summary>
    public override void ExitInvokeRange() => Interrupt();

    private static float GetBramblesReach() => 3;

    /// <summary>
    /// Parented to the left hand, so the effect follows the bow for its one second.
    /// </summary>
    private SceneObject ShowAtBow(Template p_effect) =>
        ShowStillEffect(p_effect, actor.GetLeftHandPosition(), FxParentMode.Parented, p_seconds: 1);

    private void ShowFireEffect()
    {
        var launch = ShowAtBow(LaunchEffectModel);
        // The effect must exist first, because the yaw is measured from its own position to the
        // target. Pitch is fixed and roll is zero.
        launch.Rotation = Maths.FromAngles(LaunchPitch, (target.Position - launch.Position).Yaw(), 0);
    }

    /// <summary>
    /// The arrow is sent to the target unit, not to a fixed point, and OnImpact is handed over as
    /// the callback that does the harm.
    /// </summary>
    private void FireProjectile() => actor.CreateEffect(
        ProjectileModel, actor.GetRightHandPosition(), target, FxParentMode.Move,
        p_bendHeight: 0.3f, p_maxBendHeight: 0.6f, p_closeRange: 0.1f, p_changeParent: true, p_destroyDelay: 1, OnImpact);

    private void OnImpact()
    {
        // The target's position is read at impact, so the burst appears where the target is by
        // then. It is placed in the world and stays there for 6 seconds.
        ShowStillEffect(ImpactEffectModel, target.Position, FxParentMode.World, p_seconds: 6);
        actor.PlaySound("Hero_AyazaSpecial2_ArrowsImpact");
        GetAffectedEnemies().ForEach(ResolveBramblesAttack);
    }

    /// <summary>
    /// The search is centred on the target, not on Taigar, with a reach of 3. Units that he is not
    /// hostile towards are then dropped.
    /// </summary>
    private List<Unit> GetAffectedEnemies() =>
        Unit.FindUnitsAroundRandomOrder(target.Position, GetBramblesReach()).FindAll(actor.IsHostileTowards);

    private void ResolveBramblesAttack(Unit p_enemy)
    {
        // Damage comes before the push, for each enemy in turn.
        ResolveBramblesDamage(p_enemy);
        p_enemy.KnockBack();
    }

    /// <summary>
    /// Both amounts are negated, as the helper is given a loss of life: 40 damage is passed as -40.
    /// Taigar's position and id go along as the source.
    /// </summary>
    private void ResolveBramblesDamage(Unit p_enemy) => p_enemy.GetLifeHelper().ApplyDamage(
        -actor.GetBramblesDamage(), false, -actor.GetMinimalDamage(), EffectTag.Normal, actor.Position, actor.m_id);
}
