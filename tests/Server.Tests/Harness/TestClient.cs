using System.Text.Json;
using System.Text.Json.Nodes;
using Korvel.Server.Storage;

namespace Server.Tests.Harness;

/// <summary>Speaks to a server over HTTP as the game does. Data is any object; its members go out as they are named.</summary>
public sealed class TestClient(TestServer server)
{
    private static readonly HttpClient Http = new(new SocketsHttpHandler { UseProxy = false });

    public long Id { get; private set; }

    public string Password { get; private set; } = "";

    public string? Token { get; set; }

    /// <summary>The payload of a request that must succeed.</summary>
    public JsonNode Call(string name, object? data = null)
    {
        var reply = Batch((name, data))[0]!;
        Assert.True(reply["success"] is not null, $"{name} failed: {reply.ToJsonString()}");
        return reply["success"]!;
    }

    /// <summary>The error code of a request that must fail.</summary>
    public int Refused(string name, object? data = null)
    {
        var reply = Batch((name, data))[0]!;
        Assert.True(reply["error"] is not null, $"{name} succeeded: {reply.ToJsonString()}");
        return (int)reply["code"]!;
    }

    public JsonArray Batch(params (string Name, object? Data)[] requests)
    {
        var entries =
            from request in requests
            let row = RequestTable.Rows.Single(row => row.Name == request.Name)
            select new
            {
                method = $"{row.Method}",
                path = RequestTable.ApiPath(RequestTable.ApiVersion, row.Path),
                body = request.Data
            };
        using var response = Send("batch", JsonSerializer.Serialize(new { requests = entries }));
        response.EnsureSuccessStatusCode();
        return JsonNode.Parse(response.Content.ReadAsStream())!.AsArray();
    }

    /// <summary>Posts the text as it is, or gets the path when there is none.</summary>
    public HttpResponseMessage Send(string path, string? body, string? checksum = null)
    {
        using var message = new HttpRequestMessage(
            body is null ? HttpMethod.Get : HttpMethod.Post, $"{server.Deployment.Address}/{path}");
        message.Content = body is null ? null : new StringContent(body);
        message.Headers.ConnectionClose = true;

        // The server hangs up on a body that is too large; asking first lets its answer be read.
        message.Headers.ExpectContinue = body?.Length > 100_000;
        message.Headers.Add(Headers.Checksum, checksum ?? Checksum.Of(server.Deployment.RequestKey, body ?? Checksum.NoBody));
        message.Headers.Add(Headers.Token, Token);
        return Http.Send(message);
    }

    /// <summary>Reads or changes this player's account directly; see <see cref="Grants"/>.</summary>
    public T With<T>(Func<Player, T> work) => server.With(Id, work);

    /// <summary>Takes the session of a "login" or "user_create" reply.</summary>
    public void Adopt(JsonNode login)
    {
        Id = long.Parse((string)login["id"]!);
        Token = (string?)login["token"];
        Password = (string?)login["password"] ?? Password;
    }
}
