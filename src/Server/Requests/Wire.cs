using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Korvel.Server.Requests;

/// <summary>How replies become JSON: properties in snake case, enumerations by name, nulls written out.</summary>
public static class Wire
{
    public static JsonSerializerOptions Format { get; } = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.SnakeCaseLower,
        Converters = { new JsonStringEnumConverter() },
    };

    /// <summary>The reply that says nothing but "done".</summary>
    public static object Nothing { get; } = new { };

    public static JsonNode? ToNode(object? value) => JsonSerializer.SerializeToNode(value, Format);

    public static string ToText(object? value) => JsonSerializer.Serialize(value, Format);

    public static T FromText<T>(string text) => JsonSerializer.Deserialize<T>(text, Format)!;
}
