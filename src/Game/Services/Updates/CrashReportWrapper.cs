/// <summary>Asks the update service for a newer build, at the start and whenever the window comes back.</summary>
public sealed class CrashReportWrapper : Component
{
    private const string TokenHeader = "X-Api-Token";

    [Wired] private string m_sceneUpdate = "";
    [Wired] private Template? m_popup;

    private SceneObject? _shownPopup;

    public static CrashReportWrapper? Instance { get; private set; }

    /// <summary>
    /// The trailing slash is cut because callers append paths that begin with one.
    /// </summary>
    public static string ServiceAddress => ServiceSettings.Current.UpdateAddress.TrimEnd('/');

    public void UpdateCrashReport()
    {
        // An index outside the list of configurations, such as the initial -1, yields null, and
        // then no check is made.
        if (CrashReportConfiguration.GetCrashReportConfiguration() is { } configuration)
            StartRoutine(CheckVersion(configuration));
    }

    protected override void OnCreated()
    {
        // The first instance outlives scene changes, so a scene that brings another copy must not
        // replace it: the copy destroys itself before it registers.
        if (Instance.IsAlive())
        {
            Object.Destroy();
            return;
        }

        Instance = this;
        Object.KeepAcrossScenes();
    }

    protected override void OnStarted() => UpdateCrashReport();

    protected override void OnPaused(bool p_paused)
    {
        if (!p_paused)
            UpdateCrashReport();
    }

    private IEnumerator<Wait> CheckVersion(CrashReportConfiguration.Configuration p_configuration)
    {
        // Without an address, an application id or a token there is nothing to ask, and the check
        // ends silently.
        if (ServiceAddress.Length == 0 || p_configuration.APP_ID.Length == 0 || p_configuration.API_TOKEN.Length == 0)
            yield break;

        Utils.Log("Looking for a newer version.");
        var exchange = WebExchange.Send(new WebCall("GET", $"{ServiceAddress}/api/2/apps/{p_configuration.APP_ID}/app_versions")
        {
            Headers = new Dictionary<string, string> { [TokenHeader] = p_configuration.API_TOKEN },
        });
        yield return Wait.For(exchange);

        if (exchange.Reply.Status != 200)
        {
            Log.Error($"The update check failed: {exchange.Reply.Error ?? $"status {exchange.Reply.Status}"}");
            yield break;
        }

        // Takes the first usable entry in the order of the reply, without comparing versions, so
        // it relies on the service listing the newest first. A reply of another shape gives null
        // and announces nothing.
        var newest = (Json.Parse(exchange.Reply.Text) as JsonMap)?.GetList("app_versions")?.OfType<JsonMap>()
            .FirstOrDefault(entry => entry.GetString("status") is not (null or "-1") && entry.ContainsKey("download_url"));
        // Only a higher number counts: build 120 ignores version 120 and announces 121. A missing
        // "mandatory" reads as optional.
        if (newest?.GetInt("version") is { } version && GlobalDataManager.Data.m_buildVersion < version)
            Announce(version, newest.GetBool("mandatory") ?? false);
    }

    private void Announce(int p_version, bool p_mandatory)
    {
        if (m_sceneUpdate.Length > 0)
            Scene.Load(m_sceneUpdate);
        if (m_popup is null)
            return;

        // A check runs at each return of the window, so the earlier popup is removed first, or
        // they would pile up.
        _shownPopup.IfAlive()?.DestroyNow();
        _shownPopup = m_popup.Instantiate();
        // Keeps the popup through scene changes, such as the load asked for above.
        _shownPopup.KeepAcrossScenes();
        var display = _shownPopup.Require<CrashReportUpdateDisplay>();
        (display.m_version, display.m_mandatory) = ($"{p_version}", p_mandatory);
    }
}
