/*
 * Exercises the replay features over a real test server: a battle start hands out an upload
 * address, a file is put there with plain HTTP, and the defender's log then lists the battle with
 * a download address. Game requests go through the two TestClient players, while file transfers
 * use the shared HttpClient. xUnit builds a new instance for each test, so each one starts with
 * its own server, an untouched defender and an attacker able to raid. Time passes only where a
 * test moves the server's clock with Advance, in seconds.
 */
using Dapper;
using System.Net;
using System.Text.Json.Nodes;
using Korvel.Server.Armies;
using Korvel.Server.Replays;

namespace Server.Tests;

public sealed class ReplayTests : IDisposable
{
    private static readonly byte[] File = [1, 2, 3];

    private readonly TestServer server = new();
    /// <summary>
    /// The proxy is switched off so that a proxy configured on the machine cannot intercept
    /// requests to the test server.
    /// </summary>
    private readonly HttpClient http = new(new SocketsHttpHandler { UseProxy = false });
    private readonly TestClient defender;
    private readonly TestClient attacker;

    public ReplayTests()
    {
        (defender, attacker) = (server.NewPlayer("Ann"), server.NewPlayer("Bob"));
        attacker.With(account => account.StartingArmy().Money(gold: 900));
    }

    public void Dispose()
    {
        http.Dispose();
        server.Dispose();
    }

    /// <summary>
    /// The order of the calls carries the proof. An unknown address answers 404, a file one byte
    /// over the limit answers 413 without using up the address, a file of exactly the limit is
    /// taken, and a second file at the same address answers 404.
    /// </summary>
    [Fact]
    public async Task AnUploadAddressIsGoodOnceForABoundedFileAndNotForLong()
    {
        var address = (string)StartRaid()["upload_url"]!;
        Assert.Equal(HttpStatusCode.NotFound, await Put(address + "0", File));
        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, await Put(address, new byte[ReplayLimits.FileBytes + 1]));
        Assert.Equal(HttpStatusCode.OK, await Put(address, new byte[ReplayLimits.FileBytes]));
        Assert.Equal(HttpStatusCode.NotFound, await Put(address, File));

