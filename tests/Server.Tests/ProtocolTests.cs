/*
 * Tests the server's outer layer: the request table against the game's sources, the errors of
 * broken exchanges and batches, and how a start settles the deployment, meaning the address and
 * keys held both in a file and in the database. Each test runs on its own TestServer, which
 * xUnit's fresh instance creates and Dispose ends. The deployment tests stop the server, alter the
 * file or the database, and start it again, so the order of those steps is what they test. Between
 * them they show that the database restores a missing file, that a file with other keys is
 * refused, and that a file may still change the address.
 */
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Dapper;
using Korvel.Server.Hosting;

namespace Server.Tests;

public sealed class ProtocolTests : IDisposable
{
    /// <summary>In the table for the parsers and the test component that name them; no screen sends them.</summary>
    private static readonly string[] NeverSent = ["forgot_password", "units_upgrade", "units_accelerate", "hero_tent_upgrade"];

    private readonly TestServer server = new();

    public void Dispose() => server.Dispose();

    [Fact]
    public void EveryRequestOfTheGameHasARowAndARoute()
    {
        var rows = RequestTable.Rows.Select(row => row.Name).ToHashSet();
        var sources = Directory.GetFiles(
            Path.Combine(server.Options.ContentFolder, "../src/Game"), "*.cs", SearchOption.AllDirectories);
        // The pattern must end in a quote, which a raw string cannot have right before its closing
        // quotes; hence the space that TrimEnd takes off. It captures the name in a call such as
        // SendEvent("login".
        var sent = sources.SelectMany(
            path => Regex.Matches(File.ReadAllText(path), """(?:BatchEvent|SendEvent)\(\s*"(\w+)" """.TrimEnd()));

        Assert.Empty(sent.Select(match => match.Groups[1].Value).Except(rows));
        // Two rows with the same method and path would collapse into one here and make the count
        // fall short.
        Assert.Equal(RequestTable.Rows.Count, RequestTable.Rows.DistinctBy(row => (row.Method, row.Path)).Count());
        Assert.Empty(rows.Except(NeverSent).Except(Routes.All.Select(route => route.Row.Name)));
    }

    [Theory]
    [InlineData("batch", """{"requests":[]}""", "00", 403)]
    [InlineData("batch", """{"requests":[""", null, 400)]
    [InlineData("batch", "[]", null, 400)]
    [InlineData("batch", """{"requests":[7]}""", null, 400)]
    [InlineData("nowhere.txt", "{}", null, 404)]
    [InlineData("batch", "large", null, 413)]
    public void ABrokenExchangeGetsAPlainError(string path, string body, string? checksum, int status)
    {
        // The word "large" stands for 1,048,577 spaces, one more than 1 MiB, which must be
        // answered with 413.
        using var response = server.Stranger().Send(path, body == "large" ? new string(' ', (1 << 20) + 1) : body, checksum);
        var reply = JsonNode.Parse(response.Content.ReadAsStream())!;

        Assert.Equal((status, status), ((int)response.StatusCode, (int)reply["code"]!));
        Assert.DoesNotContain("Exception", (string)reply["error"]!);
        // A refused exchange still carries the server's clock in its timestamp header.
        Assert.Equal($"{server.Now}", response.Headers.GetValues(Headers.Timestamp).Single());
    }

    [Theory]
    [InlineData("""{"method":"GET","path":"/api/v1/nowhere"}""", 404)]
    [InlineData("""{"method":"PUT","path":"/api/v1/user","body":{"nick":7}}""", 400)]
    [InlineData("""{"method":"PUT","path":"/api/v1/user","body":{"nick":"abc\ud800"}}""", 400)]
    [InlineData("""{"method":"PUT","path":"/api/v1/user","body":[]}""", 400)]
    public void ABrokenRequestFailsInsideASuccessfulExchange(string entry, int code)
    {
        using var response = server.NewPlayer().Send("batch", $$"""{"requests":[{{entry}}]}""");

        Assert.True(response.IsSuccessStatusCode);
        Assert.Equal(code, (int)JsonNode.Parse(response.Content.ReadAsStream())![0]!["code"]!);
    }

    [Fact]
    public void ABatchKeepsWhatCameBeforeItsFirstFailureAndRunsNothingAfter()
    {
        var player = server.NewPlayer();

        var replies = player.Batch(
            ("tutorial_update", new { step = "before" }), ("user_update", new { }), ("tutorial_update", new { step = "after" }));

        // The empty user_update fails as the second of three, so there are two replies, the
        // success and the failure, and none for the third.
        Assert.Equal(2, replies.Count);
        Assert.Equal(
            """["account_creation","before"]""", player.Call("session_get")["user"]!["tutorial_completed"]!.ToJsonString());
    }

    [Fact]
    public void ContentIsSentOnlyToAGameThatLacksIt()
    {
        var game = server.Stranger();
        var first = game.Call("content_revision_league", new { last_update_at = 0 });
        // The clock moves on before the restart, so content stamped anew at each start would look
        // newer than what the game holds and be sent again.
        server.Advance(100);
        server.Start();

        var second = game.Call("content_revision_league", new { last_update_at = (int)first["last_update_at"]! });

        Assert.Equal(server.Catalogues.Leagues.Count, first["data"]!.AsArray().Count);
        Assert.Null(second["data"]);
    }

