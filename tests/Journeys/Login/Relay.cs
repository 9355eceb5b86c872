using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
using Korvel.Rules.Protocol;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;

namespace Journeys;

/// <summary>
/// Passes a game's requests on to the world's server and back, except for the results of battles (or whatever
/// <see cref="MaintenanceFor"/> names) while the server is said to be down for maintenance, which it answers as a server
/// in maintenance does, for the results of battles while they are said to fail or to be refused, which it answers as
/// a server that broke on them or that knows no such battle, for the saves of the army and the plans as
/// <see cref="EditAnswer"/> says, and for the readings of the plans as <see cref="ReadingAnswer"/> says.
/// </summary>
internal sealed partial class Relay : IAsyncDisposable
{
    private const string MaintenanceReply = """[{"error":"Back soon.","code":503}]""";
    private const string FailureReply = """[{"error":"Something broke.","code":500}]""";
    private const string RefusalReply = """[{"error":"There is no such battle.","code":404}]""";
    private static readonly HttpClient Client = new();
    private static readonly string[] Unrelayed = ["Host", "Content-Length", "Transfer-Encoding", "Connection"];

    private readonly WebApplication app;
    private readonly ConcurrentDictionary<string, string> devices = new();

    private Relay(WebApplication app) => this.app = app;

    /// <summary>Shared by reference, so that the steps of a game can set it.</summary>
    public StrongBox<bool> InMaintenance { get; } = new();

    /// <summary>Shared by reference, as <see cref="InMaintenance"/> is.</summary>
    public StrongBox<bool> FailsResults { get; } = new();

    /// <summary>Shared by reference, as <see cref="InMaintenance"/> is: the results of battles are refused.</summary>
    public StrongBox<bool> RefusesResults { get; } = new();

    /// <summary>
    /// Shared by reference, as <see cref="InMaintenance"/> is: the results of battles wait at the relay, on their way to
    /// the server, until this is cleared or <see cref="Cut"/> breaks them.
    /// </summary>
    public StrongBox<bool> HoldsResults { get; } = new();

    /// <summary>Shared by reference, as <see cref="InMaintenance"/> is: the connection that carries a result breaks.</summary>
    public StrongBox<bool> CutsResults { get; } = new();

    public string Address => app.Urls.First();

    /// <summary>
    /// What the relay holds back at this moment, by the device or session that waits for it, with what ends the wait when
    /// the game gives up on it. A game joined through the relay finds this among its services: while its replies hang, its
    /// frames wait for every reply but those that it still waits for here. A request that the game gave up on ends its
    /// connection, though the relay may still pass it on later. A chat call ends nothing that the relay sees when the game
    /// gives up on it, so it counts only until a little before <see cref="CallPatience"/> has run out since it passed; what
    /// the relay holds of the chat that no call waits for, such as a ping, never counts. A chat's call counts by its device
    /// once a request tied the session to one, or else by the session's token.
    /// </summary>
    public ConcurrentDictionary<object, (string Holder, CancellationToken GivenUp)> Holding { get; } = new();

    /// <summary>
    /// Shared by reference, as <see cref="InMaintenance"/> is: how long the game waits for the answer of a chat call, which a
    /// game joined through the relay tells it.
    /// </summary>
    public StrongBox<TimeSpan> CallPatience { get; } = new(TimeSpan.FromSeconds(30));

    /// <summary>How many of the holds a game still waits for.</summary>
    public int Awaited => Holding.Values.Count(hold => !hold.GivenUp.IsCancellationRequested);

    /// <summary>A text of the exchanges that maintenance turns away.</summary>
    public string MaintenanceFor { get; set; } = "control_points_secured";

