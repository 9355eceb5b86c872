using System.Text.Json;

namespace Korvel.Server.Requests;

/// <summary>
/// A JSON object that a game sent. Each reader refuses the request when the member is missing, of another type or out of
/// bounds; the optional ones take a null for a missing member. Numbers may come as their text.
/// </summary>
public sealed class RequestData
{
    private const int DefaultTextLength = 200;

    private readonly JsonElement members;

    public RequestData(JsonElement members) =>
        this.members = members.ValueKind == JsonValueKind.Object ? members : throw Refusal.BadRequest("An object was expected.");

    public static RequestData Empty { get; } = new(JsonElement.Parse("{}"));

    public bool Has(string key)
    {
        try
        {
            return members.TryGetProperty(key, out var value) && value.ValueKind != JsonValueKind.Null;
        }
        catch (InvalidOperationException)
        {
            throw Refusal.BadRequest("The name of a member is no proper text.");
        }
    }

    /// <summary>Whether the member is there and holds null, which the optional readers take for a missing one.</summary>
    public bool IsNull(string key) => Has(key) is false && members.TryGetProperty(key, out var value)
        && value.ValueKind == JsonValueKind.Null;

    public string Text(string key, int maxLength = DefaultTextLength) =>
        TextOf(Member(key)) is { } text && text.Length <= maxLength
            ? text
            : throw Wrong(key, $"a text of at most {maxLength} characters");

    public string? OptionalText(string key, int maxLength = DefaultTextLength) => Has(key) ? Text(key, maxLength) : null;

    /// <summary>A list of texts, or null when the member is missing.</summary>
    public List<string>? OptionalTexts(string key, int maxCount, int maxLength = DefaultTextLength)
    {
        if (!Has(key))
        {
            return null;
        }

        if (Member(key) is { ValueKind: JsonValueKind.Array } list && list.GetArrayLength() <= maxCount)
        {
            var texts = list.EnumerateArray().Select(TextOf).OfType<string>().Where(text => text.Length <= maxLength).ToList();
            if (texts.Count == list.GetArrayLength())
            {
                return texts;
            }
        }

        throw Wrong(key, $"a list of at most {maxCount} texts of at most {maxLength} characters");
    }

    public int Int(string key, int min = 0, int max = int.MaxValue) =>
        NumberOf(Member(key)) is { } number && number >= min && number <= max
            ? (int)number
            : throw Wrong(key, $"a whole number from {min} to {max}");

    public int? OptionalInt(string key, int min = 0, int max = int.MaxValue) => Has(key) ? Int(key, min, max) : null;

    /// <summary>The id of a row: an account, a plan, a guild.</summary>
    public long Id(string key) => NumberOf(Member(key)) is >= 0 and var id ? id : throw Wrong(key, "an id");

    /// <summary>False when missing.</summary>
    public bool Flag(string key) => Has(key) && Member(key).ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => throw Wrong(key, "true or false"),
    };

    /// <summary>A member of an enumeration, by its exact name.</summary>
    public T Choice<T>(string key) where T : struct, Enum =>
        TextOf(Member(key)) is { } name && Enum.GetNames<T>().Contains(name)
            ? Enum.Parse<T>(name)
            : throw Wrong(key, "one of " + string.Join(", ", Enum.GetNames<T>()));

    public RequestData Object(string key) =>
        Member(key) is { ValueKind: JsonValueKind.Object } value ? new RequestData(value) : throw Wrong(key, "an object");

    public RequestData? OptionalObject(string key) => Has(key) ? Object(key) : null;

    public List<RequestData> Objects(string key, int maxCount) =>
        Member(key) is { ValueKind: JsonValueKind.Array } list && list.GetArrayLength() <= maxCount
            ? [.. list.EnumerateArray().Select(element => new RequestData(element))]
            : throw Wrong(key, $"a list of at most {maxCount} objects");

    private JsonElement Member(string key) =>
        Has(key) ? members.GetProperty(key) : throw Refusal.BadRequest($"\"{key}\" is missing.");

    private static string? TextOf(JsonElement value)
    {
        try
        {
            return value.ValueKind == JsonValueKind.String ? value.GetString() : null;
        }
        catch (InvalidOperationException)
        {
            // Broken UTF-8 and half a surrogate pair pass the parser and show only here.
            return null;
        }
    }

    private static long? NumberOf(JsonElement value) =>
        long.TryParse(value.ValueKind == JsonValueKind.Number ? value.GetRawText() : TextOf(value), out var number)
            ? number
            : null;

    private static Refusal Wrong(string key, string expected) => Refusal.BadRequest($"\"{key}\" must be {expected}.");
}
