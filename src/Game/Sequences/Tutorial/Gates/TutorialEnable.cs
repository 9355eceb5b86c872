/// <summary>Shows its object only if the tutorial is in one state when it first appears.</summary>
public sealed class TutorialEnable : Component
{
    [Wired] public TutorialState m_unlockIf;

    public void UpdateDisplay() => Object.SetActive(Session.UserCurrent.TutoState == m_unlockIf);

    protected override void OnStarted() => UpdateDisplay();
}
