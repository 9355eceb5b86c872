using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Korvel.Rules;

/// <summary>Reads catalogue files strictly, and writes their rows in the form that the game reads.</summary>
public static class CatalogueJson
{
    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.SnakeCaseLower,
        ReadCommentHandling = JsonCommentHandling.Skip,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        RespectRequiredConstructorParameters = true,
        RespectNullableAnnotations = true,
        Converters = { new JsonStringEnumConverter() },
    };

    public static string Text<T>(T rows) => JsonSerializer.Serialize(rows, Options);

    public static JsonNode Node<T>(T rows) => JsonSerializer.SerializeToNode(rows, Options)!;

    /// <exception cref="InvalidDataException">Names the file and the line of what is wrong.</exception>
    public static T Read<T>(string path)
    {
        try
        {
            return JsonSerializer.Deserialize<T>(File.ReadAllText(path), Options) ?? throw new JsonException("It is null.");
        }
        catch (JsonException error)
        {
            throw new InvalidDataException($"{path}:{error.LineNumber + 1}: {error.Message}", error);
        }
    }
}
