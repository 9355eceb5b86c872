/// <summary>Calls one step method. Its chained event fires at once, even when the method waits or fails.</summary>
public sealed class CustomStep : SequenceStep
{
    public SerializedMethod m_function = new(nameof(ActionSystemCustomMethod));

    public override string ActionStepType => "Custom Step";

    public override void Invoke(Sequence p_sequence, NotificationParameter p_parameters)
    {
        m_function.Invoke([p_sequence, this], p_parameters);
        Finish(p_sequence);
    }
}
