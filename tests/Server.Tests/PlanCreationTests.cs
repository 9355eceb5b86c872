using System.Text.Json;
using System.Text.Json.Nodes;
using Dapper;
using Korvel.Rules.Protocol;
using Korvel.Server.Accounts;
using Korvel.Server.Armies;

namespace Server.Tests;

public sealed class PlanCreationTests : IDisposable
{
    private const string Slot0 = """{"number":0,"bonus":""}""";
    private const string Slot1 = """{"number":1,"bonus":""}""";

    private readonly TestServer server = new();

    public void Dispose() => server.Dispose();

    /// <summary>
    /// The first sending is stored but its answer lost; the resends bring the plan as it was then edited, until a save of
    /// the stored plan has changed it, which an older resend does not undo. The plan may still be deleted, and its
    /// creation, owed by a device that never heard, does not make it anew.
    /// </summary>
    [Fact]
    public void ACreationSentAgainUnderItsKeyMakesOnePlanAndBringsItsLatestSquads()
    {
        var player = server.NewPlayer();
        var map = MapWithoutPlan(player);
        var first = Creation(map, "k1", Squad("dwarf", Slot0));
        var grown = Creation(map, "k1", Squad("dwarf", Slot0), Squad("sculptor", Slot1));

        var id = (string?)player.Call("user_marchfolds_new", first)["march_fold_id"];
        Assert.Equal(id, (string?)player.Call("user_marchfolds_new", first)["march_fold_id"]);
        Assert.Equal(id, (string?)player.Call("user_marchfolds_new", grown)["march_fold_id"]);
        Assert.Equal([2], HeldSquadCounts(player, map));

        player.Call("user_marchfolds_update", new { id, outpost_name_key = map, index = 0, squads = new[] { Squad("sculptor", Slot0) } });
        Assert.Equal(id, (string?)player.Call("user_marchfolds_new", grown)["march_fold_id"]);
        Assert.Equal([1], HeldSquadCounts(player, map));
        Assert.DoesNotContain("dwarf", player.With(Plans.Of).Single(plan => plan.Map == map).SquadsText);

        player.Call("user_marchfolds_delete", new { id });
        Assert.Equal(ErrorCode.NotFound, player.Refused("user_marchfolds_new", grown));
        Assert.Equal(ErrorCode.NotFound, player.Refused("user_marchfolds_new", first));
        Assert.Empty(HeldSquadCounts(player, map));
    }

    /// <summary>
    /// Two devices read no plan at a place, or copy into the same one: the first creation stands, and the second, made on
    /// what it overtook, is refused and kept nowhere, whether from this game or an older one. Asked again, each is known:
    /// by its key, or by its squads. A plan drawn for one battle still takes no place.
    /// </summary>
    [Fact]
    public void ACreationAtAPlaceThatAnotherPlanFilledSinceIsRefused()
    {
        var player = server.NewPlayer();
        player.With(account => account.Unlock(UnlockKind.Option, "multi_plan_2"));
        var map = MapWithoutPlan(player);
        var desks = Creation(map, "desk", Squad("dwarf", Slot0));
        var id = IdOf(player.Call("user_marchfolds_new", desks));

        Assert.Equal(ErrorCode.ChangedElsewhere, player.Refused("user_marchfolds_new", Creation(map, "phone", Squad("sculptor", Slot0))));
        Assert.Equal(ErrorCode.ChangedElsewhere, player.Refused("user_marchfolds_new", Unnamed(map, 0, Squad("sculptor", Slot0))));
        Assert.Equal([1], HeldSquadCounts(player, map));
        Assert.Equal(id, IdOf(player.Call("user_marchfolds_new", desks)));
        Assert.Equal(id, IdOf(player.Call("user_marchfolds_new", Unnamed(map, 0, Squad("dwarf", Slot0)))));

        var copy = Creation(map, "desk-copy", Squad("dwarf", Slot0)) with { index = 1 };
        var copied = IdOf(player.Call("user_marchfolds_new", copy));
        Assert.Equal(ErrorCode.ChangedElsewhere, player.Refused("user_marchfolds_new", copy with { creation_key = "phone-copy" }));
        Assert.Equal(copied, IdOf(player.Call("user_marchfolds_new", copy)));
        Assert.Equal([1, 1], HeldSquadCounts(player, map));

        player.Call("user_marchfolds_new", new { outpost_name_key = map, index = 0, squads = new[] { Squad("sculptor", Slot1) }, one_battle = true });
        Assert.Equal([id, copied], player.With(Plans.Of).Where(plan => plan.Map == map).Select(plan => $"{plan.Id}"));
        Assert.Equal(3, HeldSquadCounts(player, map).Count);
    }

