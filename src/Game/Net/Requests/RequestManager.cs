using Korvel.Rules.Protocol;

namespace Korvel;

/// <summary>The game's one line to the server: requests are queued by name and posted together as a batch.</summary>
public partial class RequestManager : Component
{
    private static RequestManager? _instance;

    private readonly ParseManager _parseManager = new();
    private RequestConfigurationSetting _setting = null!;
    private JsonList _arrayEvent = [];
    private List<string> _arrayMethodName = [];
    private Dictionary<string, RequestHandler?> _dicListener = [];
    private string? _token;

    /// <summary>How many times the requests in flight were given up; a reply is read only if none was since it was sent.</summary>
    private int _cancellations;

    public static RequestManager Instance =>
        _instance.IsAlive() ? _instance : new SceneObject("RequestManager").Add<RequestManager>();

    /// <summary>The session's token; none is sent while it is empty.</summary>
    public static string? Token
    {
        get => Instance._token;
        set => Instance._token = value;
    }

    public static string SettingName => GetConfiguration().m_settingName;

    public static RequestConfiguration GetConfiguration() => Instance._setting.m_currentrequestConfiguration;

    public static void EmptyHandler(JsonMap? p_values, bool p_success)
    {
    }

    /// <summary>Queues a request for the next <see cref="BatchSend"/>. A name queued twice has the handler given last.</summary>
    public static void BatchEvent(string p_name, JsonMap? p_data = null, RequestHandler? p_listener = null)
    {
        var manager = Instance;
        if (Row(p_name) is not { } entry)
            return;
        manager._arrayEvent.Add(
            new JsonMap { ["method"] = $"{entry.m_method}", ["path"] = ApiPath(entry), ["body"] = Stamp(p_data) });
        manager._arrayMethodName.Add(p_name);
        manager._dicListener[p_name] = p_listener ?? EmptyHandler;
    }

    public static void BatchSend()
    {
        var manager = Instance;
        var body = new JsonMap { ["requests"] = manager._arrayEvent };
        var exchange = new Exchange(manager._arrayMethodName, manager._dicListener, IsBatch: true, manager._cancellations);
        (manager._arrayEvent, manager._arrayMethodName, manager._dicListener) = ([], [], []);
        manager.StartRoutine(manager.Send(Url + "/batch", body, exchange));
    }

    /// <summary>Sends one request outside the batch and the API, as a GET when it has no data.</summary>
    public static void SendRequest(string p_baseUrl, string p_name, JsonMap? p_data, RequestHandler? p_listener)
    {
        if (Row(p_name) is { } entry)
            SendAlone($"{p_baseUrl}/{entry.m_path}", p_name, p_data, p_listener);
    }

    /// <summary>Sends one request at once. A GET takes along whatever is queued.</summary>
    public static void SendEvent(string p_name, JsonMap? p_data, RequestHandler? p_listener)
    {
        if (Row(p_name) is not { } entry)
            return;
        if (entry.m_method != RequestMethod.GET)
        {
            SendAlone(Url + ApiPath(entry), p_name, Stamp(p_data), p_listener);
            return;
        }

        BatchEvent(p_name, p_data, p_listener);
        BatchSend();
    }

    /// <summary>
    /// The replies to the requests in flight will not be read, nor their handlers called, also when they have already
    /// come and wait for the next frame. The queue stays, and goes with the next request sent.
    /// </summary>
    public static void CancelAllRequests() => Instance._cancellations++;

    protected override void OnCreated()
    {
        if (_instance.IsAlive())
        {
            Object.Destroy();
            return;
        }

        _instance = this;
        _setting = Asset.Load<RequestConfigurationSetting>("Request Setting");
        _setting.ImportXML(RequestTable.Xml);
        Object.KeepAcrossScenes();
    }

    protected override void OnStarted() => StartRoutine(PathManager.WhenInitialized(Initialize));

    private void Initialize()
    {
        LoadLocal();
        RegisterParsers();
    }

    private void RegisterParsers() => _parseManager.m_parseMethods =
        [.. GetConfiguration().m_parsing.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries)];

    /// <summary>A request without a row cannot be sent. Its handler is not called, so the log is the only trace of it.</summary>
    private static RequestEvent? Row(string p_name)
    {
        var entry = Instance._setting.Find(p_name);
        if (entry == null)
            Log.Error($"The request \"{p_name}\" is in no row of the request table and was dropped.");
        return entry;
    }

    private static void SendAlone(string p_url, string p_name, JsonMap? p_data, RequestHandler? p_listener)
    {
        var manager = Instance;
        var exchange = new Exchange([p_name], new() { [p_name] = p_listener }, IsBatch: false, manager._cancellations);
        manager.StartRoutine(manager.Send(p_url, p_data, exchange));
    }

    private static string ApiPath(RequestEvent p_entry) => RequestTable.ApiPath(GetConfiguration().m_apiVersion, p_entry.m_path);

    private static JsonMap Stamp(JsonMap? p_data)
    {
        p_data ??= [];
        p_data["now"] = Utils.Timestamp(true);
        return p_data;
    }
}
