/// <summary>A step runs on one event and may fire another on its sequence when it is done.</summary>
public abstract class SequenceStep
{
    public string m_event = "";
    public string m_eventTriggered = "";

    public abstract string ActionStepType { get; }

    public string Name => string.IsNullOrEmpty(m_event) ? "ERROR: EVENT NEEDED" : $"{ActionStepType} {m_event}";

    public abstract void Invoke(Sequence p_sequence, NotificationParameter p_parameters);

    /// <summary>Fires the chained event, if there is one.</summary>
    public void Finish(Sequence? p_sequence, NotificationParameter? p_parameters = null)
    {
        if (!string.IsNullOrEmpty(m_eventTriggered))
        {
            p_sequence?.HandleEvent(m_eventTriggered, p_parameters);
        }
    }
}
