/// <summary>Shows the resource "credits": a titled grid of names for each of its keys.</summary>
public sealed class CreditsDisplay : Component
{
    [Wired] private SceneObject m_content = null!;

    /// <summary>Has a "Title" and a "Grid".</summary>
    [Wired] private Template m_section = null!;
    [Wired] private Template m_name = null!;

    protected override void OnStarted()
    {
        foreach (var (key, names) in Json.Parse(Asset.Find<TextAsset>("credits")?.Text) as JsonMap ?? [])
        {
            var section = m_section.Instantiate(m_content);
            section.Find("Title")!.Require<Text>().Value = LanguageManager.GetStringForKey(key);
            foreach (var name in names as JsonList ?? [])
                m_name.Instantiate<Text>(section.Find("Grid")).Value = Json.ToText(name) ?? "";
        }
    }
}
