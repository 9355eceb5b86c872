/// <summary>Freezes the animator when its state is left.</summary>
public sealed class DisableAnimatorOnExit : StateBehaviour
{
    public override void OnExit(Animator p_animator) => p_animator.Enabled = false;
}
