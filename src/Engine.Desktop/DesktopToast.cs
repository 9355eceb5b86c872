using System.ComponentModel;
using System.Diagnostics;

namespace Korvel.Engine.Desktop;

/// <summary>Shows a reminder through the desktop's own notifications, where it has a program for them.</summary>
public static class DesktopToast
{
    public static void Show(LocalNotification notification)
    {
        // The texts go as arguments of their own, so no shell or script ever reads them.
        string[] texts = ["--", notification.Title, notification.Message];
        var start = OperatingSystem.IsMacOS()
            ? new ProcessStartInfo(
                "osascript", ["-e", "on run a", "-e", "display notification (item 2 of a) with title (item 1 of a)", "-e",
                    "end run", .. texts])
            : new ProcessStartInfo("notify-send", texts);
        try
        {
            Process.Start(start)?.Dispose();
        }
        catch (Win32Exception)
        {
            MainThread.Post(() => Log.Info($"This desktop could not show the reminder \"{notification.Message}\"."));
        }
    }
}
