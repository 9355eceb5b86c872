/// <summary>Lets clip events and bindings switch the animator of its object.</summary>
public sealed class AutoDisableAnimator : Component
{
    private Animator? _animator;

    /// <summary>
    /// Looked up on first use and then kept; a lookup that finds nothing is repeated on the next
    /// call.
    /// </summary>
    public Animator? GetAnimator() => _animator ??= Get<Animator>();

    public bool HasAnimator() => GetAnimator().IsAlive();

    public void EnableAnimator() => Switch(true);

    public void DisableAnimator() => Switch(false);

    /// <summary>
    /// The routine is not kept, so enabling the animator during the delay does not cancel the
    /// pending switch-off.
    /// </summary>
    public void DisableAnimatorAfterDelay(float p_delay) => StartRoutine(SetAnimatorActive(false, p_delay));

    public IEnumerator<Wait> SetAnimatorActive(bool p_enable, float p_delay)
    {
        yield return Wait.Seconds(p_delay);
        Switch(p_enable);
    }

    private void Switch(bool p_enable)
    {
        // This check also fills _animator, which the assignment below relies on.
        if (!HasAnimator())
        {
            Log.Error("ANIMATOR IS MISSING: THIS SHOULDN'T HAPPEN");
            return;
        }

        _animator?.Enabled = p_enable;
    }
}
