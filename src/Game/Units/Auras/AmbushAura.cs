/// <summary>Baba's squad hits harder until shortly after it comes out of hiding.</summary>
public sealed class AmbushAura(Baba p_owner) : DamageBonusAura<Baba>(p_owner)
{
    private const int DurationAfterRevealed = 3;

    private static Template Effect => Asset.Load<Template>("Prefabs/Baba/Buff_damageEffect_common");

    /// <summary>
    /// A share, not a number of points: 0.1 stands beside the 0.15 of HiddenArchersAura.
    /// </summary>
    public override float GetFactorBonus() => 0.1f;

    public override void WhenCasted() =>
        effects.ForEach(effect => effect.GetAffectedUnit().AddEffect(Effect, FxSlotName.Custom1));

    /// <summary>
    /// Must name the same slot that WhenCasted fills, or the effect would stay on the units.
    /// </summary>
    public override void WhenDispelled() => effects.ForEach(effect => effect.GetAffectedUnit().DropEffect(FxSlotName.Custom1));

    /// <summary>
    /// The bonus outlives the hiding by this delay. Dispel ignores the call if the aura has already
    /// ended.
    /// </summary>
    public void Revealed() => SequenceSystem.WaitForSeconds(DurationAfterRevealed, Dispel);
}
