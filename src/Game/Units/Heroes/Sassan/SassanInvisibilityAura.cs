/// <summary>The disguise that hides a defending Sassan's squad.</summary>
public sealed class SassanInvisibilityAura(Sassan p_owner) : InvisibilityAura<Sassan>(p_owner)
{
    public override MaterialAnimation GetInvisibilityOnAnimation() =>
        Asset.Load<MaterialAnimation>("Animations/InvisibilityOnSassan");

    public override MaterialAnimation GetInvisibilityOffAnimation() =>
        Asset.Load<MaterialAnimation>("Animations/InvisibilityOffSassan");

    public override string GetRevealSoundEvent() => "Hero_VizirSpecial_InvisibilityLost";
}
