/// <summary>
/// Passes the chosen platform to the old-device panel and hides its own object first, so that the
/// panel takes its place. The Android choice opens an error message instead and leaves the question
/// on screen.
/// </summary>
public enum TargetPlatform { GameCenter, GooglePlay, Vessa }

/// <summary>Asks, on the old device, what kind the new one is.</summary>
public sealed class LinkDevicePlatformChoice : Component
{
    [Wired] private LinkOldDeviceDisplay m_oldDeviceContainer = null!;

    public void ChooseApplePlatform() => ShowOldDeviceContainer(TargetPlatform.GameCenter);

    public void ChooseComputerPlatform() => ShowOldDeviceContainer(TargetPlatform.Vessa);

    public void ChooseAndroidPlatform() => LinkErrors.ShowUntitled("settings.linkdevice.badPlatformGP");

    public void ShowOldDeviceContainer(TargetPlatform p_platform)
    {
        Object.SetActive(false);
        m_oldDeviceContainer.Display(p_platform);
    }
}
