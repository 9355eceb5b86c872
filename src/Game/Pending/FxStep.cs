// TODO: the step that spawns visual effects.
public sealed class FxStep : SequenceStep
{
    public override string ActionStepType => "Fx";

    public override void Invoke(Sequence p_sequence, NotificationParameter p_parameters) => Finish(p_sequence);
}
