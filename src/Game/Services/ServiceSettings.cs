using System.Text.Json;

/// <summary>The outside addresses of an installation, from "settings.json". Whatever is left empty is switched off.</summary>
public sealed class ServiceSettings
{
    private const string FileName = "settings.json";

    public static ServiceSettings Current => Device.Find<ServiceSettings>() ?? new ServiceSettings();

    public string SupportMail { get; init; } = "";

    public string Twitter { get; init; } = "";

    public string Facebook { get; init; } = "";

    public string Discord { get; init; } = "";

    /// <summary>Accounts on a server of this host name cannot be linked to other devices.</summary>
    public string BetaHost { get; init; } = "";

    public string UpdateAddress { get; init; } = "";

    /// <summary>A secret: never log it.</summary>
    public string UpdateToken { get; init; } = "";

    /// <summary>A file that is not what it should be is reported and ignored: the game needs none of it.</summary>
    public static ServiceSettings Read(string p_folder)
    {
        var path = Path.Combine(p_folder, FileName);
        try
        {
            var options = new JsonSerializerOptions(JsonSerializerDefaults.Web) { RespectNullableAnnotations = true };
            return (File.Exists(path) ? JsonSerializer.Deserialize<ServiceSettings>(File.ReadAllText(path), options) : null)
                ?? new();
        }
        catch (JsonException error)
        {
            Log.Error($"{path} is not valid at line {error.LineNumber + 1}, and is ignored.");
            return new();
        }
    }
}
