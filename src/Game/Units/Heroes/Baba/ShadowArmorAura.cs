/// <summary>Baba's squad has more armour until shortly after it comes out of hiding.</summary>
public sealed class ShadowArmorAura(Baba p_owner) : ArmorBonusAura<Baba>(p_owner)
{
    private const int DurationAfterRevealed = 3;

    private static Template Effect => Asset.Load<Template>("Prefabs/Baba/Buff_defenseIcon_witch");

    public override float GetFactorBonus() => 0.1f;

    /// <summary>
    /// The effects list is already filled when this runs, so each unit reached gets its icon.
    /// </summary>
    public override void WhenCasted() => CastShadowArmorEffect();

    public void Revealed()
    {
        // Shown a second time because the armour outlasts the hiding by three seconds.
        CastShadowArmorEffect();
        SequenceSystem.WaitForSeconds(DurationAfterRevealed, Dispel);
    }

    private void CastShadowArmorEffect()
    {
        // Baba gets one effect at her own position, apart from those in the units' chest slots.
        owner.ShowEffect(Effect, owner.Position);
        effects.ForEach(effect => effect.GetAffectedUnit().AddEffect(Effect, FxSlotName.Chest));
    }
}
