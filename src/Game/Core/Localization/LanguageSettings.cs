using System.Xml;
using System.Xml.Linq;

namespace Korvel;

/// <summary>Reads the languages. Each is a folder of XML files under "Languages/", one for each topic.</summary>
public sealed class LanguageSettings : DataAsset
{
    public const string Folder = "Languages/";

    public string m_selectedLanguage = "";

    // For tools that export the keys; the game reads neither.
    public bool m_exportToXcode;
    public string m_filterKeysExportedToXcode = "";

    public static LanguageSettings Current => Asset.Find<LanguageSettings>("LanguageSettings") ?? new LanguageSettings();

    public static List<string> Names =>
        [.. Asset.Store.Paths(Folder, typeof(TextAsset)).Select(path => path.Split('/')[1]).Distinct()];

    public List<string> Keys { get; } = [];

    public void AddKey(string p_key)
    {
        if (!Keys.Contains(p_key))
            Keys.Add(p_key);
    }

    /// <summary>The texts by key, or null if there is no such language. An empty name is the selected language.</summary>
    public OrderedDictionary<string, string>? LoadLanguageXML(string p_name)
    {
        if (m_selectedLanguage.Length == 0)
            m_selectedLanguage = LanguageManager.DefaultLanguage.ToString();

        var table = new OrderedDictionary<string, string>();
        foreach (var (key, text, place) in ReadEntries(p_name.Length == 0 ? m_selectedLanguage : p_name))
        {
            if (!table.TryAdd(key, text))
                throw new ContentException(place, $"the text '{key}' is written twice");
        }

        return table.Count > 0 ? table : null;
    }

    public static IEnumerable<(string Key, string Text, ContentPlace Place)> ReadEntries(string p_language) =>
        from file in Asset.All<TextAsset>(Folder + p_language)
        from element in Parse(file).Elements()
        let place = file.File.Place with { Line = ((IXmlLineInfo)element).LineNumber }
        select (element.Attribute("key")?.Value ?? throw new ContentException(place, "the key is missing"), element.Value, place);

    private static XElement Parse(TextAsset p_file)
    {
        try
        {
            return XElement.Parse(p_file.Text, LoadOptions.SetLineInfo);
        }
        catch (XmlException exception)
        {
            throw new ContentException(p_file.File.Place with { Line = exception.LineNumber }, exception.Message);
        }
    }
}
