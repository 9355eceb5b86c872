/// <summary>A step runs on one event and may fire another on its sequence when it is done.</summary>
public abstract class SequenceStep
{
    public string m_event = "";
    public string m_eventTriggered = "";

    public abstract string ActionStepType { get; }

    public string Name => string.IsNullOrEmpty(m_event) ? "ERROR: EVENT NEEDED" : $"{ActionStepType} {m_event}";

    public abstract void Invoke(Sequence p_sequence, NotificationParameter p_parameters);

    /// <summary>A blank step of the same kind, for <see cref="CopyFields"/> to fill.</summary>
    public SequenceStep Copy() => (SequenceStep)Activator.CreateInstance(GetType())!;

    /// <summary>Gives the target this step's events and, if it is of the same kind, the rest. No call is shared.</summary>
    public void CopyFields(SequenceStep p_target)
    {
        foreach (var field in (p_target.GetType() == GetType() ? GetType() : typeof(SequenceStep)).GetFields())
        {
            field.SetValue(p_target, field.GetValue(this) switch
            {
                SerializedMethod call => call.Copy(),
                List<SerializedMethod> calls => calls.ConvertAll(call => call.Copy()),
                var value => value,
            });
        }
    }

    /// <summary>Fires the chained event, if there is one.</summary>
    public void Finish(Sequence? p_sequence, NotificationParameter? p_parameters = null)
    {
        if (!string.IsNullOrEmpty(m_eventTriggered))
        {
            p_sequence?.HandleEvent(m_eventTriggered, p_parameters);
        }
    }
}
