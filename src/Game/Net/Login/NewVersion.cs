/// <summary>The popup that sends the player off to fetch a newer build.</summary>
public class NewVersion : Component
{
    [Wired] private Text m_text = null!;
    [Wired] private SceneObject m_downloadButton = null!;

    private string _url = "";

    public void SetVersion(string p_url)
    {
        _url = p_url;
        m_downloadButton.SetActive(Addresses.IsWeb(p_url));
        m_text.Value = LanguageManager.GetStringForKey("newversion.text")
            .Replace("[APPSTORE]", LanguageManager.GetStringForKey("various.store.android"));
    }

    public void OpenUrl() => Utils.OpenURL(_url);
}
