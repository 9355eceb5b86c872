/// <summary>The stats and skills of the huntress, with her bow and her stag.</summary>
public class TaigarArchetype(CharacterContext p_context) : TypedHeroArchetype<Taigar>(p_context)
{
    public const string Key = "unit.huntress.name";
    /// <summary>
    /// HasFeature is given the text, not the constant's name, so changing the text changes which
    /// feature is asked for.
    /// </summary>
    public const string Sharpshooter = "SquadBonusArcher";
    public const string BramblesArrow = "AlternateAttack";

    public static UnitData Definition => LoadDefinition("Unit/Hero/Huntress");

    public override string GetIllusionResourcePath() => "Unit/Hero/PhantomHeroes/Phantom_Huntress";

    public override float GetBaseHitPoints() => 309f;

    public override float GetMeleeCooldown() => 2.2f;

    public override float GetRangedCooldown() => 2f;

    public override float GetAttackRange() => 9f;

    /// <summary>
    /// Counted from the ally who spots the target, not from Taigar, whose own range of 9 is tested
    /// separately.
    /// </summary>
    public int GetSharpshooterAttackRange() => 6;

    /// <summary>
    /// The value before scaling; Taigar.GetBramblesDamage multiplies it by the power factor and
    /// rounds.
    /// </summary>
    public int GetBaseBramblesDamage() => 30;

    public bool IsSharpshooter() => HasFeature(Sharpshooter);

    public bool HasBramblesArrow() => HasFeature(BramblesArrow);
}
