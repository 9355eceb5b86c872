/// <summary>The messages of device linking, shown in the request error popup.</summary>
public static class LinkErrors
{
    /// <summary>Keys end in the platform that they speak of; this one is the game's own.</summary>
    public const string OwnPlatform = "GP";

    public static void Show(string p_key) =>
        ShowUntitled(p_key).SetTitleString(LanguageManager.GetStringForKey("settings.linkdevice.popTtl"));

    public static ErrorDisplay ShowUntitled(string p_key)
    {
        var popup = ErrorDisplay.ShowErrorPopup(BlurMode.Normal, p_disableCancel: true);
        popup.SetErrorString(LanguageManager.GetStringForKey(p_key));
        return popup;
    }

    public static void ShowNotSignedIn() => Show("settings.linkdevice.mustAuthGP");
}
