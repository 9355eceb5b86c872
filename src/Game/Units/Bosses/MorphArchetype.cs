/// <summary>A character who speaks in dialogs and makes no unit.</summary>
public class MorphArchetype(CharacterContext p_context) : TypedHeroArchetype<Hero>(p_context)
{
    public const string Key = "unit.morph.name";

    public static UnitData Definition => LoadDefinition("Unit/Hero/__Morph");

    public override float GetBaseHitPoints() => 300f;

    public override float GetMeleeCooldown() => throw new NotSupportedException("The morph only speaks: he never fights.");
}
