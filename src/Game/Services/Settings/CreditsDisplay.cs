/// <summary>Shows the resource "credits": a titled grid of names for each of its keys.</summary>
public sealed class CreditsDisplay : Component
{
    [Wired] private SceneObject m_content = null!;

    /// <summary>Has a "Title" and a "Grid".</summary>
    [Wired] private Template m_section = null!;
    [Wired] private Template m_name = null!;

    [Wired] private Vector2 m_gridCellSize = new(280, 70);
    [Wired] private Vector2 m_gridSpacing = new(40, 0);
    [Wired] private int m_fontSize = 25;

    /// <summary>For the titles of sections that name somebody.</summary>
    [Wired] private Color m_titleColor;

    protected override void OnStarted()
    {
        foreach (var (key, names) in Json.Parse(Asset.Find<TextAsset>("credits")?.Text) as JsonMap ?? [])
            AddSection(key, names as JsonList ?? []);
    }

    private void AddSection(string p_key, JsonList p_names)
    {
        var section = m_section.Instantiate(m_content);
        var title = section.Find("Title")!.Require<Text>();
        (title.Value, title.FontSize) = (LanguageManager.GetStringForKey(p_key), m_fontSize);
        if (p_names.Count > 0)
            title.Color = m_titleColor;

        // A grid has one gap for both directions, so the cells carry their own.
        var grid = section.Find("Grid")!.Require<Grid>();
        grid.Cell = m_gridCellSize + m_gridSpacing;
        foreach (var name in p_names)
        {
            var label = m_name.Instantiate<Text>(grid.Object);
            (label.Value, label.FontSize) = (Json.ToText(name) ?? "", m_fontSize);
        }
    }
}