    /// <summary>
    /// A creation's first sending, held on its way, arrives after the second one was taken: it changes nothing, and is
    /// answered with what the second stored.
    /// </summary>
    [Fact]
    public void AnOlderSendingOfACreationThatArrivesLateChangesNothing()
    {
        var player = server.NewPlayer();
        var map = MapWithoutPlan(player);
        var grown = Creation(map, "k1", Squad("dwarf", Slot0), Squad("sculptor", Slot1)) with { creation_order = 2 };
        var first = Creation(map, "k1", Squad("dwarf", Slot0)) with { creation_order = 1 };
        var taken = player.Call("user_marchfolds_new", grown);
        var late = player.Call("user_marchfolds_new", first);

        Assert.Equal((IdOf(taken), (string?)taken["revision"]), (IdOf(late), (string?)late["revision"]));
        Assert.Equal([2], HeldSquadCounts(player, map));
        var newer = player.Call("user_marchfolds_new", first with { creation_order = 3 });
        Assert.Equal([1], HeldSquadCounts(player, map));
        Assert.Equal(StoredRevision(player, map), (string?)newer["revision"]);
    }

    /// <summary>
    /// A deletion names what it was made on: one made on a reading that a save overtook since is refused, and the plan
    /// stays; one made on what stands is done, and done again changes nothing; an older game's, naming nothing, is taken.
    /// Another player's plan is refused.
    /// </summary>
    [Fact]
    public void ADeletionMadeOnAnOvertakenReadingIsRefusedAndOfAPlanThatIsGoneIsDone()
    {
        var (player, other) = (server.NewPlayer(), server.NewPlayer());
        player.With(account => account.Unlock(UnlockKind.Option, "multi_plan_2"));
        var map = player.With(Plans.Of).Single().Map;
        var id = IdOf(player.Call("user_marchfolds_new", Creation(map, "k1", Squad("dwarf", Slot0)) with { index = 1 }));
        player.Call("user_marchfolds_update", Save(id, map, "desk-1", ""));

        Assert.Equal(ErrorCode.ChangedElsewhere, player.Refused("user_marchfolds_delete", new { id, made_on = new[] { "" } }));
        Assert.Equal(ErrorCode.Forbidden, other.Refused("user_marchfolds_delete", new { id, made_on = new[] { "desk-1" } }));
        Assert.Equal(2, player.With(Plans.Of).Count);

        player.Call("user_marchfolds_delete", new { id, made_on = new[] { "phone-1", "desk-1" } });
        player.Call("user_marchfolds_delete", new { id, made_on = new[] { "" } });
        Assert.Single(player.With(Plans.Of));

        player.Call("user_marchfolds_delete", new { id = $"{player.With(Plans.Of).Single().Id}" });
        Assert.Empty(player.With(Plans.Of));
    }

    /// <summary>What names its revisions or its key in a malformed way is refused as such, whatever the server holds.</summary>
    [Theory]
    [InlineData("user_marchfolds_update", """{"revision":"r1","made_on":null}""")]
    [InlineData("user_marchfolds_update", """{"revision":"STORED","made_on":null}""")]
    [InlineData("user_marchfolds_update", """{"revision":"STORED","made_on":"STORED"}""")]
    [InlineData("user_marchfolds_update", """{"revision":"STORED","made_on":[7]}""")]
    [InlineData("army_update", """{"revision":"r1","made_on":null}""")]
    [InlineData("army_update", """{"revision":"STORED","made_on":{"a":1}}""")]
    [InlineData("user_marchfolds_delete", """{"made_on":null}""")]
    [InlineData("user_marchfolds_new", """{"creation_key":""}""")]
    [InlineData("user_marchfolds_new", """{"creation_key":"k1","creation_order":-1}""")]
    public void MalformedRevisionsAndKeysAreRefusedAndChangeNothing(string request, string spoilt)
    {
        var player = server.NewPlayer();
        var plan = player.With(Plans.Of).Single();
        var stored = request == "army_update" ? "a1" : "p1";
        player.Call(request == "army_update" ? "army_update" : "user_marchfolds_update",
            new { id = $"{plan.Id}", revision = stored, squads = new[] { Squad("dwarf", Slot0) } });
        var fair = new { id = $"{plan.Id}", outpost_name_key = MapWithoutPlan(player), index = 0, squads = new[] { Squad("sculptor", Slot0) } };
        var body = JsonSerializer.SerializeToNode(fair)!.AsObject();
        foreach (var (name, value) in JsonNode.Parse(spoilt.Replace("STORED", stored))!.AsObject())
        {
            body[name] = value?.DeepClone();
        }

        string Held() => player.Call("army_get").ToJsonString() + player.Call("user_marchfolds_get").ToJsonString();
        var before = Held();
        Assert.Equal(ErrorCode.BadRequest, player.Refused(request, body));
        Assert.Equal(before, Held());
    }

