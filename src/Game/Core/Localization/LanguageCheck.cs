/*
 * Checks the content's texts in two ways. The attribute accepts a wired key only if the current
 * language has it, while LanguageCheck compares each entry of each language with the tables of
 * them all, so a key or token absent on either side is found whichever language holds it.
 */
using System.Text.RegularExpressions;

namespace Korvel;

/// <summary>The wired text is the key of a translation.</summary>
public sealed class TextKeyAttribute : ContentRuleAttribute
{
    public override string? FindProblem(string p_value) =>
        LanguageManager.HasStringForKey(p_value) ? null : $"there is no text '{p_value}'";
}

/// <summary>Every language has every key, with the same [TOKENS] in it.</summary>
public sealed partial class LanguageCheck : IContentCheck
{
    public IEnumerable<string> FindProblems()
    {
        var names = LanguageSettings.Names;
        // A language without texts gets an empty table here, so it is reported as missing each
        // key.
        var tables = names.ToDictionary(name => name, name => LanguageSettings.Current.LoadLanguageXML(name) ?? []);
        foreach (var (key, text, place) in names.SelectMany(LanguageSettings.ReadEntries))
        {
            foreach (var (name, table) in tables)
            {
                // Only the first lost token is named for each pair.
                if (!table.TryGetValue(key, out var other))
                    yield return $"{place}: the text '{key}' is missing in {name}";
                else if (Token().Matches(text).FirstOrDefault(token => !other.Contains(token.Value)) is { } lost)
                    yield return $"{place}: the text '{key}' lacks {lost} in {name}";
            }
        }
    }

    [GeneratedRegex(@"\[[A-Z_0-9]+\]")]
    private static partial Regex Token();
}
