/// <param name="m_profileDisplay">Null when a profile has gone.</param>
public sealed record ProfileDisplayEvent(UserProfileDisplay? m_profileDisplay);

public sealed record CloseProfileDisplayEvent;

/// <summary>The place in a host screen where profiles are shown instead of in a popup of their own.</summary>
public sealed class UserProfileRoot : Component
{
    public void CloseUserProfile() => NotificationSystem.Publish(new CloseProfileDisplayEvent());

    protected override void OnEnabled() => UserProfileDisplay.Root = Object;

    protected override void OnDisabled()
    {
        if (UserProfileDisplay.Root == Object)
            UserProfileDisplay.Root = null;
    }
}
