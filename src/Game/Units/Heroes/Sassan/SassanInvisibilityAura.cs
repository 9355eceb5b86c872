/// <summary>The disguise that hides a defending Sassan's squad.</summary>
public sealed class SassanInvisibilityAura(Sassan p_owner) : InvisibilityAura<Sassan>(p_owner)
{
    /// <summary>
    /// A property, not a stored field, so the asset is requested from Asset.Load at each read.
    /// </summary>
    private static MaterialAnimation InvisibilityOnAnimation => Asset.Load<MaterialAnimation>("Animations/InvisibilityOnSassan");

    private static MaterialAnimation InvisibilityOffAnimation =>
        Asset.Load<MaterialAnimation>("Animations/InvisibilityOffSassan");

    /// <summary>
    /// These overrides just supply the animations and the sound. Sassan decides when the aura is
    /// cast and dispelled.
    /// </summary>
    public override MaterialAnimation GetInvisibilityOnAnimation() => InvisibilityOnAnimation;

    public override MaterialAnimation GetInvisibilityOffAnimation() => InvisibilityOffAnimation;

    public override string GetRevealSoundEvent() => "Hero_VizirSpecial_InvisibilityLost";
}
