/// <summary>Lets the league screens make room while a profile is shown in them.</summary>
public sealed class LeagueMenuDisplay : Component
{
    [Wired] private Signal m_onCloseProfile = new();
    [Wired] private Signal m_onOpenProfile = new();

    public void HandleEvent(ProfileDisplayEvent p_event)
    {
        if (p_event.m_profileDisplay is null)
            m_onCloseProfile.Raise();
        else if (p_event.m_profileDisplay.Object.IsWithin(Object))
            m_onOpenProfile.Raise();
    }

    protected override void OnStarted() => NotificationSystem.Subscribe(this);
}
