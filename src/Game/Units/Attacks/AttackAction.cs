/// <summary>One attack of one unit on one target.</summary>
public abstract class AttackAction<T>(T p_actor, Unit p_target) : UnitAction
    where T : Unit
{
    protected readonly T actor = p_actor;
    protected readonly Unit target = p_target;
    /// <summary>
    /// No constructor sets this, so it starts as the first member of the enum, Prepared. Putting
    /// another member first would change the starting state.
    /// </summary>
    private State state;

    private enum State
    {
        Prepared,
        InProgress,
        Complete,
        Interrupted,
    }

    public override bool IsInProgress() => state == State.InProgress;

    /// <summary>
    /// An interrupted attack counts as finished too, so this alone does not tell whether the attack
    /// ran to its end.
    /// </summary>
    public override bool IsFinished() => state is State.Complete or State.Interrupted;

    public override void TriggerAttackEnd() => SetComplete();

    public override string ToString() => $"{actor} at {GetType().Name}";

    protected override void Interrupt() => SetInterrupted();

    protected void SetInProgress()
    {
        // Only a fresh attack can start. Coming into range again after completion or interruption
        // leaves the state as it is, so an action is never reused.
        if (state == State.Prepared)
        {
            state = State.InProgress;
        }
    }

    protected void SetComplete() => state = State.Complete;

    protected void SetInterrupted() => state = State.Interrupted;

    protected SceneObject ShowStillEffect(Template p_template, Vector3 p_position, FxParentMode p_mode, float p_seconds) =>
        actor.CreateEffect(
            p_template, p_position, null, p_mode,
            p_bendHeight: 0, p_maxBendHeight: 0, p_closeRange: 0.1f, p_changeParent: false, p_seconds);
}
