/*
 * Sends damaged, foreign and shuffled request bodies to the server and checks that it answers each
 * one and that a refusal leaves the database as it was. Both tests walk a Tour, whose callback
 * runs just before each good request goes out. The first test spoils each request on the spot,
 * while the second only collects them and draws mixtures once the walk is over. Both send through
 * Send, which reads the database's version before and after.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using CsCheck;
using Dapper;
using Korvel.Server.Hosting;
using Microsoft.Data.Sqlite;

namespace Server.Tests.BadInput;

public sealed class BadInputTests : IDisposable
{
    private readonly TestServer server = new();
    /// <summary>
    /// Must stay one open connection, since the version it reads can be compared only with earlier
    /// readings of the same connection.
    /// </summary>
    private readonly SqliteConnection onlooker;

    public BadInputTests()
    {
        onlooker = new SqliteConnection($"Data Source={Path.Combine(server.Options.DataFolder, "marchfold.db")};Pooling=False");
        onlooker.Open();
    }

    public void Dispose()
    {
        onlooker.Dispose();
        server.Dispose();
    }

    /// <summary>Each request is spoilt at a moment when it would succeed, so that nothing else explains a refusal.</summary>
    [Fact]
    public void EveryRouteRefusesMalformedInputAndStrangersAndChangesNothing()
    {
        var visited = new HashSet<string>();
        new Tour(server, (client, name, data) =>
        {
            visited.Add(name);
            var example = JsonSerializer.SerializeToNode(data ?? new { })!;
            foreach (var spoilt in Spoiler.Malformed(example))
            {
                // One thread only: a parallel request could commit between the two version
                // readings in Send and make a clean refusal look like a change.
                spoilt.Sample(body => Assert.NotNull(Send(client, name, body)), iter: 8, threads: 1);
            }

            if (!Routes.All.Single(route => route.Row.Name == name).Anonymous)
            {
                var impostor = server.Stranger();
                impostor.Token = client.Password;
                Assert.Equal(ErrorCode.BadToken, Send(impostor, name, example.ToJsonString()));
            }
        }).Walk();

        // A route that the Tour does not visit fails here, so a new route needs a Visit there.
        Assert.Empty(Routes.All.Select(route => route.Row.Name).Except(visited));
    }

    /// <summary>Some of these are fair requests, so they need not be refused. The server must just never trip over one.</summary>
    [Fact]
    public void RequestsWithMisplacedOrExtremeValuesNeverFailTheServerAndARefusalChangesNothing()
    {
        var examples = new List<(TestClient Client, string Name, JsonNode Body)>();
        new Tour(server, (client, name, data) => examples.Add((client, name, JsonSerializer.SerializeToNode(data ?? new { })!)))
            .Walk();
        var values = Spoiler.ValuesOf(examples.Select(example => example.Body));
        var requests =
            from example in Gen.OneOf(examples.ToArray())
            from client in Gen.OneOf(examples.Select(other => other.Client).Distinct().ToArray())
            from body in Spoiler.Remixed(example.Body, values)
            from wait in Gen.Frequency((200, 0), (20, 600), (1, 24 * 60 * 60))
            select (client, example.Name, body, wait);

        requests.Sample(
            request =>
            {
                server.Advance(request.wait);
                Send(request.client, request.Name, request.body);
            },
            iter: 4000,
            threads: 1,
            print: request => $"{request.Name} {request.body}");
    }

    /// <summary>Gives the code of the refusal, if it is one.</summary>
    private int? Send(TestClient client, string name, string body)
    {
        // The number moves whenever another connection commits a change.
        long Version() => onlooker.ExecuteScalar<long>("PRAGMA data_version");

        var before = Version();
        // The quoted placeholder is swapped for the raw text, so even a body that no serializer
        // would write reaches the server.
        using var response = client.Send("batch", ProtocolClient.BodyOf((name, "BODY")).Replace("\"BODY\"", body));
        Assert.True(response.IsSuccessStatusCode, $"{name} got the status {response.StatusCode}.");
        var code = (int?)JsonNode.Parse(response.Content.ReadAsStream())![0]!["code"];
        Assert.True(code != ErrorCode.Unreachable, $"{name} failed the server.");
        Assert.True(code is null || Version() == before, $"{name} was refused and yet changed something.");
        return code;
    }
}
