/// <summary>Shows a map's name.</summary>
public sealed class MapDisplay : Component
{
    [Wired] public Map DisplayedMap = null!;
    [Wired] public Text MapNameLabel = null!;

    /// <summary>
    /// The name is looked up just once, at creation, so assigning another map later leaves the
    /// label unchanged.
    /// </summary>
    protected override void OnCreated() => MapNameLabel.Value = LanguageManager.GetStringForKey(DisplayedMap.m_nameKey);
}
