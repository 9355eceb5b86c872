/// <summary>The skull titans: slow giants whom everyone else walks around.</summary>
public abstract class TitanArchetype(CharacterContext p_context) : TypedHeroArchetype<Titan>(p_context)
{
    /// <summary>
    /// Holds for three of the four titans; Titan_VArchetype replaces it with 2.8.
    /// </summary>
    public override float GetMeleeCooldown() => 5f;

    /// <summary>
    /// Shared by all four titans, and longer than the 1.3 of the orc with the longest reach.
    /// </summary>
    public override float GetMeleeAttackRange() => 2f;

    public override float GetAngularSpeed() => 0.5f;

    public override bool IsHeavy() => true;
}

/// <summary>The great titan.</summary>
public class Titan_IArchetype(CharacterContext p_context) : TitanArchetype(p_context)
{
    public const string Key = "unit.skulltitan.name";

    public static UnitData Definition => LoadDefinition("Unit/Hero/__SkullTitan");

    /// <summary>
    /// Second in toughness: above the middling titan's 6000 and below the 10000 of the largest.
    /// </summary>
    public override float GetBaseHitPoints() => 9000f;
}

/// <summary>The smallest titan.</summary>
public class Titan_IIIArchetype(CharacterContext p_context) : TitanArchetype(p_context)
{
    public const string Key = "unit.skulltitanT3.name";

    public static UnitData Definition => LoadDefinition("Unit/Hero/__SkullTitanTaille3");

    /// <summary>
    /// A third of the great titan's hit points and half of the middling one's, with the same
    /// cooldown and reach as both.
    /// </summary>
    public override float GetBaseHitPoints() => 3000f;
}

/// <summary>The middling titan.</summary>
public class Titan_III_VArchetype(CharacterContext p_context) : TitanArchetype(p_context)
{
    /// <summary>
    /// The size puts an extra dot in the key. Splitting it on dots gives four parts, not the three
    /// of the other titans' keys.
    /// </summary>
    public const string Key = "unit.skulltitanT3.5.name";

    public static UnitData Definition => LoadDefinition("Unit/Hero/__SkullTitanTaille3.5");

    public override float GetBaseHitPoints() => 6000f;
}

/// <summary>The largest and quickest titan.</summary>
public class Titan_VArchetype(CharacterContext p_context) : TitanArchetype(p_context)
{
    public const string Key = "unit.skulltitanT5.name";

    public static UnitData Definition => LoadDefinition("Unit/Hero/__SkullTitanTaille5");

    public override float GetBaseHitPoints() => 10000f;

    /// <summary>
    /// Little more than half of the shared 5, so he can strike about 1.8 times while another titan
    /// strikes once.
    /// </summary>
    public override float GetMeleeCooldown() => 2.8f;
}
