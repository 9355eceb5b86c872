/// <summary>The witch hides her squad from the observation phase on, and strengthens it for when it strikes.</summary>
public class Baba : Hero
{
    private const int InvisibilityDuration = 30;

    /// <summary>
    /// Hides the inherited member of the same name and holds the same object as the base class,
    /// typed so that the skill checks need no cast.
    /// </summary>
    private new readonly BabaArchetype archetype;
    /// <summary>
    /// All four auras are built with the hero but stay dormant until cast, so dispelling one whose
    /// skill is lacking does nothing.
    /// </summary>
    private readonly BabaInvisibilityAura invisibilityAura;
    private readonly HiddenArchersAura hiddenArchersAura;
    private readonly AmbushAura ambushAura;
    private readonly ShadowArmorAura shadowArmorAura;

    public Baba(BabaArchetype p_archetype, int p_id, Vector3 p_position, TeamPlayer p_team, bool p_training, bool p_mounted)
        : base(p_archetype, p_id, p_position, p_team, p_training, p_mounted)
    {
        archetype = p_archetype;
        invisibilityAura = new BabaInvisibilityAura(this);
        hiddenArchersAura = new HiddenArchersAura(this);
        ambushAura = new AmbushAura(this);
        shadowArmorAura = new ShadowArmorAura(this);
    }

    public override bool IgnoresSequence(SequenceData p_sequence) =>
        p_sequence.Name is "Witch_AuraInvisibility" || base.IgnoresSequence(p_sequence);

    public override void WhenBattleReady()
    {
        base.WhenBattleReady();
        // The only aura cast without a skill check: every Baba hides her squad, and the skills
        // only add to that.
        invisibilityAura.Cast();
        if (archetype.HasHiddenArchers())
        {
            hiddenArchersAura.Cast();
        }

        if (archetype.HasAmbush())
        {
            ambushAura.Cast();
        }

        if (archetype.HasShadowArmor())
        {
            shadowArmorAura.Cast();
        }
    }

    public override void WhenBattleStart()
    {
        base.WhenBattleStart();
        if (!archetype.HasLastingInvisibility())
        {
            // The 30 seconds count from the start of the battle, not from WhenBattleReady, where
            // the hiding began. If the squad was revealed earlier, the late Dispel has no effect.
            SequenceSystem.WaitForSeconds(InvisibilityDuration, invisibilityAura.Dispel);
        }
    }

    public override void WhenDead()
    {
        base.WhenDead();
        // If the squad is still hidden, this leads through the aura's WhenDispelled to
        // WhenRevealed, which starts the countdown of the ambush and armour auras. That is why
        // those two are not dispelled here.
        invisibilityAura.Dispel();
        // This bonus does not depend on hiding: it has no timer and lasts until she dies.
        hiddenArchersAura.Dispel();
    }

    /// <summary>The invisibility has ended, for whatever reason.</summary>
    public void WhenRevealed()
    {
        if (archetype.HasAmbush())
        {
            ambushAura.Revealed();
        }

        // The check matters: Revealed shows its effect on Baba even when the aura was never cast.
        if (archetype.HasShadowArmor())
        {
            shadowArmorAura.Revealed();
        }
    }
}
