/// <summary>The orc chiefs of the campaign, who differ in size and toughness.</summary>
public abstract class OrcArchetype(CharacterContext p_context) : TypedHeroArchetype<Orc>(p_context)
{
    /// <summary>
    /// Shared by the tutorial orc and the chiefs up to the sixth. Only the last chief overrides it,
    /// so a change here leaves him untouched.
    /// </summary>
    public override float GetMeleeCooldown() => 1.2f;
}

/// <summary>The orc of the tutorial.</summary>
public class Orc_TutoArchetype(CharacterContext p_context) : OrcArchetype(p_context)
{
    public const string Key = "unit.orc.name";

    /// <summary>
    /// A property, not a stored field: each read calls LoadDefinition again.
    /// </summary>
    public static UnitData Definition => LoadDefinition("Unit/Hero/__OrcTuto");

    /// <summary>
    /// Half the hit points of the first chief, which makes this the weakest orc.
    /// </summary>
    public override float GetBaseHitPoints() => 150f;

    /// <summary>
    /// The shortest reach among the orcs. Reach never shrinks from one chief to the next, going
    /// from 1.15 for the first to 1.3 for the last.
    /// </summary>
    public override float GetMeleeAttackRange() => 1.1f;
}

/// <summary>The first chief.</summary>
public class Orc_I(CharacterContext p_context) : OrcArchetype(p_context)
{
    public const string Key = "unit.orcPart1.name";

    public static UnitData Definition => LoadDefinition("Unit/Hero/__OrcPart1");

    public override float GetBaseHitPoints() => 300f;

    public override float GetMeleeAttackRange() => 1.15f;
}

/// <summary>The second chief.</summary>
public class Orc_IIArchetype(CharacterContext p_context) : OrcArchetype(p_context)
{
    public const string Key = "unit.orcPart2.name";

    public static UnitData Definition => LoadDefinition("Unit/Hero/__OrcPart2");

    /// <summary>
    /// From here the hit points climb unevenly: 500, 750, 950, 1000, 1400 and then 8000.
    /// </summary>
    public override float GetBaseHitPoints() => 500f;

    public override float GetMeleeAttackRange() => 1.2f;
}

/// <summary>The third chief.</summary>
public class Orc_IIIArchetype(CharacterContext p_context) : OrcArchetype(p_context)
{
    public const string Key = "unit.orcPart3.name";

    public static UnitData Definition => LoadDefinition("Unit/Hero/__OrcPart3");

    public override float GetBaseHitPoints() => 750f;

    /// <summary>
    /// The same reach as the second chief; the third is only tougher, with 750 hit points against
    /// 500.
    /// </summary>
    public override float GetMeleeAttackRange() => 1.2f;
}

/// <summary>The fourth chief.</summary>
public class Orc_IVArchetype(CharacterContext p_context) : OrcArchetype(p_context)
{
    public const string Key = "unit.orcPart4.name";

    public static UnitData Definition => LoadDefinition("Unit/Hero/__OrcPart4");

    /// <summary>
    /// With 200 more than the third chief, he also reaches slightly further, 1.22 against 1.2.
    /// </summary>
    public override float GetBaseHitPoints() => 950f;

    public override float GetMeleeAttackRange() => 1.22f;
}

/// <summary>The fifth chief.</summary>
public class Orc_VArchetype(CharacterContext p_context) : OrcArchetype(p_context)
{
    public const string Key = "unit.orcPart5.name";

    public static UnitData Definition => LoadDefinition("Unit/Hero/__OrcPart5");

    /// <summary>
    /// The smallest step between two chiefs, only 50 above the fourth.
    /// </summary>
    public override float GetBaseHitPoints() => 1000f;

    public override float GetMeleeAttackRange() => 1.23f;
}

/// <summary>The sixth chief.</summary>
public class Orc_VIArchetype(CharacterContext p_context) : OrcArchetype(p_context)
{
    public const string Key = "unit.orcPart6.name";

    public static UnitData Definition => LoadDefinition("Unit/Hero/__OrcPart6");

    /// <summary>
    /// The sixth chief gains 400 hit points over the fifth but keeps his reach of 1.23, so
    /// toughness alone sets the two apart.
    /// </summary>
    public override float GetBaseHitPoints() => 1400f;

    public override float GetMeleeAttackRange() => 1.23f;
}

/// <summary>The last chief.</summary>
public class Orc_VIIIArchetype(CharacterContext p_context) : OrcArchetype(p_context)
{
    /// <summary>
    /// The numbers in the keys are not a running count of the chiefs: 8 comes straight after 6, in
    /// the class name and the definition path as well.
    /// </summary>
    public const string Key = "unit.orcPart8.name";

    public static UnitData Definition => LoadDefinition("Unit/Hero/__OrcPart8");

    /// <summary>
    /// More than five times the 1400 of the sixth chief, a far bigger jump than any before it.
    /// </summary>
    public override float GetBaseHitPoints() => 8000f;

    public override float GetMeleeAttackRange() => 1.3f;

    /// <summary>
    /// Replaces the 1.2 shared by the other orcs, a cooldown about 8 percent shorter.
    /// </summary>
    public override float GetMeleeCooldown() => 1.1f;
}
