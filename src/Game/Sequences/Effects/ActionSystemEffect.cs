/// <summary>The functions that effect steps apply.</summary>
public static class ActionSystemEffect
{
    /// <summary>Heals the target by the effect's value, or damages it through its armour when the value is negative.</summary>
    public static void ImpactHP(Effect p_effect)
    {
        var value = p_effect.m_computedEffectIntValue;
        var from = p_effect.m_context.Read<Vector3>(SequenceSystem.kSelfPos);
        var life = (p_effect.m_target as Unit ?? throw new InvalidCastException("Only units have hit points.")).GetLifeHelper();
        if (value > 0)
        {
            life.RegisterLifeModification(value, p_effect.m_template.m_tag, from, -1);
        }
        else if (value < 0)
        {
            life.ApplyDamage(value, false, 0, p_effect.m_template.m_tag, from, -1);
        }
    }
}
