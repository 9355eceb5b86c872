namespace MarchFoldsDailyMission;

/// <summary>The mark of one mission point.</summary>
public class DailyMissionObjectiveDisplay : Component
{
    [Wired] private Image m_image = null!;
    [Wired] private Sprite m_completedSprite = null!;
    [Wired] private Sprite m_uncompletedSprite = null!;
    [Wired] private Animator m_animator = null!;

    public void SetCompleted(bool p_completed, bool p_animate, float p_delay)
    {
        m_image.Sprite = p_completed && !p_animate ? m_completedSprite : m_uncompletedSprite;
        if (p_animate)
        {
            StartRoutine(Animate(p_delay));
        }
    }

    public void Reset(float p_delay) => StartRoutine(Dissolve(p_delay));

    public void EnableAnimator(bool p_enable) => m_animator.Enabled = p_enable;

    public IEnumerator<Wait> Animate(float p_delay)
    {
        yield return Wait.Seconds(p_delay);
        EnableAnimator(true);
        m_animator.Play(APC.Instance.STATE_START, fromStart: true);
    }

    public IEnumerator<Wait> Dissolve(float p_delay)
    {
        yield return Wait.Seconds(p_delay);
        EnableAnimator(true);
        m_animator.CrossFade(APC.Instance.STATE_END, 0);
    }

    public void AnimationEvent_PlaySound() => AudioGlobalEmitter.PostEvent("UI_Helmet");

    public void AnimationEvent_UpdateSprite() => m_image.Sprite = m_completedSprite;
}
