// A kind's level is stored nowhere: it is the highest level modifier that its context grants.
public abstract partial class Archetype
{
    public const int MaxLevel = UnitPower.MaxLevel;
    public const float PowerGrowPerLevel = UnitPower.GrowthPerLevel;

    /// <summary>The level of every unit in a challenge, so that only skill decides it.</summary>
    public const int ChallengeLevel = 10;

    public static float GetPowerAtLevel(int p_level) => UnitPower.At(p_level);

    /// <summary>
    /// Asks the context about this very kind. A summoned kind overrides this to ask its summoner,
    /// which is how GetLevel gives it the summoner's level.
    /// </summary>
    public virtual bool HasFeature(string p_name) => context.HasModifier(this, p_name);

    public List<string> GetModifiers() => context.GetModifiers(this);

    public virtual int GetLevel()
    {
        // A challenge between two players is fought on equal terms, and so is its replay: every unit at one level.
        if (Session.Challenge || (Session.State == UserState.WatchingReplay && Session.ReplayCurrent is { m_challenge: true }))
        {
            return ChallengeLevel;
        }

        var level = MaxLevel;
        // Searches from the top, so the highest modifier granted decides and gaps below it do not
        // matter: with only the modifier of level 3 the result is 3, and with none it is 0.
        while (level > 0 && !HasFeature(UnitPower.Modifier(level)))
        {
            level--;
        }

        return level;
    }

    /// <summary>
    /// Hit points use this factor directly, while armor and both damages reach it through factors
    /// of their own. Overriding it moves all four unless those are overridden too; overriding one
    /// of those moves a single stat.
    /// </summary>
    public virtual float GetPowerFactor() => GetPowerAtLevel(GetLevel());

    public abstract float GetBaseHitPoints();

    public virtual int GetBaseArmor() => GetIntTemplateVariable("armor");

    public virtual float GetArmorFactor() => GetPowerFactor();

    public virtual int GetBaseMeleeDamage() => GetIntTemplateVariable("damage.close");

    public virtual float GetMeleeDamageFactor() => GetPowerFactor();

    /// <summary>
    /// The template may leave ranged damage out, which counts as 0. Armor and close damage have no
    /// such fallback and throw when the variable is missing.
    /// </summary>
    public virtual float GetBaseRangedDamage() =>
        HasTemplateVariable("damage.range") ? GetIntTemplateVariable("damage.range") : 0;

    public virtual float GetRangedDamageFactor() => GetPowerFactor();

    /// <summary>
    /// Base times factor, as for the other stats: a base of 40 at a factor of 1.5 gives 60.
    /// </summary>
    public float GetHitPoints() => GetBaseHitPoints() * GetPowerFactor();

    public float GetArmor() => GetBaseArmor() * GetArmorFactor();

    public float GetMeleeDamage() => GetBaseMeleeDamage() * GetMeleeDamageFactor();

    public float GetRangedDamage() => GetBaseRangedDamage() * GetRangedDamageFactor();

    /// <summary>
    /// Takes one growth step from the current value instead of asking for the power at the next
    /// level, and does not compare the level with MaxLevel.
    /// </summary>
    public float GetNextLevelHitPoints() => GetHitPoints() * PowerGrowPerLevel;

    public float GetNextLevelArmor() => GetArmor() * PowerGrowPerLevel;

    public float GetNextLevelMeleeDamage() => GetMeleeDamage() * PowerGrowPerLevel;

    public float GetNextLevelRangedDamage() => GetRangedDamage() * PowerGrowPerLevel;

    public virtual float GetSpeed() => 1.53f;

    public float GetSpeedCoef() => 1f;

    public virtual float GetAngularSpeed() => 3f;

    public abstract float GetMeleeCooldown();

    /// <summary>
    /// A kind with a ranged attack must override this; for the rest, ask only after making sure
    /// that there is one.
    /// </summary>
    public virtual float GetRangedCooldown() => throw new InvalidOperationException("No ranged attack, no ranged cooldown");

    public virtual float GetAttackRange() => GetMeleeAttackRange();

    public virtual float GetMeleeAttackRange() => 0.7f;

    public float GetScale() => HasTemplateVariable("model.scale") ? GetFloatTemplateVariable("model.scale") : 1f;

    public IVariable GetTemplateVariable(string p_name) =>
        GetDefinition().m_template.Get(p_name) ?? throw new NonexistentVariableException($"Unknown variable '{p_name}'");

    /// <summary>
    /// The cast demands the exact kind of variable: one stored as a float throws here instead of
    /// being rounded.
    /// </summary>
    public int GetIntTemplateVariable(string p_name) => ((VariableInt)GetTemplateVariable(p_name)).Value;

    public float GetFloatTemplateVariable(string p_name) => ((VariableFloat)GetTemplateVariable(p_name)).Value;

    private bool HasTemplateVariable(string p_name) => GetDefinition().m_template.Has(p_name);
}
