/*
 * Holds the one table of texts that lookups share, and the language it belongs to. Nothing is read
 * until a member calls LoadIfNeeded, which settles the language from the stored choice or the
 * device and loads its table through LanguageSettings. SetLanguage changes both afterwards and can
 * store the choice for later runs. A named language outside the enumeration is held as Unknown
 * plus its custom name.
 */
namespace Korvel;

/// <summary>Looks texts up in the current language: the player's choice, else the device's, else English.</summary>
public static class LanguageManager
{
    private const string LanguageKey = "default_lang";
    private const string CustomLanguageKey = "default_custom_lang";

    private static SystemLanguage m_language = SystemLanguage.Unknown;
    private static string m_customLanguage = "";
    private static bool m_isLanguageSet;
    private static OrderedDictionary<string, string>? m_table;
    private static ContentStore? m_loadedFrom;

    public static SystemLanguage DefaultLanguage { get; set; } = SystemLanguage.English;

    public static SystemLanguage CurrentLanguage
    {
        get
        {
            LoadIfNeeded();
            return m_language;
        }
    }

    public static bool IsCustomLanguage => CurrentLanguage == SystemLanguage.Unknown && m_customLanguage.Length > 0;

    /// <summary>
    /// IsCustomLanguage has to be read first: it triggers the load that fills both fields.
    /// </summary>
    public static string LanguageName => IsCustomLanguage ? m_customLanguage : m_language.ToString();

    /// <summary>Whether the player has stored a choice.</summary>
    public static bool IsLanguageSet
    {
        get
        {
            LoadIfNeeded();
            return m_isLanguageSet;
        }
    }

    /// <summary>A key without a translation shows as itself.</summary>
    public static string GetStringForKey(string? p_key) =>
        string.IsNullOrEmpty(p_key) ? "" : LoadIfNeeded()?.GetValueOrDefault(p_key) ?? p_key;

    public static bool HasStringForKey(string? p_key) =>
        !string.IsNullOrEmpty(p_key) && LoadIfNeeded()?.ContainsKey(p_key) == true;

    /// <summary>The first such key in the order written.</summary>
    public static string? GetKeyStartingWith(string? p_prefix) =>
        string.IsNullOrEmpty(p_prefix)
            ? null
            : LoadIfNeeded()?.Keys.FirstOrDefault(key => key.StartsWith(p_prefix, StringComparison.Ordinal));

    /// <summary>The texts stay as they are if the language has none.</summary>
    public static void SetLanguage(SystemLanguage p_language, string p_customLanguage, bool p_store)
    {
        // Loading first keeps the next lookup from running the initial load and overwriting this
        // choice with the stored one.
        LoadIfNeeded();
        (m_language, m_customLanguage) = (p_language, p_customLanguage);
        if (p_store)
        {
            Preferences.Set(LanguageKey, p_language.ToString());
            Preferences.Set(CustomLanguageKey, p_customLanguage);
            m_isLanguageSet = true;
        }

        m_table = LoadTable() ?? m_table;
    }

    public static void SetCustomLanguage(string p_name, bool p_store) => SetLanguage(SystemLanguage.Unknown, p_name, p_store);

    private static OrderedDictionary<string, string>? LoadIfNeeded()
    {
        // A replaced asset store makes the table stale, so the language is settled anew. A null
        // table is tried again at each call.
        if (m_table is not null && m_loadedFrom == Asset.Store)
            return m_table;

        m_loadedFrom = Asset.Store;
        var stored = Preferences.GetString(LanguageKey);
        // Comparing with the names rejects an empty or numeric string, though Enum.Parse would
        // accept "3". A stored "Unknown" passes, as it marks a custom language.
        m_isLanguageSet = Enum.GetNames<SystemLanguage>().Contains(stored);
        m_language = m_isLanguageSet ? Enum.Parse<SystemLanguage>(stored) : DeviceLanguage.Current;
        m_customLanguage = m_isLanguageSet ? Preferences.GetString(CustomLanguageKey) : "";
        // A device locale of "zh-TW" gives Chinese by its first part, and so ends as
        // ChineseSimplified. A stored Chinese is left alone.
        if (!m_isLanguageSet && m_language == SystemLanguage.Chinese)
            m_language = SystemLanguage.ChineseSimplified;

        // Without this test an empty name would reach LoadLanguageXML, which takes it for the
        // selected language.
        m_table = m_language == SystemLanguage.Unknown && m_customLanguage.Length == 0 ? null : LoadTable();
        if (m_table is null)
        {
            (m_language, m_customLanguage) = (DefaultLanguage, "");
            m_table = LoadTable();
        }

        return m_table;
    }

    private static OrderedDictionary<string, string>? LoadTable() =>
        LanguageSettings.Current.LoadLanguageXML(m_language == SystemLanguage.Unknown ? m_customLanguage : m_language.ToString());
}
