using Korvel.Server.Accounts;
using Korvel.Server.Armies;

namespace Server.Tests;

public sealed class ArmyTests : IDisposable
{
    /// <summary>The least that the game writes for a squad.</summary>
    private const string Slot0 = """{"number":0,"bonus":""}""";

    private readonly TestServer server = new();

    /// <summary>Each is something that the game cannot read.</summary>
    public static TheoryData<string> Unreadable =>
    [
        "{}", "garbage", "", "[]", """{"number":0,"bonus":5}""", """{"number":"first","bonus":""}""",
        """{"number":0,"deployment":"here","bonus":""}""",
        """{"number":0,"deployment":{"position":"(1.0, a, 2.0)"},"bonus":""}""",
        """{"number":0,"deployment":{"position":"("},"bonus":""}""", """{"unit_type":"unit.dwarf.name","bonus":""}""",
        """{"unit_type":"unit.nobody.name","bonus":""}""",
    ];

    public void Dispose() => server.Dispose();

    [Fact]
    public void AnArmyComesBackWithItsOwnTextAndNoMoreTroopsThanThereAre()
    {
        var player = server.NewPlayer();
        const string Tokens = """{"bonus":"0_Trap_(1.0, 0.0, 2.0)"}""";
        player.Call("army_update",
            new { squads = new[] { Squad("dwarf", "peasant", 9, Tokens), Squad("sculptor", "peasant", 3) } });
        player.With(account => account.Stock("peasant", 4));
        server.Start();

        var squads = player.Call("army_get")["army"]!["squads"]!.AsArray();

        Assert.Equal(Tokens, (string?)squads[0]!["data"]);
        Assert.Equal([2, 2], squads.Select(squad => (int)squad!["units"]![0]!["quantity"]!));
    }

    [Theory]
    [InlineData("witch", "peasant", 1)]
    [InlineData("dwarf", "peasant", 1)]
    [InlineData("sculptor", "virago", 1)]
    [InlineData("sculptor", "peasant", -1)]
    public void ASquadThatThePlayerCannotFieldChangesNothing(string hero, string troop, int quantity)
    {
        var player = server.NewPlayer();

        var code = player.Refused(
            "army_update", new { squads = new[] { Squad("dwarf", "archer", 1), Squad(hero, troop, quantity) } });

        Assert.Equal(ErrorCode.BadRequest, code);
        Assert.Empty(player.With(ActiveArmy.Of));
    }

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void SquadDataThatTheGameCannotReadIsRefusedAndWhatWasStoredStays(string data)
    {
        var player = server.NewPlayer();
        player.Call("army_update", new { squads = new[] { Squad("dwarf", "archer", 1) } });
        var plan = player.With(Plans.Of).Single();
        var squads = new[] { Squad("sculptor", "archer", 1), Squad("dwarf", "archer", 1, data) };

        Assert.Equal(ErrorCode.BadRequest, player.Refused("army_update", new { squads }));
        Assert.Equal(ErrorCode.BadRequest, player.Refused("user_marchfolds_update", new { id = $"{plan.Id}", squads }));
        Assert.Equal(ErrorCode.BadRequest,
            player.Refused("user_marchfolds_new", new { outpost_name_key = plan.Map, index = 0, squads }));

        Assert.Equal([Slot0], player.With(ActiveArmy.Of).Select(squad => squad.Data));
        Assert.Equal([plan], player.With(Plans.Of));
    }

    [Fact]
    public void ASquadStoredUnreadableByAnOlderServerIsLeftOutOfWhatItsOwnerGetsBackAndTheRestStays()
    {
        var player = server.NewPlayer();
        player.With(account => account.StartingArmy().Execute(
            """
            UPDATE armies SET squads = json_set(squads, '$[0].data', 'garbage') WHERE account_id = @player;
            UPDATE plans SET squads_text = json_set(squads_text, '$[1].data', '{}') WHERE account_id = @player
            """));

        var army = player.Call("army_get")["army"]!["squads"]!.AsArray();
        var plan = player.Call("user_marchfolds_get")["march_folds"]![0]!["squads"]!.AsArray();

        Assert.Equal(["unit.sculptor.name"], army.Select(squad => (string?)squad!["hero"]));
        Assert.Equal(["unit.dwarf.name"], plan.Select(squad => (string?)squad!["hero"]));
        Assert.Contains("garbage", player.With(account => account.Find<string>("SELECT squads FROM armies")));
    }

    [Fact]
    public void PlansAreAddedOnceRenumberedOnDeletionAndCarryTheServersModifiers()
    {
        var player = server.NewPlayer();
        var first = player.With(Plans.Of).Single();
        var copy =
            new { outpost_name_key = first.Map, index = 1, squads = new[] { Squad("dwarf", "archer", 1) }, modifiers = "PW_20" };
        Assert.Equal(ErrorCode.BadRequest, player.Refused("user_marchfolds_new", copy));
        player.With(account => account.Unlock(UnlockKind.Option, "multi_plan_2").Level("dwarf", 2));

        var id = (string?)player.Call("user_marchfolds_new", copy)["march_fold_id"];
        Assert.Equal(id, (string?)player.Call("user_marchfolds_new", copy)["march_fold_id"]);
        player.Call("user_marchfolds_delete", new { id = $"{first.Id}" });

        var plan = Assert.Single(player.Call("user_marchfolds_get")["march_folds"]!.AsArray())!;
        Assert.Equal((id, 0), ((string?)plan["id"], (int)plan["index"]!));
        Assert.Contains("PW_02", plan["modifiers"]![UnitEntry.KeyOf("dwarf")]!.ToJsonString());
    }

    [Fact]
    public void APlanMayHaveMoreSquadsThanThePlayerHasTurtles()
    {
        var player = server.NewPlayer();
        var plan = player.With(account => Plans.Of(account.Hero("witch")).Single());
        var squads = new[] { "dwarf", "sculptor", "witch" }.Select(hero => Squad(hero, "peasant", 1));

        player.Call("user_marchfolds_update", new { id = $"{plan.Id}", squads });

        Assert.Contains("witch", player.With(Plans.Of).Single().SquadsText);
    }

    [Fact]
    public void APlanIsChangedNeitherByAnotherPlayerNorByAOneOffDefenceOfItsMap()
    {
        var (owner, other) = (server.NewPlayer(), server.NewPlayer());
        var plan = owner.With(Plans.Of).Single();
        var change =
            new { id = $"{plan.Id}", outpost_name_key = plan.Map, index = 0, squads = new[] { Squad("dwarf", "archer", 1) } };

        Assert.Equal(ErrorCode.Forbidden, other.Refused("user_marchfolds_update", change));
        Assert.Equal(ErrorCode.Forbidden, other.Refused("user_marchfolds_delete", change));
        owner.Call("user_marchfolds_new", change);

        Assert.Equal([plan], owner.With(Plans.Of));
    }

    private static object Squad(string hero, string troop, int quantity, string data = Slot0) =>
        new { hero = UnitEntry.KeyOf(hero), units = new[] { new { name_key = UnitEntry.KeyOf(troop), quantity } }, data };
}
