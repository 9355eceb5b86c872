namespace Korvel;

/// <summary>Picks Brazilian Portuguese, which is no language of its own to a device, unless the player has chosen.</summary>
public sealed class LanguageDetection : Component
{
    protected override void OnStarted()
    {
        if (Device.Locale == "pt-BR" && !LanguageManager.IsLanguageSet)
            LanguageManager.SetCustomLanguage("Brazilian", false);
    }
}
