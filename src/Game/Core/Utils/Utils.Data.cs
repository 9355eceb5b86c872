/*
 * Collects stateless helpers for hashing, merging and dumping dictionaries, and searching XML,
 * beside thin passes to the engine's random, log and address services. The merge and both dumps
 * call themselves for nested dictionaries, so their depth follows the data. The XML finders share
 * one filter that looks at direct children only and give null when nothing matches.
 */
using System.Collections;
using System.Xml;

namespace Korvel;

public static partial class Utils
{
    public const int START_HASH = 17;
    public const int HASH_MODIFIER = 23;

    /// <summary>
    /// Folds from left to right, so order matters: Hash(1, 2) goes 17 * 23 + 1 = 392, then 392 * 23
    /// + 2 = 9018. Nulls are skipped and leave no trace, no values give 17, and overflow wraps.
    /// </summary>
    public static int Hash(params object?[] p_values) =>
        p_values.OfType<object>().Aggregate(START_HASH, (hash, value) => unchecked(hash * HASH_MODIFIER + value.GetHashCode()));

    public static void SetRandomSeed(int p_seed) => Chance.Seed(p_seed);

    public static void Shuffle<T>(IList<T> p_list) => Chance.Shuffle(p_list);

    /// <summary>Lays the update over the source, in place; dictionaries on both sides are merged in turn.</summary>
    public static T ResursivelyMergeIDictionary<T>(T? p_source, T p_update) where T : class, IDictionary
    {
        if (p_source is null)
            return p_update;

        foreach (DictionaryEntry entry in p_update)
        {
            // Merging {a: {x: 1, y: 2}} with {a: {y: 3}} gives {a: {x: 1, y: 3}}. Where either
            // side is not a dictionary the update's value wins, even a null, and a nested
            // dictionary taken this way is shared with the update.
            p_source[entry.Key] = p_source[entry.Key] is IDictionary old && entry.Value is IDictionary update
                ? ResursivelyMergeIDictionary(old, update)
                : entry.Value;
        }

        return p_source;
    }

    /// <summary>Appends a readable dump of the dictionary to the text.</summary>
    public static void DisplayDictionaryString(ref string p_text, IDictionary? p_dictionary)
    {
        foreach (DictionaryEntry entry in p_dictionary ?? new Hashtable())
        {
            if (entry.Value is IDictionary nested)
            {
                p_text += $"{entry.Key} : {{\n";
                DisplayDictionaryString(ref p_text, nested);
                p_text += "}\n";
            }
            else
            {
                p_text += $"{entry.Key} : {entry.Value}\n";
            }
        }
    }

    public static void DisplayRecursively(IDictionary p_dictionary)
    {
        foreach (var value in p_dictionary.Values)
        {
            if (value is IDictionary nested)
                DisplayRecursively(nested);
            else
                Log($"{value}");
        }
    }

    /// <summary>
    /// Qualified because a plain Log in this class means this method.
    /// </summary>
    public static void Log(string p_text) => Engine.Log.Info(p_text);

    public static string FormatException(Exception p_error) => p_error.ToString();

    /// <summary>Opens http, https and mailto addresses only.</summary>
    public static void OpenURL(string p_address) => Addresses.Open(p_address);

    public static XmlNode? FindChildNode(XmlNode p_parent, string p_name) => ChildrenNamed(p_parent, p_name).FirstOrDefault();

    /// <summary>
    /// The filter must be the activity's very first child node; a comment ahead of it rules that
    /// activity out.
    /// </summary>
    public static XmlElement? FindMainActivityNode(XmlNode p_parent) =>
        ChildrenNamed(p_parent, "activity").FirstOrDefault(node => node.FirstChild?.Name == "intent-filter") as XmlElement;

    public static XmlElement? FindElementWithAndroidName(
        string p_name, string p_attribute, string p_namespace, string p_value, XmlNode p_parent) =>
        ChildrenNamed(p_parent, p_name).OfType<XmlElement>()
            .FirstOrDefault(element => element.GetAttribute(p_attribute, p_namespace) == p_value);

    private static IEnumerable<XmlNode> ChildrenNamed(XmlNode p_parent, string p_name) =>
        p_parent.ChildNodes.Cast<XmlNode>().Where(node => node.Name == p_name);
}
