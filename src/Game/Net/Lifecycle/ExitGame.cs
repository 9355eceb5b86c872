/// <summary>The action of a popup's button that leaves the game, or starts its session again.</summary>
public class ExitGame : Component
{
    [Wired] private bool m_reboot;

    public void Exit()
    {
        PopupSystem.CloseAllPopups();
        if (m_reboot)
        {
            Session.Reboot(false, false, false);
            return;
        }

        AutoLogout.CheckLocalNotification();
        Host.Quit();
    }
}
