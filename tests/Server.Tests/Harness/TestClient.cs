using System.Text.Json.Nodes;
using Korvel.Server.Storage;

namespace Server.Tests.Harness;

/// <summary>A game of a test server, which waits for each answer.</summary>
public sealed class TestClient(TestServer server) : ProtocolClient(server.Deployment)
{
    /// <summary>The payload of a request that must succeed.</summary>
    public JsonNode Call(string name, object? data = null) => Task.Run(() => CallAsync(name, data)).GetAwaiter().GetResult();

    /// <summary>The error code of a request that must fail.</summary>
    public int Refused(string name, object? data = null)
    {
        var reply = Batch((name, data))[0]!;
        Assert.True(reply["error"] is not null, $"{name} succeeded: {reply.ToJsonString()}");
        return (int)reply["code"]!;
    }

    public JsonArray Batch(params (string Name, object? Data)[] requests) =>
        Task.Run(() => BatchAsync(requests)).GetAwaiter().GetResult();

    /// <inheritdoc cref="ProtocolClient.SendAsync"/>
    public HttpResponseMessage Send(string path, string? body, string? checksum = null) =>
        Task.Run(() => SendAsync(path, body, checksum)).GetAwaiter().GetResult();

    /// <summary>Reads or changes this player's account directly; see <see cref="Grants"/>.</summary>
    public T With<T>(Func<Player, T> work) => server.With(Id, work);
}
