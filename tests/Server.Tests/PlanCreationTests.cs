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

    /// <summary>An island of the player's that has no plan yet.</summary>
    private static string MapWithoutPlan(TestClient player)
    {
        var held = player.With(Plans.Of).Select(plan => plan.Map).ToHashSet();
        return player.With(account => account.Catalogues.Outposts.First(outpost => !held.Contains(outpost.NameKey)).NameKey);
    }

    private static object Creation(string map, string key, params object[] squads) =>
        new { outpost_name_key = map, index = 0, squads, creation_key = key };

    /// <summary>How many squads each plan of the map holds, also one kept for a single battle.</summary>
    private static List<int> HeldSquadCounts(TestClient player, string map) => player.With(account => account.Query<Plan>(
        "SELECT * FROM plans WHERE account_id = @player AND map = @map", new { map })).ConvertAll(plan => plan.Squads.Count);

    private static object Squad(string hero, string data) =>
        new { hero = UnitEntry.KeyOf(hero), units = new[] { new { name_key = UnitEntry.KeyOf("archer"), quantity = 1 } }, data };
}
