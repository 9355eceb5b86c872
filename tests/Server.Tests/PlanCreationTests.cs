using Dapper;
using Korvel.Rules.Protocol;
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
    /// the stored plan has changed it, which an older resend does not undo. The plan may still be deleted.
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

        // The key goes with its plan.
        player.Call("user_marchfolds_delete", new { id });
        Assert.Empty(HeldSquadCounts(player, map));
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

    private static object Creation(string map, string key, params object[] squads) =>
        new { outpost_name_key = map, index = 0, squads, creation_key = key };

    /// <summary>How many squads each plan of the map holds, also one kept for a single battle.</summary>
    private static List<int> HeldSquadCounts(TestClient player, string map) => player.With(account => account.Query<Plan>(
        "SELECT * FROM plans WHERE account_id = @player AND map = @map", new { map })).ConvertAll(plan => plan.Squads.Count);

    private static object Squad(string hero, string data) =>
        new { hero = UnitEntry.KeyOf(hero), units = new[] { new { name_key = UnitEntry.KeyOf("archer"), quantity = 1 } }, data };
}
