/// <summary>Tells a unit's current action when the animator enters and leaves a state.</summary>
public sealed class UnitActionEventDispatcherStateBehaviour : StateBehaviour
{
    [Wired] private string state = "";

    private string? enter;
    private string? exit;

    public override void OnEnter(Animator p_animator) => Dispatch(p_animator, enter ??= $"Enter:{state}");

    public override void OnExit(Animator p_animator) => Dispatch(p_animator, exit ??= $"Exit:{state}");

    // One behaviour serves every figure that shares the controller, so the dispatcher cannot be kept.
    private static void Dispatch(Animator p_animator, string p_event) =>
        p_animator.Object.Get<UnitActionEventDispatcher>()?.EventAnimation(p_event);
}
