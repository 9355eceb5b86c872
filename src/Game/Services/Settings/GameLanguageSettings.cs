using System.Text.RegularExpressions;

/// <summary>Lists the languages that the game carries. Choosing one starts the session again in it.</summary>
public sealed partial class GameLanguageSettings : Component
{
    [Wired] private SceneObject m_buttonParent = null!;
    [Wired] private Template m_button = null!;

    private List<string> _languageList = [];

    public void CreateButtons()
    {
        foreach (var (index, shown) in _languageList.Index())
        {
            var name = KeyName(shown);
            var button = m_button.Instantiate<Button>(m_buttonParent);
            button.Object.Name = shown;
            button.Object.GetInChildren<Text>()?.Value = LanguageManager.GetStringForKey("lang." + name);
            button.Clicked.Add(() => SelectLanguage(index));
            button.Interactable = name != LanguageManager.LanguageName;
        }
    }

    public void SelectLanguage(int p_index)
    {
        var name = KeyName(_languageList[p_index]);
        var language = LanguageNamed(name);
        LanguageManager.SetLanguage(language, language == SystemLanguage.Unknown ? name : "", true);
        Session.UserCurrent.SaveUserPref();
        Session.Reboot(false, false, false);

        // The fade outlives the scene, so it would go on speaking the old language.
        CameraFade.Instance?.Object.GetAllInChildren<LocalizedText>(includeInactive: true).ForEach(text => text.Localize());
    }

    protected override void OnStarted()
    {
        _languageList = [.. LanguageSettings.Names.Select(DisplayName).OrderBy(shown => LanguageNamed(KeyName(shown)))];
        CreateButtons();
    }

    /// <summary>"ChineseSimplified" is shown as "Chinese Simplified".</summary>
    private static string DisplayName(string p_resource) => WordBoundary().Replace(p_resource, " ");

    private static string KeyName(string p_shown) => p_shown.Replace(" ", "");

    private static SystemLanguage LanguageNamed(string p_name) =>
        Enum.TryParse<SystemLanguage>(p_name, out var language) ? language : SystemLanguage.Unknown;

    /// <summary>
    /// Before a capital that starts a word: after a run of capitals, or after anything but a capital. And after a letter
    /// that something other than a letter follows.
    /// </summary>
    [GeneratedRegex("(?<=[A-Z])(?=[A-Z][a-z])|(?<=[^A-Z])(?=[A-Z])|(?<=[A-Za-z])(?=[^A-Za-z])")]
    private static partial Regex WordBoundary();
}
