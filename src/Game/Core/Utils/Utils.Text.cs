/*
 * Turns values into text and back: vectors, grouped numbers, rich-text tags, enum descriptions and
 * a system version. Vectors are written with one decimal by Tenths, so a round trip keeps tenths
 * only. They are read back either by ParseVector3, which throws on a bad number, or by the Try
 * methods, which share CheckVectorString and report failure instead.
 */
using System.ComponentModel;
using System.Globalization;
using System.Reflection;
using System.Text.RegularExpressions;

namespace Korvel;

public static partial class Utils
{
    private static readonly NumberFormatInfo m_spacedGroups = new() { NumberGroupSeparator = " " };

    /// <summary>The form in which positions are stored and sent: "(1.3, 0.0, -3.0)".</summary>
    public static string VectorText(Vector3 p_vector) => $"({Tenths(p_vector.X)}, {Tenths(p_vector.Y)}, {Tenths(p_vector.Z)})";

    public static string VectorText(Vector2 p_vector) => $"({Tenths(p_vector.X)}, {Tenths(p_vector.Y)})";

    /// <summary>Zero unless there are three pieces; throws if one of them is no number.</summary>
    public static Vector3 ParseVector3(string p_text)
    {
        if (p_text.Length < 2)
            throw new ArgumentException("A vector text has at least two characters.", nameof(p_text));

        // The first and last characters are dropped unseen, whatever they are. "(1.3, 0.0, -3.0)"
        // leaves "1.3", " 0.0" and " -3.0", whose leading spaces the number parser accepts.
        var pieces = p_text[1..^1].Split(',');
        return pieces.Length == 3 ? new Vector3(Array.ConvertAll(pieces, float.Parse)) : Vector3.Zero;
    }

    public static bool TryParseVector3(string p_text, out Vector3 p_vector)
    {
        var isValid = CheckVectorString(p_text, 3, out var components);
        p_vector = isValid ? new Vector3(components) : default;
        return isValid;
    }

    public static bool TryParseVector2(string p_text, out Vector2 p_vector)
    {
        var isValid = CheckVectorString(p_text, 2, out var components);
        p_vector = isValid ? new Vector2(components) : default;
        return isValid;
    }

    /// <summary>
    /// The array has one entry for each piece found, not p_order entries, so use it only when the
    /// result is true. "(1, x)" with order 2 gives false and the components 1 and 0; a text under
    /// two characters gives an empty array.
    /// </summary>
    public static bool CheckVectorString(string p_text, int p_order, out float[] p_components)
    {
        var pieces = p_text.Length < 2 ? [] : p_text[1..^1].Split(',');
        p_components = new float[pieces.Length];
        var isValid = pieces.Length == p_order;
        for (var index = 0; index < pieces.Length; index++)
            isValid &= float.TryParse(pieces[index], out p_components[index]);
        return isValid;
    }

    /// <summary>1234567 gives "1 234 567".</summary>
    public static string GroupNumberSeparated(long p_number) => p_number.ToString("#,0", m_spacedGroups);

    /// <summary>
    /// Each channel is cut, not rounded, to a whole number: 0.5 becomes 127 and is written 7F.
    /// Alpha is left out.
    /// </summary>
    public static string GetHexStringFromColor(Color p_color) =>
        $"#{(int)(p_color.R * 255):X2}{(int)(p_color.G * 255):X2}{(int)(p_color.B * 255):X2}";

    public static string GetColorString(Color p_color, string p_text) =>
        $"<color={GetHexStringFromColor(p_color)}>{p_text}</color>";

    public static string GetSizeString(int p_size, string p_text) => $"<size={p_size}>{p_text}</size>";

    /// <summary>The value's <see cref="DescriptionAttribute"/>, or else its name.</summary>
    public static string GetEnumDescription(Enum p_value) =>
        p_value.GetType().GetField(p_value.ToString())?.GetCustomAttribute<DescriptionAttribute>()?.Description
            ?? p_value.ToString();

    /// <summary>
    /// With no match this gives the enum's zero value, which may itself be a real member. If
    /// several members share a description, the last in GetValues order wins.
    /// </summary>
    public static T GetEnumValueFromDescription<T>(string? p_description) where T : struct, Enum =>
        Enum.GetValues<T>().LastOrDefault(value => GetEnumDescription(value) == p_description);

    /// <summary>The major version in a system text such as "iPhone OS 12.4"; 0 if it does not begin with one.</summary>
    public static int iOSVersion(string? p_system = null) =>
        int.TryParse(LeadingDigits().Match((p_system ?? Device.OperatingSystem).Replace("iPhone OS ", "")).Value, out var version)
            ? version
            : 0;

    /// <summary>
    /// A small negative such as -0.04 would be written "-0.0"; it becomes "0.0" so that equal
    /// positions give equal text.
    /// </summary>
    private static string Tenths(float p_value) => p_value.ToString("0.0") is var text && text == "-0.0" ? "0.0" : text;

    /// <summary>
    /// Anchored at the start, so a number later in the text is not taken for the version: "12.4"
    /// gives 12, while a text that begins with a letter gives an empty match and thus 0.
    /// </summary>
    [GeneratedRegex("^[0-9]+")]
    private static partial Regex LeadingDigits();
}