    [Fact]
    public async Task ARestartKeepsTheDeploymentAndATakenPortIsExplained()
    {
        var before = server.Deployment;
        server.Start();

        // The test's server still holds its port, so a second one started with the same options
        // cannot listen there.
        var error = await Assert.ThrowsAsync<ServerStartException>(() => GameServer.StartAsync(server.Options));

        Assert.Equal(before, server.Deployment);
        Assert.Contains($"{before.Address}: the port is already in use", error.Message);
        AssertOwnerOnly(Path.Combine(server.Options.DataFolder, Deployment.FileName));
    }

    [Fact]
    public void ALostDeploymentFileIsWrittenBackWithItsKeysAndADamagedOneIsRefusedWithTheWayBack()
    {
        var (before, path) = (server.Deployment, Path.Combine(server.Options.DataFolder, Deployment.FileName));
        server.Stop();
        File.Delete(path);
        server.Start();

        Assert.Equal(before, server.Deployment);
        Assert.Equal(before, Deployment.Read(path));
        AssertOwnerOnly(path);

        server.Stop();
        // The JSON lacks its closing brace, so the file cannot be read as a deployment.
        File.WriteAllText(path, """{"address": "http://127.0.0.1:1", "localKey": "short" """);
        var refused = Assert.Throws<ServerStartException>(server.Start);
        Assert.EndsWith("Delete it, and the server writes it again from its database.", refused.Message);
        Assert.DoesNotContain('\n', refused.Message);

        File.Delete(path);
        server.Start();
        Assert.Equal(before, server.Deployment);
    }

    [Fact]
    public void ADatabaseFromBeforeTheKeysWereKeptTakesThemFromItsFile()
    {
        var path = Path.Combine(server.Options.DataFolder, Deployment.FileName);
        server.NewPlayer("Ada");
        // Without the table and its version row, the next start finds a database that has kept no
        // keys, and the upgrade runs again.
        server.Backend.Transact(transaction => transaction.Db.Execute(
            "DROP TABLE deployment; DELETE FROM schema_versions WHERE feature = 'DeploymentFeature'"));
        server.Stop();
        var database = Path.Combine(server.Options.DataFolder, "marchfold.db");
        if (!OperatingSystem.IsWindows())
        {
            // Opens the database file to other users, so that the owner-only check further down
            // proves that a start narrows the mode again.
            File.SetUnixFileMode(database, File.GetUnixFileMode(database) | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
        }

        File.WriteAllText(path, "{");
        // With no keys in the database a damaged file may hold the only ones, so the advice is to
        // mend it, not to delete it. The refused start must also store no keys of its own, or the
        // file written next would be refused as holding others.
        Assert.Contains("Mend it", Assert.Throws<ServerStartException>(server.Start).Message);

        // Keys that such a database never kept are the ones that it takes and keeps from then on.
        var file = Deployment.Create(server.Deployment.Address);
        file.Write(path);
        server.Start();
        AssertOwnerOnly(database);
        server.Stop();
        // With the file gone, the keys compared below can only come from the database.
        File.Delete(path);
        server.Start();
        Assert.Equal(file, server.Deployment);
    }

    [Fact]
    public void AFileWithOtherKeysThanTheKeptOnesIsRefusedWithTheWayBackButItMayMoveTheAddress()
    {
        var (before, path) = (server.Deployment, Path.Combine(server.Options.DataFolder, Deployment.FileName));
        server.Stop();

        // The first file has newly created keys, the second differs in its request key alone; one
        // differing key is enough for a refusal.
        foreach (var other in new[] { Deployment.Create(before.Address), before with { RequestKey = "another" } })
        {
            other.Write(path);
            var refused = Assert.Throws<ServerStartException>(server.Start);
            Assert.Contains("holds other keys than this server's", refused.Message);
            Assert.EndsWith("Delete it, and the server writes it again from its database.", refused.Message);
            Assert.DoesNotContain('\n', refused.Message);
            // A refused start leaves the file as it was found.
            Assert.Equal(other, Deployment.Read(path));
        }

        File.Delete(path);
        server.Start();
        Assert.Equal(before, server.Deployment);
        Assert.Equal(before, Deployment.Read(path));

        server.Stop();
        // Same keys, new address: this file is accepted, and its address is stored, since it
        // outlives the file's deletion below.
        var moved = before with { Address = $"http://127.0.0.1:{FreePort()}" };
        moved.Write(path);
        server.Start();
        Assert.Equal(moved, server.Deployment);
        server.Stop();
        File.Delete(path);
        server.Start();
        Assert.Equal(moved, server.Deployment);
    }

    /// <summary>
    /// In the second case one address of the list is good; the other still makes the whole start
    /// fail.
    /// </summary>
    [Theory]
    [InlineData("http://127.0.0.1:notaport")]
    [InlineData("http://127.0.0.1:5080;ftp://127.0.0.1:5081")]
    public async Task AnAddressToListenOnThatIsNoneIsRefusedRatherThanReadAsEveryInterface(string urls)
    {
        var error = await Assert.ThrowsAsync<ServerStartException>(() => GameServer.StartAsync(server.Options with { Urls = urls }));

        Assert.EndsWith("it is not an http or https address.", error.Message);
    }

    /// <summary>
    /// Port 0 lets the system pick an unused port. The listener is closed on return, so that the
    /// server can then bind it.
    /// </summary>
    private static int FreePort()
    {
        using var listener = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        listener.Start();
        return ((System.Net.IPEndPoint)listener.LocalEndpoint).Port;
    }

    /// <summary>
    /// The mode must be exactly read and write for the owner; any further bit fails. Windows has no
    /// such modes, so nothing is checked there.
    /// </summary>
    private static void AssertOwnerOnly(string path)
    {
        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(path));
        }
    }
}
