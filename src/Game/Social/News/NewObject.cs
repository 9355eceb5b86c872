/// <summary>One news item.</summary>
public class NewObject(JsonMap p_dictionary)
{
    /// <summary>
    /// Keys that an item must contain, though their values may be null.
    /// </summary>
    private static readonly string[] _mandatoryKeys = ["title", "text", "icon", "button", "button_link", "published_at"];

    public string? Title { get; } = p_dictionary.GetString("title");

    public string? Description { get; } = p_dictionary.GetString("text");

    /// <summary>The name key of the unit whose picture goes with it.</summary>
    public string? IconName { get; } = p_dictionary.GetString("icon");

    public string? ButtonName { get; } = p_dictionary.GetString("button");

    public string? ButtonLink { get; } = p_dictionary.GetString("button_link");

    /// <summary>
    /// A null date becomes 0, which NewDisplay shows as no date at all.
    /// </summary>
    public long PublishedTime { get; } = p_dictionary.GetLong("published_at") ?? 0;

    /// <summary>
    /// Tests for presence only, so an item with "button" set to null is valid and simply has no
    /// button.
    /// </summary>
    public static bool DictionaryIsValid(JsonMap p_dictionary)
    {
        var missing = _mandatoryKeys.Where(key => !p_dictionary.ContainsKey(key)).ToList();
        // Logs each missing key before the answer is given, so one pass reports them all.
        missing.ForEach(key => Log.Error($"Missing : {key}"));
        return missing.Count == 0;
    }
}
