/// <summary>One shot of the lantern, as strong as the lantern's charge was when it left.</summary>
public sealed class CursedFireBolt(CursedLantern lantern)
{
    /// <summary>
    /// Both values are taken while the bolt is built, because the lantern drops its charges right
    /// after shooting and the impact comes later. Read in Impact, they would show the emptied
    /// lantern.
    /// </summary>
    private readonly float factor = lantern.GetChargeFactor();
    private readonly int damage = lantern.GetDamage();

    private static Template ProjectileModel => Asset.Load<Template>("Prefabs/Wesley/CursedFireBolt/CursedFireBolt");

    public void Hit(Unit p_target)
    {
        var bolt = lantern.GetWeilder().CreateEffect(
            ProjectileModel, lantern.GetPosition(), p_target, FxParentMode.Move, p_bendHeight: 0, p_maxBendHeight: 0,
            p_closeRange: 0.05f, p_changeParent: false, p_destroyDelay: 0.5f, () => Impact(p_target));
        bolt.Require<CursedFireBoltController>().SetScale(factor);
    }

    private static void PlayImpactSound(Unit p_target) => p_target.PlaySound("Hero_Pirate_Special_LanternShoot_Impact");

    /// <summary>
    /// Runs as the effect's callback, so the target is hurt when the bolt arrives, not when Hit is
    /// called.
    /// </summary>
    private void Impact(Unit p_target)
    {
        PlayImpactSound(p_target);
        Damage(p_target);
    }

    /// <summary>
    /// The amount is negated. The position is read now, so it follows a lantern that has fallen
    /// meanwhile.
    /// </summary>
    private void Damage(Unit p_target) => p_target.GetLifeHelper()
        .ApplyDamage(-damage, true, -damage, EffectTag.Poison, lantern.GetPosition(), lantern.GetWeilder().m_id);
}
