/// <summary>Reads the JSON form of a catalogue.</summary>
public static class CatalogueRows
{
    /// <summary>The objects of a JSON list; none if the text is anything else.</summary>
    public static IEnumerable<JsonMap> Of(string p_text) => (Json.Parse(p_text) as JsonList ?? []).OfType<JsonMap>();
}