    /// <summary>
    /// A resend under a known key that brings newer squads is a save like any other: it gives the plan a new revision, and
    /// its answer tells it, so that the game's next save is taken, and a save made on what the first sending stored gives way.
    /// </summary>
    [Fact]
    public void ACreationSentAgainWithNewerSquadsGivesThePlanARevisionThatItsAnswerTells()
    {
        var player = server.NewPlayer();
        var map = MapWithoutPlan(player);
        var made = player.Call("user_marchfolds_new", Creation(map, "k1", Squad("dwarf", Slot0)));
        var id = (string)made["march_fold_id"]!;
        Assert.Equal(StoredRevision(player, map), (string?)made["revision"]);

        var resent = player.Call("user_marchfolds_new", Creation(map, "k1", Squad("dwarf", Slot0), Squad("sculptor", Slot1)));
        Assert.Equal(id, (string?)resent["march_fold_id"]);
        Assert.Equal(StoredRevision(player, map), (string?)resent["revision"]);
        Assert.NotEqual((string?)made["revision"], (string?)resent["revision"]);

        var (first, second) = ((string)made["revision"]!, (string)resent["revision"]!);
        Assert.Equal(ErrorCode.ChangedElsewhere, player.Refused("user_marchfolds_update", Save(id, map, "phone-1", first)));
        player.Call("user_marchfolds_update", Save(id, map, "desk-1", second));
        Assert.Equal([1], HeldSquadCounts(player, map));
    }

    /// <summary>
    /// Another device saved the plan that a creation made before the creation's resend came: the resend's newer squads are
    /// refused as a save made on an overtaken reading would be, and what the other device saved stands. The same squads as
    /// the first sending are answered with the plan and the revision that they were stored under, which a save made on
    /// them names, and which the server no longer holds.
    /// </summary>
    [Fact]
    public void ACreationSentAgainAfterAnotherSaveOfItsPlanIsRefusedItsNewerSquads()
    {
        var player = server.NewPlayer();
        var map = MapWithoutPlan(player);
        var first = Creation(map, "k1", Squad("dwarf", Slot0));
        var id = (string)player.Call("user_marchfolds_new", first)["march_fold_id"]!;
        var revision = StoredRevision(player, map);
        player.Call("user_marchfolds_update", Save(id, map, "phone-1", revision));

        Assert.Equal(ErrorCode.ChangedElsewhere,
            player.Refused("user_marchfolds_new", Creation(map, "k1", Squad("dwarf", Slot0), Squad("sculptor", Slot1))));
        Assert.Equal([1], HeldSquadCounts(player, map));
        Assert.Equal("phone-1", StoredRevision(player, map));

        var again = player.Call("user_marchfolds_new", first);
        Assert.Equal((id, revision), ((string?)again["march_fold_id"], (string?)again["revision"]));
        Assert.Equal(ErrorCode.ChangedElsewhere, player.Refused("user_marchfolds_update", Save(id, map, "desk-1", revision)));
        Assert.Equal("phone-1", StoredRevision(player, map));
    }

    /// <summary>Keys are the player's own: another player's creation under the same key is a creation of its own.</summary>
    [Fact]
    public void AKeyNamesOnlyThePlayersOwnCreation()
    {
        var (ada, bob) = (server.NewPlayer(), server.NewPlayer());
        var map = MapWithoutPlan(ada);
        MapWithoutPlan(bob);
        var adas = (string?)ada.Call("user_marchfolds_new", Creation(map, "same", Squad("dwarf", Slot0)))["march_fold_id"];
        var bobs = (string?)bob.Call("user_marchfolds_new", Creation(map, "same", Squad("sculptor", Slot0)))["march_fold_id"];

        Assert.NotEqual(adas, bobs);
        Assert.Contains("dwarf", ada.With(Plans.Of).Single(plan => plan.Map == map).SquadsText);
        Assert.Contains("sculptor", bob.With(Plans.Of).Single(plan => plan.Map == map).SquadsText);
    }

