/// <summary>Passes the events of animation clips on to sequences, or to the notification centre.</summary>
public sealed class DispatchNotification : Component
{
    [Wired] public Animator? m_animator;

    public void EventAnimation(string p_name) => SequenceSystem.EventAnimation(Object.Get<Animator>(), p_name);

    public void EventAnimationOnAnimator(string p_name) =>
        SequenceSystem.EventAnimation(m_animator ?? Object.Get<Animator>(), p_name);

    public void Notification(string p_name) => NotificationCenter.Notify(Object.Get<Animator>(), p_name, null);
}
