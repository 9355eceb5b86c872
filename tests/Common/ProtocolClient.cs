using System.Text.Json;
using System.Text.Json.Nodes;
using Korvel.Rules.Protocol;

namespace Korvel.Server.Testing;

/// <summary>Speaks to a server over HTTP as the game does. Data is any object; its members go out as they are named.</summary>
public class ProtocolClient(Deployment deployment)
{
    private static readonly string[] AccountReads =
    [
        "heroes_get", "troops_get", "camps_get", "mines_get", "storages_get", "army_get", "user_marchfolds_get",
        "world_map_refresh", "world_map_get", "mission_status", "league_status", "world_ranking_status", "user_money_get",
        "league_get", "replays_get", "event_log_get",
    ];

    public static HttpClient Http { get; } = new(new SocketsHttpHandler { UseProxy = false });

    public long Id { get; private set; }

    public string Password { get; private set; } = "";

    public string? Token { get; set; }

    /// <summary>A way into the game, and all that the game reads with it.</summary>
    public static (string Name, object? Data)[] LoginBatch(string opening, object? data = null) =>
        [(opening, data), .. AccountReads.Select(name => (name, (object?)null))];

    public static string BodyOf(params (string Name, object? Data)[] requests) => JsonSerializer.Serialize(new
    {
        requests =
            from request in requests
            let row = RequestTable.Rows.Single(row => row.Name == request.Name)
            select new
            {
                method = $"{row.Method}",
                path = RequestTable.ApiPath(RequestTable.ApiVersion, row.Path),
                body = request.Data,
            },
    });

    /// <summary>The payload of a request that must succeed.</summary>
    public async Task<JsonNode> CallAsync(string name, object? data = null) => (await CallAsync([(name, data)]))[0];

    /// <summary>The payloads of requests that must all succeed.</summary>
    public async Task<List<JsonNode>> CallAsync((string Name, object? Data)[] requests) =>
    [
        .. (await BatchAsync(requests)).Select((reply, index) =>
            reply!["success"] ?? throw new InvalidOperationException($"{requests[index].Name} failed: {reply.ToJsonString()}")),
    ];

    public async Task<JsonArray> BatchAsync(params (string Name, object? Data)[] requests)
    {
        using var response = await SendAsync("batch", BodyOf(requests));
        return JsonNode.Parse(await response.EnsureSuccessStatusCode().Content.ReadAsStringAsync())!.AsArray();
    }

    /// <summary>Posts the text as it is, or gets the path when there is none.</summary>
    public async Task<HttpResponseMessage> SendAsync(string path, string? body, string? checksum = null)
    {
        var method = body is null ? HttpMethod.Get : HttpMethod.Post;
        using var message = new HttpRequestMessage(method, $"{deployment.Address}/{path}");
        message.Content = body is null ? null : new StringContent(body);

        // The server hangs up on a body that is too large; asking first lets its answer be read.
        message.Headers.ExpectContinue = body?.Length > 100_000;
        message.Headers.Add(Headers.Checksum, checksum ?? Checksum.Of(deployment.RequestKey, body ?? Checksum.NoBody));
        message.Headers.Add(Headers.Token, Token);
        return await Http.SendAsync(message);
    }

    /// <summary>The data of a "shop_buy", signed as the store would.</summary>
    public object Purchase(string orderId, string productId)
    {
        var order = JsonSerializer.Serialize(new { orderId, productId });
        return new { customer_data = new { signed_data = order, signature = Receipt.Sign(deployment.RequestKey, order) } };
    }

    /// <summary>Takes the session of a "login" or "user_create" reply.</summary>
    public void Adopt(JsonNode login)
    {
        Id = long.Parse((string)login["id"]!);
        Token = (string?)login["token"];
        Password = (string?)login["password"] ?? Password;
    }
}
