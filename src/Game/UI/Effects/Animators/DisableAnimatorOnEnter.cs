/// <summary>Freezes the animator when its state is entered.</summary>
public sealed class DisableAnimatorOnEnter : StateBehaviour
{
    public override void OnEnter(Animator p_animator) => p_animator.Enabled = false;
}
