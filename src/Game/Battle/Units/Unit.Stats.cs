// Fighting values: the archetype's, changed by temporary mutagens and by the modifiers that auras attach.
public abstract partial class Unit
{
    private readonly List<DamageModifier> meleeDamageModifiers = [];
    private readonly List<DamageModifier> rangedDamageModifiers = [];
    private readonly List<ArmorModifier> armorModifiers = [];
    /// <summary>
    /// A bit set: several mutagens can be on at once, each simply on or off, without a count. The
    /// getters read it afresh, so a change shows in the next value asked for.
    /// </summary>
    private TemporaryMutagen m_mutagens;

    /// <summary>
    /// It also sets the floor for damage: GetMinimalDamage multiplies it by 10 and rounds down, so
    /// 1.25 gives 12.
    /// </summary>
    public float GetPowerFactor() => archetype.GetPowerFactor();

    public virtual float GetArmorFactor() => archetype.GetArmorFactor();

    public virtual float GetMeleeDamageFactor() => archetype.GetMeleeDamageFactor();

    public virtual float GetSpeed() => archetype.GetSpeed();

    public virtual float GetAngularSpeed() => archetype.GetAngularSpeed();

    public float GetSpeedCoef() => archetype.GetSpeedCoef();

    public float GetAttackRange() => archetype.GetAttackRange();

    public float GetMeleeAttackRange() => archetype.GetMeleeAttackRange();

    /// <summary>The radius of the body, which every distance between two units leaves out.</summary>
    public float GetSize() => m_unitData.m_size;

    /// <summary>The shield charges that a unit starts with.</summary>
    public int GetShields() => 0;

    /// <summary>What a hit of this unit takes at least, however thick the armour.</summary>
    public int GetMinimalDamage() => (int)MathF.Floor(GetPowerFactor() * 10);

    public int GetHitPoints() => WholeStat(static unit => unit.archetype.GetHitPoints());

    /// <summary>
    /// The flat bonus joins the base before the two factors multiply, so it is scaled as well. Base
    /// 20, forest bonus 10, factor 1 and a 10 percent mutagen give 1 * (20 + 10) * 1.1 = 33.
    /// </summary>
    public int GetArmor() => WholeStat(static unit =>
        unit.GetArmorFactor() * (unit.archetype.GetBaseArmor() + unit.GetArmorBaseBonus()) * unit.GetArmorFactorBonus());

    public int GetMeleeDamage() => WholeStat(static unit =>
        unit.GetMeleeDamageFactor() * unit.archetype.GetBaseMeleeDamage() * unit.GetMeleeDamageFactorBonus());

    /// <summary>
    /// The ranged factor is read straight from the archetype, so it has no override on the unit as
    /// GetMeleeDamageFactor does.
    /// </summary>
    public int GetRangedDamage() => WholeStat(static unit =>
        unit.archetype.GetBaseRangedDamage() * unit.archetype.GetRangedDamageFactor() * unit.GetRangedDamageFactorBonus());

    /// <summary>
    /// Flat points that add up when several mutagens are on: BonusArmorForest with
    /// BonusArmorForest20 gives 30, not 20.
    /// </summary>
    public int GetArmorBaseBonus() => (int)(
        Bonus(TemporaryMutagen.BonusArmorForest, 10) + Bonus(TemporaryMutagen.BonusArmorForest20, 20)
        + Bonus(TemporaryMutagen.BonusArmorForest30, 30) + Bonus(TemporaryMutagen.BonusArmor2, 2)
        + Bonus(TemporaryMutagen.BonusArmorValue10, 10));

    /// <summary>
    /// Percentages are summed, not compounded: BonusArmor20 with BonusDwarfFirstHit gives 1 + 0.2 +
    /// 0.1 = 1.3, and a modifier of -0.1 brings that to 1.2. An empty list leaves the start value.
    /// </summary>
    public float GetArmorFactorBonus() => armorModifiers.Aggregate(
        FixedFactor(TemporaryMutagen.BonusArmor10, TemporaryMutagen.BonusArmor20)
        + Bonus(TemporaryMutagen.BonusDwarfFirstHit, 0.1f),
        static (factor, modifier) => factor + modifier.GetFactorBonus());