        // A campaign battle gives a fresh, unused address, so the 404 after two hours (7200
        // seconds) can only come from its age.
        var late = (string)attacker.Call("campaign_start_battle", new { stage_index = 2 })["upload_url"]!;
        server.Advance(2 * 60 * 60);
        Assert.Equal(HttpStatusCode.NotFound, await Put(late, File));
    }

    [Fact]
    public async Task ADefenceIsListedForItsDefenderAndItsFileKeptWhileItIs()
    {
        Assert.Null(defender.Call("replays_status")["last_replay_at"]);
        var start = StartRaid();
        // The result is reported before the file is uploaded, so this also shows that the address
        // outlives the end of the battle.
        attacker.Call("raid_pvp_battle_result", new
        {
            game_id = (string)start["game_id"]!,
            control_points_secured = 0,
            casualties = Array.Empty<object>(),
        });
        await Put((string)start["upload_url"]!, File);

        var entry = Assert.Single(defender.Call("replays_get")["replays"]!.AsArray())!.AsObject();
        var (map, address) = ((string)entry["map_name_key"]!, (string)entry["url"]!);
        // Joining the keys compares their order as well as their names, so adding, dropping or
        // moving a field of the entry breaks this assertion.
        Assert.Equal(
            "id map_name_key created_at passive_user_is_victorious active_user url passive_user_loot march_fold_index "
            + "game_type passive_user_auto_harvest shared passive_user passive_user_league_points",
            string.Join(' ', entry.Select(pair => pair.Key)));
        // The attacker secured 0 control points, which makes the defender the winner.
        Assert.Equal(("Bob", true), ((string)entry["active_user"]!, (bool)entry["passive_user_is_victorious"]!));
        Assert.Equal((int)entry["created_at"]!, (int)defender.Call("replays_status")["last_replay_at"]!);
        Assert.Single(defender.Call("replays_outpost_get", new { outpost_name_key = map })["replays"]!.AsArray());
        Assert.Empty(defender.Call("replays_outpost_get", new { outpost_name_key = "elsewhere" })["replays"]!.AsArray());
        Assert.Empty(attacker.Call("replays_get")["replays"]!.AsArray());

        // Starting a battle clears out old files, but only those that are in nobody's log.
        server.Advance(2 * 60 * 60);
        attacker.Call("campaign_start_battle", new { stage_index = 2 });
        // This also confirms the earlier upload, whose status was not checked: the call throws on
        // an error status, and the bytes must match.
        Assert.Equal(File, await http.GetByteArrayAsync(address));

        // Recording as many newer defences as a log keeps pushes the raid out of it. The count
        // stays at the limit, and the raid's file goes with its entry.
        for (var i = 0; i < Defences.KeptForEachPlayer; i++)
        {
            server.Backend.Transact(
                work => Defences.Record(work.Player(defender.Id), new Defence { Map = map, Attacker = "Cy" }));
        }

        Assert.Equal(Defences.KeptForEachPlayer, defender.Call("replays_get")["replays"]!.AsArray().Count);
        Assert.Equal(HttpStatusCode.NotFound, (await http.GetAsync(address)).StatusCode);
    }

    /// <summary>
    /// The mark in the session follows what replays_get has sent, not what has been recorded.
    /// Asking for a single outpost leaves it null, and a second defence 60 seconds later leaves it
    /// at the first one's time until replays_get is called again, when it becomes sent + 60.
    /// </summary>
    [Fact]
    public void EachAccountsSessionTellsTheNewestDefenceThatItsGameWasSent()
    {
        JsonNode? Mark(TestClient player) => player.Call("session_get")["user"]!.AsObject()["last_replay_watched_at"];
        var map = defender.With(account => Plans.Of(account)[0].Map);
        void Defend() => server.Backend.Transact(work =>
            Defences.Record(work.Player(defender.Id), new Defence { Map = map, Attacker = "Cy" }));

        Assert.Null(Mark(defender));
        Defend();
        defender.Call("replays_outpost_get", new { outpost_name_key = map });
        Assert.Null(Mark(defender));

        var sent = (int)defender.Call("replays_get")["replays"]![0]!["created_at"]!;
        server.Advance(60);
        Defend();
        Assert.Equal(sent, (int?)Mark(defender));
        Assert.Null(Mark(attacker));

        defender.Call("replays_get");
        Assert.Equal(sent + 60, (int?)Mark(defender));
    }

    [Fact]
    public void ADatabaseFromBeforeTheMarkWasKeptOpensAndSendsItsDefencesOnceMore()
    {
        server.Backend.Transact(work =>
            Defences.Record(work.Player(defender.Id), new Defence { Map = "greenhaven", Attacker = "Cy" }));
        // Dropping the table and setting the version back to 3 puts the database in the older
        // state, so the next Start has to bring it up to date. The defence itself stays recorded,
        // but nothing tells any longer whether it was sent.
        server.Backend.Transact(transaction => transaction.Db.Execute(
            "DROP TABLE defences_sent; UPDATE schema_versions SET version = 3 WHERE feature = 'ReplaysFeature'"));
        server.Start();

        Assert.Null(defender.Call("session_get")["user"]!["last_replay_watched_at"]);
        var entry = Assert.Single(defender.Call("replays_get")["replays"]!.AsArray())!;
        Assert.Equal((int)entry["created_at"]!, (int?)defender.Call("session_get")["user"]!["last_replay_watched_at"]);
    }

    /// <summary>
    /// Looks up the attacker's fold for a raid on the defender and starts it; the reply carries the
    /// game_id and upload_url that the tests go on with.
    /// </summary>
    private JsonNode StartRaid() =>
        attacker.Call("raid_pvp_start_battle", new { march_fold_id = attacker.With(account => account.RaidOn(defender.Id)) });

    private async Task<HttpStatusCode> Put(string address, byte[] body)
    {
        using var message = new HttpRequestMessage(HttpMethod.Put, address) { Content = new ByteArrayContent(body) };
        // The client sends its headers first and waits briefly for a go-ahead before the body. An
        // oversized file can thus be refused on its declared length, instead of the connection
        // breaking in mid-upload and SendAsync throwing.
        message.Headers.ExpectContinue = true;
        using var response = await http.SendAsync(message);
        return response.StatusCode;
    }
}
