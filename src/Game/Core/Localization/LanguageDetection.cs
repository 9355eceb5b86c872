namespace Korvel;

/// <summary>Picks Brazilian Portuguese, which is no language of its own to a device, unless the player has chosen.</summary>
public sealed class LanguageDetection : Component
{
    private const string Brazilian = "Brazilian";

    protected override void OnStarted()
    {
        // Without its texts the game would speak English under the name of a language that it does not have.
        if (Device.Locale == "pt-BR" && !LanguageManager.IsLanguageSet && LanguageSettings.Names.Contains(Brazilian))
            LanguageManager.SetCustomLanguage(Brazilian, false);
    }
}