    public float GetMeleeDamageFactorBonus() =>
        AddBonuses(FixedFactor(TemporaryMutagen.BonusDamageClose10, TemporaryMutagen.BonusDamageClose20), meleeDamageModifiers);

    public float GetRangedDamageFactorBonus() =>
        AddBonuses(FixedFactor(TemporaryMutagen.BonusDamageRange10, TemporaryMutagen.BonusDamageRange20), rangedDamageModifiers);

    public void SetTemporaryMutagen(string p_name, bool p_status)
    {
        if (p_name == "PreGolemBonusDamage")
        {
            Log.Error($"{this}: SETTING PreGolemBonusDamage TO {p_status}");
        }

        // Looked up before the bits change, so an unknown name throws and leaves the set as it
        // was. HasTemporaryMutagen instead passes such a name on to the archetype.
        var mutagen = FindMutagen(p_name) ?? throw new ArgumentException($"UNKNOWN MUTAGEN {p_name}");
        m_mutagens = p_status ? m_mutagens | mutagen : m_mutagens & ~mutagen;
    }

    /// <summary>A name that is no temporary mutagen is looked up among the archetype's permanent features.</summary>
    public bool HasTemporaryMutagen(string p_name, bool p_topLevel = true) =>
        FindMutagen(p_name) is { } mutagen ? m_mutagens.HasFlag(mutagen) : archetype.HasFeature(p_name);

    public void AddMeleeDamageModifier(DamageModifier p_modifier) => meleeDamageModifiers.Add(p_modifier);

    /// <summary>
    /// Takes out one entry, so a modifier added twice still counts once. One that is not in the
    /// list is ignored.
    /// </summary>
    public void RemoveMeleeDamageModifier(DamageModifier p_modifier) => meleeDamageModifiers.Remove(p_modifier);

    public void AddRangedDamageModifier(DamageModifier p_modifier) => rangedDamageModifiers.Add(p_modifier);

    public void RemoveRangedDamageModifier(DamageModifier p_modifier) => rangedDamageModifiers.Remove(p_modifier);

    public void AddArmorModifier(ArmorModifier p_modifier) => armorModifiers.Add(p_modifier);

    public void RemoveArmorModifier(ArmorModifier p_modifier) => armorModifiers.Remove(p_modifier);

    /// <summary>
    /// The name must match a member's exactly, case included. IsDefined comes first because Parse
    /// throws on an unknown name and would also accept digits or a comma-separated list.
    /// </summary>
    private static TemporaryMutagen? FindMutagen(string p_name) =>
        Enum.IsDefined(typeof(TemporaryMutagen), p_name) ? Enum.Parse<TemporaryMutagen>(p_name) : null;

    private static float AddBonuses(float p_factor, List<DamageModifier> p_modifiers) =>
        p_modifiers.Aggregate(p_factor, static (factor, modifier) => factor + modifier.GetFactorBonus());

    private float Bonus(TemporaryMutagen p_mutagen, float p_amount) => m_mutagens.HasFlag(p_mutagen) ? p_amount : 0;

    private float FixedFactor(TemporaryMutagen p_tenPercent, TemporaryMutagen p_twentyPercent) =>
        1 + Bonus(p_tenPercent, 0.1f) + Bonus(p_twentyPercent, 0.2f);

    /// <summary>Rounds halves to even, and names this unit when its template lacks a variable.</summary>
    private int WholeStat(Func<Unit, float> p_formula)
    {
        try
        {
            return (int)MathF.Round(p_formula(this), MidpointRounding.ToEven);
        }
        catch (NonexistentVariableException error)
        {
            // The same type as the exception caught, so a handler for it still works; other
            // exceptions pass through untouched.
            throw new NonexistentVariableException($"{this}: {error.Message}");
        }
    }
}
