/// <summary>Hides the units it reaches until any one of them fights, is hurt, freezes or dies.</summary>
public abstract class InvisibilityAura<T>(T p_owner) : Aura<T>(p_owner)
    where T : Unit
{
    private const float FadeDelay = 3;
    private const float SeeThroughTime = 0.75f;

    public abstract MaterialAnimation GetInvisibilityOnAnimation();

    public abstract MaterialAnimation GetInvisibilityOffAnimation();

    public abstract string GetRevealSoundEvent();

    public override bool IsInvisibility() => true;

    public override void WhenDispelled() => owner.PlaySound(GetRevealSoundEvent());

    public override void WhenAddedToUnit(Unit p_unit)
    {
        if (IsShownSeeThrough(p_unit))
        {
            SequenceSystem.WaitForSeconds(FadeDelay, () => FadeOut(p_unit));
        }
        else
        {
            p_unit.DeactivateMesh();
        }
    }

    public override void WhenRemovedFromUnit(Unit p_unit)
    {
        var seeThrough = IsShownSeeThrough(p_unit);
        if (!seeThrough)
        {
            p_unit.ActivateMesh();
        }

        p_unit.SetMaterialAnimation(GetInvisibilityOffAnimation(), seeThrough ? SeeThroughTime : 0);
    }

    public override void WhenUnitEngages(Unit p_unit) => Dispel();

    public override void WhenUnitEngaged(Unit p_unit) => Dispel();

    public override void WhenUnitDamaged(Unit p_unit) => Dispel();

    public override void WhenUnitFrozen(Unit p_unit) => Dispel();

    public override void WhenUnitDied(Unit p_unit) => Dispel();

    /// <summary>Players see their own hidden units, and everyone's in a replay.</summary>
    private static bool IsShownSeeThrough(Unit p_unit) => p_unit.IsAllyUnit || BattleMode.IsWatching;

    private void FadeOut(Unit p_unit)
    {
        // Revealed while the fade was pending: nothing would ever fade the unit back in.
        if (state != State.Dispelled)
        {
            p_unit.SetMaterialAnimation(GetInvisibilityOnAnimation(), 0);
        }
    }
}
