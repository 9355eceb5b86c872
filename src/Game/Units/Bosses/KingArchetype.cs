/// <summary>A character who speaks in dialogs and makes no unit.</summary>
public class KingArchetype(CharacterContext p_context) : TypedHeroArchetype<Hero>(p_context)
{
    public const string Key = "unit.king.name";

    public static UnitData Definition => LoadDefinition("Unit/Hero/__Morph");

    public override float GetBaseHitPoints() => 300f;

    public override float GetMeleeCooldown() => throw new NotSupportedException("The king only speaks: he never fights.");
}
