/// <summary>Steps that drive the animator of the sequence's agent. Without one they do nothing.</summary>
public static class ActionSystemAnimator
{
    /// <summary>Sets a trigger on the first object with a tag, instead of on the agent.</summary>
    public static void TriggerAnimatorGeneric(
        Sequence p_sequence, CustomStep p_step, string p_tag, string p_triggerName, NotificationParameter p_parameters) =>
        Ready(Scene.FindByTag(p_tag)?.GetInChildren<Animator>())?.SetTrigger(p_triggerName);

    /// <summary>
    /// Checks only that the animator is alive, not that it is initialized as the other steps do
    /// through Ready, so one that isn't ready can still be switched on or off.
    /// </summary>
    public static void EnableAnimator(
        Sequence p_sequence, CustomStep p_step, bool p_enable, NotificationParameter p_parameters) =>
        p_sequence.Agent?.m_animator.IfAlive()?.Enabled = p_enable;

    public static void SetLayerWeight(
        Sequence p_sequence, CustomStep p_step, int p_layer, float p_weight, NotificationParameter p_parameters) =>
        AnimatorOf(p_sequence)?.SetLayerWeight(p_layer, p_weight);

    public static void CrossFade(
        Sequence p_sequence, CustomStep p_step, string p_state, float p_time, NotificationParameter p_parameters) =>
        AnimatorOf(p_sequence)?.CrossFade(p_state, p_time);

    public static void TriggerAnimator(
        Sequence p_sequence, CustomStep p_step, string p_triggerName, NotificationParameter p_parameters) =>
        AnimatorOf(p_sequence)?.SetTrigger(p_triggerName);

    /// <summary>
    /// Takes the trigger's name from the context, as the text of the stored value. A missing key or
    /// a null value sets nothing.
    /// </summary>
    public static void TriggerAnimatorVariable(
        Sequence p_sequence, CustomStep p_step, string p_triggerVariable, NotificationParameter p_parameters)
    {
        if (p_sequence.Context.GetValueOrDefault(p_triggerVariable)?.ToString() is { } trigger)
        {
            AnimatorOf(p_sequence)?.SetTrigger(trigger);
        }
    }

    public static void SetBoolAnimator(
        Sequence p_sequence, CustomStep p_step, string p_boolName, bool p_boolValue, NotificationParameter p_parameters) =>
        AnimatorOf(p_sequence)?.SetBool(p_boolName, p_boolValue);

    public static void SetIntAnimator(
        Sequence p_sequence, CustomStep p_step, string p_intName, int p_intValue, NotificationParameter p_parameters) =>
        AnimatorOf(p_sequence)?.SetInt(p_intName, p_intValue);

    /// <summary>
    /// Hands the change to a component on the animator's object, which moves the number over p_time
    /// seconds, frame by frame.
    /// </summary>
    public static void SetFloatAnimator(
        Sequence p_sequence, CustomStep p_step, string p_floatName, float p_floatValue, float p_time,
        NotificationParameter p_parameters)
    {
        if (AnimatorOf(p_sequence) is { } animator)
        {
            // Keeps one ease for each number. A second call for the same name restarts the running
            // one, since two of them would write different values in the same frame; eases for
            // other names run side by side.
            AnimateFloatAnimator ease =
                animator.Object.GetAll<AnimateFloatAnimator>().Find(other => other.m_floatName == p_floatName)
                ?? animator.Object.Add<AnimateFloatAnimator>();
            ease.Init(animator, p_floatName, p_floatValue, p_time);
        }
    }

    private static Animator? AnimatorOf(Sequence p_sequence) => Ready(p_sequence.Agent?.m_animator);

    /// <summary>
    /// Lets an animator through only when it is alive and initialized. The steps use the result
    /// with a null check, so otherwise they are skipped without an error.
    /// </summary>
    private static Animator? Ready(Animator? p_animator) => p_animator.IsAlive() && p_animator.IsInitialized ? p_animator : null;
}