    /// <summary>A database of the version that kept no keys opens with its plans, and then keeps keys.</summary>
    [Fact]
    public void PlansStoredBeforeCreationsHadKeysStillLoadAfterTheUpgrade()
    {
        var player = server.NewPlayer();
        var before = player.With(Plans.Of);
        server.Backend.Transact(transaction => transaction.Db.Execute(
            "DROP TABLE plan_creations; DELETE FROM schema_versions WHERE feature = 'PlanCreationsFeature'"));
        server.Start();

        Assert.Equal(before, player.With(Plans.Of));
        var map = MapWithoutPlan(player);
        var creation = Creation(map, "k1", Squad("dwarf", Slot0));
        var id = (string?)player.Call("user_marchfolds_new", creation)["march_fold_id"];
        Assert.Equal(id, (string?)player.Call("user_marchfolds_new", creation)["march_fold_id"]);
        Assert.Equal([1], HeldSquadCounts(player, map));
    }

    /// <summary>
    /// Keys kept before they had revisions still name their plans: a resend is answered with its plan, and its newer
    /// squads are taken while nothing else has changed the plan.
    /// </summary>
    [Fact]
    public void KeysKeptBeforeTheyHadRevisionsStillNameTheirPlansAfterTheUpgrade()
    {
        var player = server.NewPlayer();
        var map = MapWithoutPlan(player);
        var first = Creation(map, "k1", Squad("dwarf", Slot0));
        var id = (string?)player.Call("user_marchfolds_new", first)["march_fold_id"];
        server.Backend.Transact(transaction => transaction.Db.Execute(
            """
            ALTER TABLE plan_creations DROP COLUMN revision;
            UPDATE schema_versions SET version = 1 WHERE feature = 'PlanCreationsFeature';
            """));
        server.Start();

        Assert.Equal(id, (string?)player.Call("user_marchfolds_new", first)["march_fold_id"]);
        var grown = player.Call("user_marchfolds_new", Creation(map, "k1", Squad("dwarf", Slot0), Squad("sculptor", Slot1)));
        Assert.Equal((id, StoredRevision(player, map)), ((string?)grown["march_fold_id"], (string?)grown["revision"]));
        Assert.Equal([2], HeldSquadCounts(player, map));
    }

    /// <summary>
    /// An account that creates and deletes plans as fast as it may keeps only its newest keys: the newest still refuses
    /// the owed creation of its deleted plan, and the key of a plan still held still answers with it. Another account's
    /// keys are its own.
    /// </summary>
    [Fact]
    public void AnAccountCreatingAndDeletingAsFastAsItMayKeepsOnlyItsNewestKeys()
    {
        var (ada, bo) = (server.NewPlayer(), server.NewPlayer());
        var map = MapWithoutPlan(ada);
        MapWithoutPlan(bo);
        var bos = IdOf(bo.Call("user_marchfolds_new", Creation(map, "b1", Squad("dwarf", Slot0))));
        for (var number = 1; number <= PlanCreationsFeature.KeysKeptAnAccount + 5; number++)
        {
            server.Advance(1);
            var id = IdOf(ada.Call("user_marchfolds_new", Creation(map, $"k{number}", Squad("dwarf", Slot0))));
            ada.Call("user_marchfolds_delete", new { id });
        }

        server.Advance(1);
        var held = IdOf(ada.Call("user_marchfolds_new", Creation(map, "held", Squad("dwarf", Slot0))));
        Assert.Equal(PlanCreationsFeature.KeysKeptAnAccount, KeysOf(ada));
        Assert.Equal(ErrorCode.NotFound, ada.Refused("user_marchfolds_new", Creation(map, $"k{PlanCreationsFeature.KeysKeptAnAccount + 5}", Squad("dwarf", Slot0))));
        Assert.Equal(held, IdOf(ada.Call("user_marchfolds_new", Creation(map, "held", Squad("dwarf", Slot0)))));
        Assert.Equal([1], HeldSquadCounts(ada, map));
        Assert.Equal(1, KeysOf(bo));
        Assert.Equal(bos, IdOf(bo.Call("user_marchfolds_new", Creation(map, "b1", Squad("dwarf", Slot0)))));
    }

    /// <summary>A key is kept for a week after its creation, whichever account's creation comes next, and then forgotten.</summary>
    [Fact]
    public void AKeyIsKeptForAWeek()
    {
        var (ada, bo) = (server.NewPlayer(), server.NewPlayer());
        var map = MapWithoutPlan(ada);
        var owed = Creation(map, "k1", Squad("dwarf", Slot0));
        ada.Call("user_marchfolds_delete", new { id = IdOf(ada.Call("user_marchfolds_new", owed)) });

        server.Advance(6 * 24 * 3600);
        bo.Call("user_marchfolds_new", Creation(MapWithoutPlan(bo), "b1", Squad("dwarf", Slot0)));
        Assert.Equal(ErrorCode.NotFound, ada.Refused("user_marchfolds_new", owed));
        server.Advance(2 * 24 * 3600);
        bo.Call("user_marchfolds_new", Creation(MapWithoutPlan(bo), "b2", Squad("dwarf", Slot0)));
        Assert.Equal(0, KeysOf(ada));
        Assert.Equal(2, KeysOf(bo));
    }

