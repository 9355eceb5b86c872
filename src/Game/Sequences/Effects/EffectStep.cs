namespace Korvel;

public enum EffectType
{
    Direct,
    Indirect,
}

public enum EffectIndirectTrigger
{
    AtStart,
    EachTick,
    AtEnd,
}

/// <summary>Applies effect functions to a group of targets, at once or as a status that lasts.</summary>
public sealed class EffectStep : SequenceStep
{
    public List<SerializedMethod> m_functions = [];
    public string m_targetGroup = "";
    public int m_intValue;
    public EffectType m_type;
    public EffectTag m_tag;

    /// <summary>A target holds at most one status of a name.</summary>
    public string m_name = "";

    /// <summary>Seconds; a status without a duration never ticks and stays until it is removed.</summary>
    public float m_indirectTime;

    public EffectIndirectTrigger m_indirectTrigger;
    public bool m_resetDurationOnReaffect;

    public override string ActionStepType => "Effect";

    public override void Invoke(Sequence p_sequence, NotificationParameter p_parameters)
    {
        var source = p_sequence.Owner;
        var sourcePos = p_sequence.Context[SequenceSystem.kSelfPos] as Vector3? ?? TargettingStep.CentreOf(source) ?? default;
        foreach (var target in p_sequence.GetElements(m_targetGroup, p_parameters, true))
        {
            var effect = new Effect(this, p_sequence.Context) { m_source = source, m_target = target, m_sourcePos = sourcePos };
            EffectSystem.AddEffect(effect);
        }

        Finish(p_sequence);
    }
}
