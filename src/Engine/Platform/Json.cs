/*
 * Converts between JSON text and a tree of plain values, and reads single values leniently. Parse
 * checks the text and has Convert build the tree; the public Write sets up a buffer and has the
 * private Write walk the value recursively. The typed readers all go through ToText and then parse
 * that text, giving null where it does not fit.
 */
using System.Buffers;
using System.Collections;
using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Korvel.Engine.Platform;

/// <summary>Loose JSON: a value is null, bool, long, double, string, <see cref="JsonList"/> or <see cref="JsonMap"/>.</summary>
public static class Json
{
    private static readonly JsonWriterOptions WriterOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>Null also for text that is not JSON.</summary>
    public static object? Parse(string? text)
    {
        if (string.IsNullOrWhiteSpace(text))
            return null;

        try
        {
            using var document = JsonDocument.Parse(text);
            return Convert(document.RootElement);
        }
        catch (Exception exception) when (exception is JsonException or InvalidOperationException or ArgumentException)
        {
            // Unpaired surrogates end here too: raw ones raise an ArgumentException, escaped ones
            // an InvalidOperationException when the string is read.
            return null;
        }
    }

    /// <summary>
    /// Also takes any number type, dictionary or sequence; anything else, enums included, is written as its text.
    /// </summary>
    public static string Write(object? value)
    {
        var buffer = new ArrayBufferWriter<byte>();
        // The writer must be disposed before the buffer is read, because that flushes its last
        // bytes.
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
            Write(writer, value);
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    /// <summary>The text of a plain value, through which a number and a numeric string read the same.</summary>
    public static string? ToText(object? value) => value switch
    {
        null => null,
        JsonMap or JsonList => Write(value),
        _ => System.Convert.ToString(value, CultureInfo.InvariantCulture),
    };

    /// <summary>
    /// A parsed 5.0 is a double whose text is "5", so it reads as 5, while 2.5 gives null.
    /// </summary>
    public static int? ToInt(object? value) => int.TryParse(ToText(value), out var number) ? number : null;

    public static long? ToLong(object? value) => long.TryParse(ToText(value), out var number) ? number : null;

    public static float? ToFloat(object? value) =>
        float.TryParse(ToText(value), out var number) && float.IsFinite(number) ? number : null;

    /// <summary>
    /// Takes true and the string "true" alike, but a number such as 1 gives null.
    /// </summary>
    public static bool? ToBool(object? value) => bool.TryParse(ToText(value), out var flag) ? flag : null;

    private static object? Convert(JsonElement element)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.Object:
                var map = new JsonMap();
                // A repeated key keeps its first place and takes the last value.
                foreach (var property in element.EnumerateObject())
                    map[property.Name] = Convert(property.Value);
                return map;
            // The list's constructor runs the lazy Select at once, which it must, as Parse
            // disposes the document on return.
            case JsonValueKind.Array: return new JsonList(element.EnumerateArray().Select(Convert));
            case JsonValueKind.String: return element.GetString();
            // 12 becomes a long; 12.0, 1e3 and whole numbers beyond a long become doubles. Without
            // the cast to object, both branches would turn into double.
            case JsonValueKind.Number: return element.TryGetInt64(out var whole) ? whole : (object)element.GetDouble();
            case JsonValueKind.True or JsonValueKind.False: return element.GetBoolean();
            default: return null;
        }
    }

    private static void Write(Utf8JsonWriter writer, object? value)
    {
        switch (value)
        {
            case null: writer.WriteNullValue(); break;
            // Has to come before the sequences, since a string is also a sequence of characters
            // and would be written as an array.
            case string text: writer.WriteStringValue(text); break;
            case bool flag: writer.WriteBooleanValue(flag); break;
            case int or long or short or byte or uint: writer.WriteNumberValue(System.Convert.ToInt64(value)); break;
            // JSON has no form for NaN or infinity and the writer would throw, so they become 0.
            case float number: writer.WriteNumberValue(float.IsFinite(number) ? number : 0); break;
            case double number: writer.WriteNumberValue(double.IsFinite(number) ? number : 0); break;
            case decimal number: writer.WriteNumberValue(number); break;
            // Tested before the sequences, because a dictionary is one as well. Keys become text,
            // so the key 7 is written as "7".
            case IDictionary map:
                writer.WriteStartObject();
                foreach (DictionaryEntry entry in map)
                {
                    writer.WritePropertyName(ToText(entry.Key)!);
                    Write(writer, entry.Value);
                }

                writer.WriteEndObject();
                break;
            case IEnumerable items:
                writer.WriteStartArray();
                foreach (var item in items)
                    Write(writer, item);
                writer.WriteEndArray();
                break;
            default: writer.WriteStringValue(ToText(value)); break;
        }
    }
}
