/// <summary>The mist that hides Baba's squad.</summary>
public sealed class BabaInvisibilityAura(Baba p_owner) : InvisibilityAura<Baba>(p_owner)
{
    public override MaterialAnimation GetInvisibilityOnAnimation() =>
        Asset.Load<MaterialAnimation>("Animations/InvisibilityOnBaba");

    public override MaterialAnimation GetInvisibilityOffAnimation() =>
        Asset.Load<MaterialAnimation>("Animations/InvisibilityOffBaba");

    public override string GetRevealSoundEvent() => "Hero_WitchSpecial";

    public override void WhenDispelled()
    {
        // Plays the reveal sound, which would be lost without this call.
        base.WhenDispelled();
        // Starts the countdowns of Baba's other auras. The units are still attached to this aura
        // here, since Dispel removes them afterwards.
        owner.WhenRevealed();
    }
}
