using System.Globalization;
using System.Numerics;
using System.Text.Json;

namespace Korvel.Rules.Protocol;

/// <summary>
/// A squad's "data" text, read: its slot, the kind of its troop, where it lands with its order, and its skill tokens.
/// The game reads plans through this alone, and the server keeps no squad that it cannot read or that lands or marches
/// off the ground, so that no player is ever handed an opponent that the game cannot field or a battle cannot reach.
/// </summary>
/// <param name="Number">The squad's slot; none keeps the place it was given.</param>
/// <param name="Position">None without a deployment. An infinite coordinate means that nothing after it was read.</param>
/// <param name="Command">The order's own text, which the order reads for itself.</param>
/// <param name="Bonus">The tokens' texts joined by ";". None only after a position that is infinite.</param>
public sealed record SquadData(int? Number, string? UnitType, Vector3? Position, string? Command, string? Bonus)
{
    // An order's text is its fields joined by "_", the fourth being where it goes.
    private const int MinOrderFields = 6;
    private const int DestinationField = 3;

    /// <summary>None for a text that the game cannot read, whatever kinds it names.</summary>
    public static SquadData? Read(string? text)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            return null;
        }

        try
        {
            using var document = JsonDocument.Parse(text);
            return document.RootElement.ValueKind == JsonValueKind.Object ? Read(Members(document.RootElement)) : null;
        }
        catch (Exception error) when (error is JsonException or ArgumentException or InvalidOperationException)
        {
            // The last is what a text with half of a surrogate pair escaped in it throws once its value is asked for.
            return null;
        }
    }

    /// <summary>
    /// Where the order sends the squad: none without an order or with a place that does not read, and the place where a
    /// new order points for a text too short to name one.
    /// </summary>
    public Vector3? Destination => Command?.Split('_') switch
    {
        null => null,
        { Length: >= MinOrderFields } fields => ReadVector(fields[DestinationField]),
        _ => Vector3.Zero,
    };

    /// <summary>
    /// Whether the squad lands and marches where a battle can reach it. A position that is not finite is no place, and
    /// the game's writer leaves out any that it would have to write infinite.
    /// </summary>
    /// <param name="isOnGround">Whether a point is on the ground of the battlefields that the squad may be fielded on.</param>
    public bool IsOnGround(Func<Vector3, bool> isOnGround) =>
        (Position is not { } landing || isOnGround(landing)) && (Destination is not { } goal || isOnGround(goal));

    /// <summary>Whether the game can read the text, with every troop kind that it names among those given.</summary>
    public static bool IsReadable(string? text, Func<string, bool> isTroop) =>
        Read(text) is { } data && (data.UnitType is null || isTroop(data.UnitType));

    /// <summary>
    /// The coordinates in parentheses, as vector text is written; other enclosing characters are dropped alike. None for
    /// a text too short or a piece that is not a number; the zero vector when there are not three pieces.
    /// </summary>
    private static Vector3? ReadVector(string text)
    {
        if (text.Length < 2)
        {
            return null;
        }

        var pieces = text[1..^1].Split(',');
        if (pieces.Length != 3)
        {
            return Vector3.Zero;
        }

        var coordinates = new float[3];
        for (var index = 0; index < pieces.Length; index++)
        {
            if (!float.TryParse(pieces[index], NumberStyles.Float | NumberStyles.AllowThousands, CultureInfo.InvariantCulture,
                    out coordinates[index]))
            {
                return null;
            }
        }

        return new Vector3(coordinates);
    }

    private static SquadData? Read(Dictionary<string, JsonElement> data)
    {
        int? number = null;
        if (Value(data, "number") is { } numberValue)
        {
            if (!int.TryParse(TextOf(numberValue), NumberStyles.Integer, CultureInfo.InvariantCulture, out var slot))
            {
                return null;
            }

            number = slot;
        }

        var unitType = Value(data, "unit_type") is { } troop ? TextOf(troop) : null;
        Vector3? position = null;
        string? command = null;
        if (data.TryGetValue("deployment", out var deploymentValue))
        {
            var deployment = deploymentValue.ValueKind == JsonValueKind.Object ? Members(deploymentValue) : null;
            if (deployment is null
                || Value(deployment, "position") is not { ValueKind: JsonValueKind.String } place
                || ReadVector(place.GetString()!) is not { } landing)
            {
                return null;
            }

            position = landing;
            if (float.IsInfinity(landing.X) || float.IsInfinity(landing.Y) || float.IsInfinity(landing.Z))
            {
                return new(number, unitType, position, null, null);
            }

            command = Value(deployment, "command") is { } order ? TextOf(order) : null;
        }

        return Value(data, "bonus") is { ValueKind: JsonValueKind.String } bonus
            ? new(number, unitType, position, command, bonus.GetString())
            : null;
    }

    /// <summary>Of a name written twice, the last counts, as in every reader of the game.</summary>
    private static Dictionary<string, JsonElement> Members(JsonElement element)
    {
        var members = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
        foreach (var member in element.EnumerateObject())
        {
            members[member.Name] = member.Value;
        }

        return members;
    }

    /// <summary>A null stands for an absent value.</summary>
    private static JsonElement? Value(Dictionary<string, JsonElement> members, string key) =>
        members.TryGetValue(key, out var value) && value.ValueKind != JsonValueKind.Null ? value : null;

    /// <summary>A number reads the same as its text, as everywhere in the game's replies.</summary>
    private static string TextOf(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.String => value.GetString()!,
        JsonValueKind.Number when value.TryGetInt64(out var whole) => whole.ToString(CultureInfo.InvariantCulture),
        JsonValueKind.Number when value.TryGetDouble(out var fraction) => fraction.ToString(CultureInfo.InvariantCulture),
        JsonValueKind.True => bool.TrueString,
        JsonValueKind.False => bool.FalseString,
        _ => value.GetRawText(),
    };
}
