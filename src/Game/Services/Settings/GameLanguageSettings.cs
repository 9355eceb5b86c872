/// <summary>Lists the languages that the game carries. Choosing one starts the session again in it.</summary>
public sealed class GameLanguageSettings : Component
{
    [Wired] private SceneObject m_buttonParent = null!;
    [Wired] private Template m_button = null!;

    private List<string> _languageList = [];

    public void CreateButtons()
    {
        foreach (var (index, name) in _languageList.Index())
        {
            var button = m_button.Instantiate<Button>(m_buttonParent);
            button.Object.Name = name;
            button.Object.GetInChildren<Text>()?.Value = LanguageManager.GetStringForKey("lang." + name);
            button.Clicked.Add(() => SelectLanguage(index));
            button.Interactable = name != LanguageManager.LanguageName;
        }
    }

    public void SelectLanguage(int p_index)
    {
        var name = _languageList[p_index];
        var language = LanguageNamed(name);
        LanguageManager.SetLanguage(language, language == SystemLanguage.Unknown ? name : "", true);
        Session.UserCurrent.SaveUserPref();
        Session.Reboot(false, false, false);

        // The fade outlives the scene, so it would go on speaking the old language.
        CameraFade.Instance?.Object.GetAllInChildren<LocalizedText>(includeInactive: true).ForEach(text => text.Localize());
    }

    protected override void OnStarted()
    {
        _languageList = [.. LanguageSettings.Names.OrderBy(LanguageNamed)];
        CreateButtons();
    }

    private static SystemLanguage LanguageNamed(string p_name) =>
        Enum.TryParse<SystemLanguage>(p_name, out var language) ? language : SystemLanguage.Unknown;
}
