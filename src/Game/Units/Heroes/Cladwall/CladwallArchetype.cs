/// <summary>The stats and skills of the veteran, whose blessings shield his allies.</summary>
public class CladwallArchetype(CharacterContext p_context) : TypedHeroArchetype<Cladwall>(p_context)
{
    public const string Key = "unit.veteran.name";
    /// <summary>
    /// This text and the three below are the keys given to HasFeature. They differ from the
    /// constants' names, so changing the text changes which feature is looked up.
    /// </summary>
    public const string JusticeIncarnate = "BonusShield";
    public const string SpiritOfJustice = "InvokeVeteranTroop";
    public const string LastRites = "BonusShieldOnDeath";
    public const string FerventDefender = "PermanentShield";

    public static UnitData Definition => LoadDefinition("Unit/Hero/Veteran");

    public override string GetIllusionResourcePath() => "Unit/Hero/PhantomHeroes/Phantom_Veteran";

    public override float GetBaseHitPoints() => 380f;

    public override float GetMeleeCooldown() => 2.1f;

    public override float GetMeleeAttackRange() => 1.1f;

    public override bool HasImprovedCharge() => true;

    /// <summary>
    /// Cladwall also takes this as the least distance from which he can call the angel.
    /// </summary>
    public override int GetImprovedChargeDistance() => 20;

    /// <summary>
    /// This is the total for one cast, not the number per unit: CastBlessings shares it out, so 12
    /// units get one each.
    /// </summary>
    public int GetSkillBlessingCount() => 12;

    public int GetStartingBlessingCount() => HasJusticeIncarnate() ? 3 : 0;

    public int GetDyingBlessingCount() => HasLastRites() ? 6 : 0;

    /// <summary>
    /// Cladwall reads the 20 when attacking, since in defence the same feature makes his shields
    /// permanent.
    /// </summary>
    public int GetBlessingDuration() => HasFerventDefender() ? 20 : 10;

    public bool HasJusticeIncarnate() => HasFeature(JusticeIncarnate);

    public bool HasSpiritOfJustice() => HasFeature(SpiritOfJustice);

    public bool HasLastRites() => HasFeature(LastRites);

    public bool HasFerventDefender() => HasFeature(FerventDefender);
}
