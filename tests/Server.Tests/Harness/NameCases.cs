namespace Server.Tests;

/// <summary>
/// Names that a player could not tell from another, or that show as nothing: what every name players see of each other
/// is held against, a nickname as a guild's name.
/// </summary>
public static class NameCases
{
    /// <summary>The name with a character that hides or turns the text, and names made of nothing that shows.</summary>
    public static TheoryData<string> Hiding(string name) =>
    [
        name.Replace(" ", "\u200B"),
        name.Replace(" ", "\u200D"),
        name.Replace(" ", "\u00AD"),
        name.Replace(" ", "\u2060"),
        "\uFEFF" + name,
        "\U000E0041" + name,
        "\u202E" + new string([.. name.Reverse()]),
        "\u200B\u200B\u200B",
        "\u2060\u2060\u2060",
        "\u3164\u3164\u3164",
        .. DrawnAsNothing.Select(mark => name.Insert(name.IndexOf(' ') + 2, mark)),
    ];

    /// <summary>
    /// Marks that are not format characters but show as nothing beside a letter: the grapheme joiner, Khmer's inherent vowels,
    /// Mongolian and other variation selectors, the Hangul fillers, and the line and paragraph separators.
    /// </summary>
    public static readonly string[] DrawnAsNothing =
    [
        "\u034F", "\u17B4", "\u17B5", "\u180B", "\u180D", "\uFE00", "\uFE0F", "\U000E0100", "\U000E01EF",
        "\u115F", "\u1160", "\u3164", "\uFFA0", "\u2028", "\u2029",
    ];

    /// <summary>The name as it looks, written with other spaces, a full-width letter or another case.</summary>
    public static TheoryData<string> LookingAlike(string name) =>
    [
        name.Replace(" ", "\u00A0"),
        name.Replace(" ", "\u2003 "),
        name.Replace(" ", "\u3000"),
        (char)(name[0] + 0xFEE0) + name[1..],
        name.ToUpperInvariant(),
    ];
}
