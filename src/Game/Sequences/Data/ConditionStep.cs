public enum ConditionMode
{
    All,
    Any,
}

/// <summary>Fires its chained event when its conditions hold and another when they do not.</summary>
public sealed class ConditionStep : SequenceStep
{
    public List<SerializedMethod> m_conditions = [];
    public ConditionMode m_mode;
    public string m_eventOnFail = "";

    /// <summary>Hands the event's parameters on, so that steps written inside a branch still know what was hit.</summary>
    public bool m_keepParameters;

    /// <summary>Instead of failing, the step is tried again at every frame until its conditions hold.</summary>
    public bool m_waits;

    public override string ActionStepType => "Condition";

    public override void Invoke(Sequence p_sequence, NotificationParameter p_parameters)
    {
        var parameters = m_keepParameters ? p_parameters : null;
        if (Holds(p_sequence))
        {
            Finish(p_sequence, parameters);
        }
        else if (m_waits)
        {
            p_sequence.Retry(this, p_parameters);
        }
        else if (m_eventOnFail != "")
        {
            p_sequence.HandleEvent(m_eventOnFail, parameters);
        }
    }

    private bool Holds(Sequence p_sequence)
    {
        var decisive = m_mode == ConditionMode.Any;
        foreach (var condition in m_conditions)
        {
            // A condition that fails gives no answer, and does not hold, negated or not.
            var holds = condition.Invoke([p_sequence]) is bool answer && answer != condition.m_negated;
            if (holds == decisive)
            {
                return decisive;
            }
        }

        return !decisive || m_conditions.Count == 0;
    }
}