    public static async Task<Relay> StartAsync(string target)
    {
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions());
        builder.WebHost.UseKestrelCore().UseUrls("http://127.0.0.1:0");
        builder.Services.AddLogging();
        var app = builder.Build();
        var relay = new Relay(app);
        app.UseWebSockets();
        app.Run(http => relay.Pass(http, target));
        await app.StartAsync();
        return relay;
    }

    /// <summary>A game that knows the server by the relay's address.</summary>
    public PlayerOptions Joining(Deployment deployment)
    {
        var (through, holding, patience) = (deployment with { Address = Address }, Holding, CallPatience);
        return new PlayerOptions { Host = host => host with { Services = [.. host.Services, through, holding, patience] } };
    }

    public ValueTask DisposeAsync() => app.DisposeAsync();

    /// <summary>Counts the request as held back by its device while the wait lasts, and the game has not given up on it.</summary>
    private Task<T> Held<T>(HttpContext http, Func<Task<T>> wait) => Held(DeviceOf(http), http.RequestAborted, wait);

    private async Task<T> Held<T>(string holder, CancellationToken givenUp, Func<Task<T>> wait)
    {
        var key = new object();
        Holding[key] = (holder, givenUp);
        try
        {
            return await wait();
        }
        finally
        {
            Holding.TryRemove(key, out _);
        }
    }

    /// <summary>
    /// A request names its device; the chat's socket names only the session, which the requests before it may have tied to
    /// one. A game whose requests go to the server directly is known here by its session alone.
    /// </summary>
    private string DeviceOf(HttpContext http)
    {
        var (device, token) = (http.Request.Headers[Headers.DeviceId].ToString(), http.Request.Headers[Headers.Token].ToString());
        if (device.Length > 0 && token.Length > 0)
            devices[token] = device;
        return device.Length > 0 ? device : devices.GetValueOrDefault(token, token);
    }

    private async Task Pass(HttpContext http, string target)
    {
        DeviceOf(http);
        if (!await Heard(http))
            return;
        if (http.WebSockets.IsWebSocketRequest)
        {
            await PassSocket(http, target);
            return;
        }

        using var buffer = new MemoryStream();
        await http.Request.Body.CopyToAsync(buffer);
        var body = buffer.ToArray();
        var text = System.Text.Encoding.UTF8.GetString(body);
        if (await AnsweredAsEdit(http, text) || await CutAsReading(http, text))
            return;
        var inMaintenance = InMaintenance.Value && text.Contains(MaintenanceFor);
        var isResult = text.Contains("control_points_secured");
        if (isResult && (CutsResults.Value || !await Heard(http, HoldsResults)))
        {
            http.Abort();
            return;
        }

        if (inMaintenance || (isResult && (FailsResults.Value || RefusesResults.Value)))
        {
            await http.Response.WriteAsync(inMaintenance ? MaintenanceReply : FailsResults.Value ? FailureReply : RefusalReply);
            return;
        }

        using var request = new HttpRequestMessage(new HttpMethod(http.Request.Method), target + http.Request.Path + http.Request.QueryString);
        if (body.Length > 0)
            request.Content = new ByteArrayContent(body);
        foreach (var (name, values) in http.Request.Headers.Where(header => !Unrelayed.Contains(header.Key, StringComparer.OrdinalIgnoreCase)))
        {
            if (!request.Headers.TryAddWithoutValidation(name, (IEnumerable<string?>)values))
                request.Content?.Headers.TryAddWithoutValidation(name, (IEnumerable<string?>)values);
        }

        using var response = await Client.SendAsync(request);
        if (DropsAnswer(text))
        {
            await response.Content.ReadAsStringAsync();
            http.Abort();
            return;
        }

        http.Response.StatusCode = (int)response.StatusCode;
        foreach (var (name, values) in response.Headers.Concat(response.Content.Headers)
            .Where(header => !Unrelayed.Contains(header.Key, StringComparer.OrdinalIgnoreCase)))
        {
            http.Response.Headers[name] = values.ToArray();
        }

        // The version check names the address of the API, which is to be the relay's too.
        await http.Response.WriteAsync((await response.Content.ReadAsStringAsync()).Replace(target, Address));
    }
}
