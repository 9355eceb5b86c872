/// <summary>Offers the video of the battle, once there is one.</summary>
public class ReplayShare : Component
{
    [Wired(Main = true)] private SceneObject m_buttonShare = null!;

    public void Share()
    {
        if (ScreenRecorderSystem.CanShare)
        {
            NotificationSystem.Publish(new ScreenRecorderShareRecordEvent());
        }
    }

    protected override void OnFrame() => m_buttonShare.SetActive(ScreenRecorderSystem.CanShare);
}
