namespace Korvel;

public partial class RequestManager
{
    private const string ServerFile = "serv.dat";

    private static string? _environmentName;

    private string? _url;

    /// <summary>The base address of the API, as the version check gave it.</summary>
    public static string? Url => Instance._url;

    public static ServerType Server { get; set; } = ServerType.Undefined;

    /// <summary>Takes the server's name for its environment and gives the name to show.</summary>
    public static string? EnvironmentName
    {
        get => _environmentName;
        set => _environmentName = value switch
        {
            "pc_beta" => "Beta",
            "qa" => "QA",
            "production" => "",
            "staging" => "Staging",
            "development" => "Dev",
            _ => value,
        };
    }

    /// <summary>True when a known address or kind changed, so that the session must start again.</summary>
    public static bool SetApiUrl(string p_url, ServerType p_server)
    {
        if (p_url == Url && p_server == Server)
            return false;
        var changed = (p_url != Url && !string.IsNullOrEmpty(Url)) || (p_server != Server && Server != ServerType.Undefined);
        (Instance._url, Server) = (p_url, p_server);
        SaveLocal();
        if (changed)
            NotificationSystem.Publish(new RequestServerUpdateEvent());
        return changed;
    }

    public static void SaveLocal()
    {
        var stored = new JsonMap();
        if (!string.IsNullOrEmpty(Url))
            stored["url"] = Url;
        if (Server != ServerType.Undefined)
            stored["server"] = $"{Server}";
        LocalFile.WriteJson(ServerFile, stored, p_encrypted: true);
    }

    /// <summary>True when both an address and a kind were stored.</summary>
    public static bool LoadLocal()
    {
        Server = ServerType.Undefined;
        var stored = LocalFile.ReadJson(ServerFile, p_encrypted: true);
        if (stored?.GetString("url") is not { } url
            || !Enum.TryParse(stored.GetString("server"), out ServerType server)
            || !Enum.IsDefined(server))
            return false;
        (Instance._url, Server) = (url, server);
        NotificationSystem.Publish(new EnvironnementConfigUpdatedEvent());
        return true;
    }
}
