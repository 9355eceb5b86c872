using System.Collections.Frozen;
using System.Globalization;
using System.Text;

namespace Korvel.Server.Requests;

/// <summary>
/// What a name that players see of each other may hold, and the form in which two names are one: a name must not pass
/// for another's on a screen, nor show as nothing.
/// </summary>
public static class Names
{
    private const int HangulFirst = 0xAC00;
    private const int HangulCount = 19 * 21 * 28;

    private static readonly Lazy<Tables> Unicode = new(Read);

    /// <summary>A symbol that draws nothing, the width of a space.</summary>
    private const int BrailleBlank = 0x2800;

    /// <summary>
    /// False for a name with a control or format character (a zero-width space, a soft hyphen, a word joiner, a byte-order
    /// mark, a change of direction) or another that shows as nothing, or without a letter or a digit that shows. A variation
    /// selector right after a character that it draws another way, as the one that turns a heart into an emoji, is part of
    /// that character; anywhere else it shows as nothing.
    /// </summary>
    public static bool IsPlain(string name)
    {
        var shows = false;
        Rune? previous = null;
        foreach (var rune in name.EnumerateRunes())
        {
            var varies = previous is { } character && Unicode.Value.Variations.TryGetValue(character.Value, out var selectors)
                && selectors.Contains(rune.Value);
            if (!varies && (Rune.GetUnicodeCategory(rune) is UnicodeCategory.Control or UnicodeCategory.Format || IsUnseen(rune)))
            {
                return false;
            }

            shows |= Rune.IsLetterOrDigit(rune);
            previous = rune;
        }

        return shows;
    }

    /// <summary>
    /// Marks, letters and separators that are not format characters but show as nothing in a name: the grapheme joiner,
    /// Khmer's inherent vowels, the variation selectors (Mongolian ones among them), the Hangul fillers, and the line and
    /// paragraph separators, which a one-line label does not break at.
    /// </summary>
    private static bool IsUnseen(Rune rune) => rune.Value is 0x034F or 0x17B4 or 0x17B5 or (>= 0x180B and <= 0x180D) or 0x180F
        or (>= 0xFE00 and <= 0xFE0F) or (>= 0xE0100 and <= 0xE01EF) or 0x115F or 0x1160 or 0x3164 or 0xFFA0 or 0x2028 or 0x2029;

    /// <summary>
    /// The form in which names are compared: the compatibility decomposition, so that a full-width or a ligature letter is
    /// the plain one and an accent is one however it was typed; any run of blanks as one space; format characters left
    /// out, as is what else shows as nothing; one case. Names stored before these rules were kept may hold what is left
    /// out.
    /// </summary>
    public static string Fold(string name)
    {
        var folded = new StringBuilder(name.Length);
        foreach (var rune in Decomposed(name))
        {
            if (IsUnseen(rune) || Rune.GetUnicodeCategory(rune) == UnicodeCategory.Format)
            {
                continue;
            }

            if (Rune.IsWhiteSpace(rune) || rune.Value == BrailleBlank)
            {
                if (folded.Length > 0 && folded[^1] != ' ')
                {
                    folded.Append(' ');
                }
            }
            else
            {
                folded.Append(Rune.ToUpperInvariant(rune).ToString());
            }
        }

        return folded.ToString().TrimEnd(' ');
    }

    /// <summary>
    /// Each character as its compatibility decomposition, with the marks on one letter in their canonical order. The
    /// runtime's own normalisation is left alone: without its culture data it changes nothing but plain ASCII.
    /// </summary>
    private static List<Rune> Decomposed(string name)
    {
        var runes = new List<Rune>(name.Length);
        foreach (var rune in name.EnumerateRunes())
        {
            var value = rune.Value - HangulFirst;
            if (value is >= 0 and < HangulCount)
            {
                runes.Add(new Rune(0x1100 + value / (21 * 28)));
                runes.Add(new Rune(0x1161 + value % (21 * 28) / 28));
                if (value % 28 != 0)
                {
                    runes.Add(new Rune(0x11A7 + value % 28));
                }
            }
            else if (Unicode.Value.Decompositions.TryGetValue(rune.Value, out var parts))
            {
                runes.AddRange(parts.Select(part => new Rune(part)));
            }
            else
            {
                runes.Add(rune);
            }
        }

        // Marks that follow one another swap until their classes rise.
        for (var i = 1; i < runes.Count; i++)
        {
            for (var j = i; j > 0 && ClassOf(runes[j]) is var later && later != 0 && ClassOf(runes[j - 1]) > later; j--)
            {
                (runes[j], runes[j - 1]) = (runes[j - 1], runes[j]);
            }
        }

        return runes;
    }

    private static int ClassOf(Rune rune)
    {
        var runs = Unicode.Value.Classes;
        var place = runs.BinarySearch((rune.Value, int.MaxValue, 0));
        var run = place >= 0 ? runs[place] : ~place > 0 ? runs[~place - 1] : default;
        return rune.Value >= run.First && rune.Value <= run.Last ? run.Class : 0;
    }

    private static Tables Read()
    {
        var decompositions = Lines("Decompositions.txt")
            .Select(words => words.Select(Hex).ToArray())
            .ToFrozenDictionary(numbers => numbers[0], numbers => numbers[1..]);
        var classes = Lines("CombiningClasses.txt")
            .Select(words => (Hex(words[0]), Hex(words[1]), int.Parse(words[2], CultureInfo.InvariantCulture)))
            .ToList();
        var variations = Lines("Variations.txt")
            .Select(words => words.Select(Hex).ToArray())
            .ToFrozenDictionary(numbers => numbers[0], numbers => numbers[1..]);
        return new(decompositions, classes, variations);

        static int Hex(string word) => int.Parse(word, NumberStyles.HexNumber, CultureInfo.InvariantCulture);
    }

    /// <param name="Decompositions">Each character that decomposes, and what it decomposes into.</param>
    /// <param name="Classes">Runs of marks by their combining class, in order.</param>
    /// <param name="Variations">Each character that a variation selector may draw another way, and those selectors.</param>
    private sealed record Tables(
        FrozenDictionary<int, int[]> Decompositions,
        List<(int First, int Last, int Class)> Classes,
        FrozenDictionary<int, int[]> Variations);

    /// <summary>The words of each line of a file beside this one, but for the comments.</summary>
    private static List<string[]> Lines(string file)
    {
        using var stream = typeof(Names).Assembly.GetManifestResourceStream(file)!;
        using var reader = new StreamReader(stream);
        return [.. reader.ReadToEnd().Split(['\r', '\n'], StringSplitOptions.RemoveEmptyEntries)
            .Where(line => !line.StartsWith('#'))
            .Select(line => line.Split(' '))];
    }
}