    /// <summary>
    /// A database of the version that kept every key for good opens with each account's newest keys: the owed creation
    /// of a plan that it deleted is still refused, and the keys kept are forgotten a week after the next creation.
    /// </summary>
    [Fact]
    public void KeysKeptForGoodAreTrimmedByTheUpgrade()
    {
        var player = server.NewPlayer();
        var map = MapWithoutPlan(player);
        server.Backend.Transact(transaction => transaction.Db.Execute(
            """
            WITH RECURSIVE numbers(number) AS (SELECT 1 UNION ALL SELECT number + 1 FROM numbers WHERE number < 300)
            INSERT INTO plan_creations (account_id, creation_key, plan_id, squads_text, revision)
                SELECT @player, 'old' || number, -number, '[]', '' FROM numbers;
            """,
            new { player = player.Id }));
        var owed = Creation(map, "owed", Squad("dwarf", Slot0));
        player.Call("user_marchfolds_delete", new { id = IdOf(player.Call("user_marchfolds_new", owed)) });
        server.Backend.Transact(transaction => transaction.Db.Execute(
            """
            DROP INDEX plan_creations_by_account;
            DROP INDEX plan_creations_by_age;
            ALTER TABLE plan_creations DROP COLUMN created_at;
            UPDATE schema_versions SET version = 3 WHERE feature = 'PlanCreationsFeature';
            """));
        server.Start();

        Assert.Equal(PlanCreationsFeature.KeysKeptAnAccount, KeysOf(player));
        Assert.Equal(ErrorCode.NotFound, player.Refused("user_marchfolds_new", owed));
        Assert.Empty(HeldSquadCounts(player, map));

        player.Call("user_marchfolds_new", Creation(MapWithoutPlan(player), "new", Squad("dwarf", Slot0)));
        Assert.Equal(ErrorCode.NotFound, player.Refused("user_marchfolds_new", owed));
        server.Advance(8 * 24 * 3600);
        player.Call("user_marchfolds_new", Creation(MapWithoutPlan(player), "newer", Squad("dwarf", Slot0)));
        Assert.Equal(1, KeysOf(player));
    }

    private int KeysOf(TestClient player) => server.Backend.Transact(transaction =>
        transaction.Db.ExecuteScalar<int>("SELECT count(*) FROM plan_creations WHERE account_id = @id", new { id = player.Id }));

    /// <summary>An island of the player's that has no plan yet.</summary>
    private static string MapWithoutPlan(TestClient player)
    {
        var held = player.With(Plans.Of).Select(plan => plan.Map).ToHashSet();
        return player.With(account => account.Catalogues.Outposts.First(outpost => !held.Contains(outpost.NameKey)).NameKey);
    }

    /// <summary>A save of the plan with one squad, under its own revision, made on what it names.</summary>
    private static object Save(string id, string map, string revision, params string[] madeOn) =>
        new { id, outpost_name_key = map, index = 0, revision, made_on = madeOn, squads = new[] { Squad("sculptor", Slot0) } };

    private static string StoredRevision(TestClient player, string map) =>
        player.With(Plans.Of).Single(plan => plan.Map == map).Revision;

    private static CreationRequest Creation(string map, string key, params object[] squads) => new(map, 0, squads, key);

    /// <summary>An older game's creation, which names no key.</summary>
    private static object Unnamed(string map, int index, params object[] squads) => new { outpost_name_key = map, index, squads };

    private static string IdOf(JsonNode answer) => (string)answer["march_fold_id"]!;

    /// <summary>How many squads each plan of the map holds, also one kept for a single battle.</summary>
    private static List<int> HeldSquadCounts(TestClient player, string map) => player.With(account => account.Query<Plan>(
        "SELECT * FROM plans WHERE account_id = @player AND map = @map", new { map })).ConvertAll(plan => plan.Squads.Count);

    private sealed record CreationRequest(string outpost_name_key, int index, object[] squads, string creation_key, int? creation_order = null);

    private static object Squad(string hero, string data) =>
        new { hero = UnitEntry.KeyOf(hero), units = new[] { new { name_key = UnitEntry.KeyOf("archer"), quantity = 1 } }, data };
}
