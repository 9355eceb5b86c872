/// <summary>Keeps its object inactive, or only its hit shape off, until the tutorial reaches a state.</summary>
public sealed class TutorialLock : Component
{
    [Wired] public HitShape? m_collider;
    [Wired] public TutorialState m_lockBefore;

    /// <summary>Earlier states in which the object is left as it is.</summary>
    [Wired] public List<TutorialState> m_unlockException = [];

    public void UpdateDisplay()
    {
        var state = Session.UserCurrent.TutoState;
        var unlocked = state >= m_lockBefore;
        if (!unlocked && m_unlockException.Contains(state))
        {
            return;
        }

        if (m_collider != null)
        {
            m_collider.Enabled = unlocked;
        }
        else
        {
            Object.SetActive(unlocked);
        }
    }

    public void HandleEvent(TutorialStateUpdateEvent p_event) => UpdateDisplay();

    protected override void OnStarted()
    {
        NotificationSystem.Subscribe(this);
        UpdateDisplay();
    }
}
