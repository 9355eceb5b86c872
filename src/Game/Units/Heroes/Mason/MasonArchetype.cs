/// <summary>The stats and skills of the sculptor, who raises a stone ward on the objective he takes.</summary>
public class MasonArchetype(CharacterContext p_context) : TypedHeroArchetype<Mason>(p_context)
{
    public const string Key = "unit.sculptor.name";
    public const string FistsOfStone = "PreGolemBonusDamage";

    public static UnitData Definition => LoadDefinition("Unit/Hero/Sculptor");

    public override string GetIllusionResourcePath() => "Unit/Hero/PhantomHeroes/Phantom_Sculptor";

    public override float GetBaseHitPoints() => 300f;

    public override float GetMeleeCooldown() => 2f;

    public float GetRotativeKickDamage() => 70f;

    public bool HasFistsOfStone() => HasFeature(FistsOfStone);
}
