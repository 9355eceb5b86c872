/// <summary>Stands in for a sequence where code only wants to hear that a step has finished.</summary>
public sealed class SequenceCallback(Action p_callback) : Sequence(null, null, [], nameof(SequenceCallback))
{
    public override void HandleEvent(string p_event, NotificationParameter? p_parameters = null) => p_callback();
}
