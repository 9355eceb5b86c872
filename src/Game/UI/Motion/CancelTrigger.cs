/// <summary>Resets a trigger when the animator leaves the state, so that it cannot fire late.</summary>
public class CancelTrigger : StateBehaviour
{
    [Wired(Main = true)] public string triggerName = "";

    public override void OnExit(Animator p_animator) => p_animator.ResetTrigger(triggerName);
}
