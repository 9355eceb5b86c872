/*
 * Checks what the server accepts, stores and gives back for a player's active army and for the
 * defence plans of maps. Requests go through a player's client, while With reads or prepares the
 * same account directly on the server, so a test can compare an answer with what is stored. Squads
 * are built by Squad, and their data text by Landing or from the two lists of bad data, which feed
 * the same cases to new saves and to rows already stored. Tests that change the stored form of the
 * tables call Start afterwards to have them opened again.
 */
using Dapper;
using System.Text.Json.Nodes;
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
        """{"unit_type":"unit.nobody.name","bonus":""}""", """{"number":0,"bonus":"\ud800"}""",
        """{"number":0,"deployment":{"position":"(1.0, 0.0, \udc00)"},"bonus":""}""",
    ];

    /// <summary>Each reads, but names a troop that the squad does not have or a place that no battle reaches.</summary>
    public static TheoryData<string> Unfieldable =>
    [
        """{"number":0,"unit_type":"unit.swordman.name","bonus":""}""", Landing("(NaN, NaN, NaN)"), Landing("(NaN, 0.0, 9.5)"),
        Landing("(Infinity, 0.0, 0.0)"), Landing("(1e39, 0, 0)"), Landing("(3e38, 3e38, 3e38)"), Landing("(1e30, 0, 1e30)"),
        Landing("(-5000.0, 0.0, 5000.0)"), Landing("(2.0, 40.0, -9.0)"), Landing("(2.0, 0.0, -9.0)", "(NaN, 0.0, 7.5)"),
        Landing("(2.0, 0.0, -9.0)", "(-5000.0, 0.0, 5000.0)"),
    ];

    public void Dispose() => server.Dispose();

    [Fact]
    public void AnArmyComesBackWithItsOwnTextAndNoMoreTroopsThanThereAre()
    {
        var player = server.NewPlayer();
        // Has a bonus but no slot number, which is still readable; the text must come back
        // character for character.
        const string Tokens = """{"bonus":"0_Trap_(1.0, 0.0, 2.0)"}""";
        player.Call("army_update",
            new { squads = new[] { Squad("dwarf", "peasant", 9, Tokens), Squad("sculptor", "peasant", 3) } });
        // Lowered after the save, so the cut has to happen when the army is read.
        player.With(account => account.Stock("peasant", 4));
        // Starting again makes the army come from the database.
        server.Start();

        var squads = player.Call("army_get")["army"]!["squads"]!.AsArray();

        Assert.Equal(Tokens, (string?)squads[0]!["data"]);
        // The squads asked for 9 and 3 peasants but only 4 are left, and each comes back with 2.
        Assert.Equal([2, 2], squads.Select(squad => (int)squad!["units"]![0]!["quantity"]!));
    }

    /// <summary>
    /// In order: a hero that the player lacks, the hero that the first squad already uses, a troop
    /// that the player lacks, and a negative quantity.
    /// </summary>
    [Theory]
    [InlineData("witch", "peasant", 1)]
    [InlineData("dwarf", "peasant", 1)]
    [InlineData("sculptor", "virago", 1)]
    [InlineData("sculptor", "peasant", -1)]
    public void ASquadThatThePlayerCannotFieldChangesNothing(string hero, string troop, int quantity)
    {
        var player = server.NewPlayer();

        // The first squad is valid by itself, so an empty army afterwards shows that the request
        // is taken whole or not at all.
        var code = player.Refused(
            "army_update", new { squads = new[] { Squad("dwarf", "archer", 1), Squad(hero, troop, quantity) } });

        Assert.Equal(ErrorCode.BadRequest, code);
        Assert.Empty(player.With(ActiveArmy.Of));
    }

    [Theory]
    [MemberData(nameof(Unreadable))]
    [MemberData(nameof(Unfieldable))]
    public void SquadDataThatTheGameCannotReadOrFieldIsRefusedAndWhatWasStoredStays(string data)
    {
        var player = server.NewPlayer();
        player.Call("army_update", new { squads = new[] { Squad("dwarf", "archer", 1) } });
        // A new account already has exactly one plan, which serves as the state that must survive.
        var plan = player.With(Plans.Of).Single();
        // The bad data sits in the second squad, behind a good one, so that saving squads one by
        // one would leave a trace.
        var squads = new[] { Squad("sculptor", "archer", 1), Squad("dwarf", "archer", 1, data) };

        // The army, an existing plan and a new plan have separate requests, and all three must
        // apply the same check.
        Assert.Equal(ErrorCode.BadRequest, player.Refused("army_update", new { squads }));
        Assert.Equal(ErrorCode.BadRequest, player.Refused("user_marchfolds_update", new { id = $"{plan.Id}", squads }));
        Assert.Equal(ErrorCode.BadRequest,
            player.Refused("user_marchfolds_new", new { outpost_name_key = plan.Map, index = 0, squads }));

        // Slot0 is the data of the one squad saved at the start, so neither refused squad has
        // reached the army.
        Assert.Equal([Slot0], player.With(ActiveArmy.Of).Select(squad => squad.Data));
        Assert.Equal([plan], player.With(Plans.Of));
    }

    [Fact]
    public void ASquadStoredUnreadableByAnOlderServerIsLeftOutOfWhatItsOwnerGetsBackAndTheRestStays()
    {
        var player = server.NewPlayer();
        // Spoils the first squad in the army but the second in the plan, so each answer must lose
        // a different hero.
        player.With(account => account.StartingArmy().Execute(
            """
            UPDATE armies SET squads = json_set(squads, '$[0].data', 'garbage') WHERE account_id = @player;
            UPDATE plans SET squads_text = json_set(squads_text, '$[1].data', '{}') WHERE account_id = @player
            """));

        var army = player.Call("army_get")["army"]!["squads"]!.AsArray();
        var plan = player.Call("user_marchfolds_get")["march_folds"]![0]!["squads"]!.AsArray();

        // The starting army is dwarf, then sculptor: without index 0 the sculptor is left, and
        // without index 1 in the plan the dwarf.
        Assert.Equal(["unit.sculptor.name"], army.Select(squad => (string?)squad!["hero"]));
        Assert.Equal(["unit.dwarf.name"], plan.Select(squad => (string?)squad!["hero"]));
        // The bad squad is only left out of the answer; the stored row is not rewritten.
        Assert.Contains("garbage", player.With(account => account.Find<string>("SELECT squads FROM armies")));
    }

    [Fact]
    public void APlanStandsAndMarchesOnItsOwnMapAndTheArmyOnAnyWithTheTroopThatItHas()
    {
        var player = server.NewPlayer();
        // The witch is added because the plan below fields three squads, each with its own hero.
        var plan = player.With(account => Plans.Of(account.Hero("witch"))).Single();
        const string Archers = """{"number":0,"unit_type":"unit.archer.name","bonus":""}""";
        // On the east of the widest island, beyond the coast of the first.
        var elsewhere = Landing("(25.0, 0.0, 5.0)", "(2.0, 0.0, 0.0)");
        // The same two points the other way round: here the landing is near and the march ends far
        // off, so the destination is tested apart from the landing.
        var away = Landing("(2.0, 0.0, 0.0)", "(25.0, 0.0, 5.0)");
        // Covers a squad without a landing, one that lands and marches on, and one that lands and
        // stays.
        var wanted = new[] { Archers, Landing("(-3.0, 0.0, 9.5)", "(0.0, 0.0, 7.5)"), Landing("(0.0, 0.0, 0.0)") };

        // An army is not bound to one map, so both far points are accepted here.
        player.Call("army_update",
            new { squads = new[] { Squad("dwarf", "archer", 1, elsewhere), Squad("sculptor", "archer", 1, away) } });
        // The same texts are refused for the plan, one at a time, so each must fail by itself: the
        // first by its landing, the second by its destination.
        foreach (var data in new[] { elsewhere, away })
        {
            var squads = new[] { Squad("dwarf", "archer", 1, data) };
            Assert.Equal(ErrorCode.BadRequest, player.Refused("user_marchfolds_update", new { id = $"{plan.Id}", squads }));
        }

        string[] heroes = ["dwarf", "sculptor", "witch"];
        // Pairs each text with the hero at the same index, as a hero can lead only one squad.
        player.Call("user_marchfolds_update",
            new { id = $"{plan.Id}", squads = wanted.Select((data, index) => Squad(heroes[index], "archer", 1, data)) });

        // Compared in order and as exact text; the refused updates in between have changed
        // nothing.
        Assert.Equal([elsewhere, away], player.Call("army_get")["army"]!["squads"]!.AsArray().Select(Data));
        Assert.Equal(wanted, player.Call("user_marchfolds_get")["march_folds"]![0]!["squads"]!.AsArray().Select(Data));
    }

    [Theory]
    [MemberData(nameof(Unreadable))]
    [MemberData(nameof(Unfieldable))]
    public void AnAccountWhoseSquadsAnOlderServerKeptUnfieldablePlaysOnWithoutThem(string data)
    {
        var owner = server.NewPlayer("Owner");
        // The bad text goes to the dwarf, first in both the army and the plan. It is passed as a
        // parameter because it holds quotes and braces of its own.
        owner.With(account => account.StartingArmy().Execute(
            """
            UPDATE armies SET squads = json_set(squads, '$[0].data', @data) WHERE account_id = @player;
            UPDATE plans SET squads_text = json_set(squads_text, '$[0].data', @data) WHERE account_id = @player
            """,
            new { data }));

        var login = owner.Batch(("session_get", null), ("army_get", null), ("user_marchfolds_get", null));
        var someone = server.NewPlayer();
        var profile = someone.Call("user_get", new { user_id = owner.Id })["user"]!;
        var raider = server.NewPlayer();
        // Gives the raider an army, a camp, campaign progress and gold, so that the refusal below
        // comes from the owner's plan.
        raider.With(account => account.StartingArmy().Camp("peasant", 3).CampaignStage(6).Money(gold: 500));
        var target = new { march_fold_id = raider.With(account => account.RaidOn(owner.Id)) };

        // One bad squad must not make any of the three requests fail.
        Assert.All(login, reply => Assert.NotNull(reply!["success"]));
        Assert.Equal(["unit.sculptor.name"], login[1]!["success"]!["army"]!["squads"]!.AsArray().Select(Hero));
        Assert.Equal(["unit.sculptor.name"], login[2]!["success"]!["march_folds"]![0]!["squads"]!.AsArray().Select(Hero));

        // Another player who looks at the owner sees the same shortened list.
        Assert.Equal(["unit.sculptor.name"], profile["heroes"]!.AsArray().Select(Hero));
        // An owner's plan is shown without the bad squad, but it is not fought in that shortened
        // form: the raid is refused.
        Assert.Equal(ErrorCode.UnreadablePlan, raider.Refused("raid_pvp_start_battle", target));
        // The server's notice names both the hero and the account, so the row can be found.
        Assert.Contains(server.Notices, line => line.Contains("unit.dwarf.name") && line.Contains($"account {owner.Id}"));
        // Both squads are still stored, the bad one included.
        Assert.Equal(2, owner.With(account => account.Find<int>("SELECT json_array_length(squads_text) FROM plans")));
    }

    [Fact]
    public void PlansAreAddedOnceRenumberedOnDeletionAndCarryTheServersModifiers()
    {
        var player = server.NewPlayer();
        var first = player.With(Plans.Of).Single();
        // Asks for a second plan on the same map and sends a modifier of its own, which the last
        // assertion shows is not taken over.
        var copy =
            new { outpost_name_key = first.Map, index = 1, squads = new[] { Squad("dwarf", "archer", 1) }, modifiers = "PW_20" };
        // The same request is sent before and after the unlock, so only the option can explain the
        // different outcome.
        Assert.Equal(ErrorCode.BadRequest, player.Refused("user_marchfolds_new", copy));
        player.With(account => account.Unlock(UnlockKind.Option, "multi_plan_2").Level("dwarf", 2));

        var id = (string?)player.Call("user_marchfolds_new", copy)["march_fold_id"];
        // Sending the request again returns the id of the plan already made, so a repeat after a
        // lost answer adds nothing.
        Assert.Equal(id, (string?)player.Call("user_marchfolds_new", copy)["march_fold_id"]);
        player.Call("user_marchfolds_delete", new { id = $"{first.Id}" });

        // Being single also confirms that the repeated request made no third plan.
        var plan = Assert.Single(player.Call("user_marchfolds_get")["march_folds"]!.AsArray())!;
        // The copy was saved at index 1 and moves to 0 once the first plan is deleted.
        Assert.Equal((id, 0), ((string?)plan["id"], (int)plan["index"]!));
        // The dwarf was set to level 2, and the plan carries PW_02 in place of the PW_20 that the
        // client sent.
        Assert.Contains("PW_02", plan["modifiers"]![UnitEntry.KeyOf("dwarf")]!.ToJsonString());
    }

    [Fact]
    public void APlanMayHaveMoreSquadsThanThePlayerHasTurtles()
    {
        var player = server.NewPlayer();
        var plan = player.With(account => Plans.Of(account.Hero("witch")).Single());
        // Three squads, while a new account has two turtles unlocked.
        var squads = new[] { "dwarf", "sculptor", "witch" }.Select(hero => Squad(hero, "peasant", 1));

        player.Call("user_marchfolds_update", new { id = $"{plan.Id}", squads });

        Assert.Contains("witch", player.With(Plans.Of).Single().SquadsText);
    }

    [Fact]
    public void APlanIsChangedNeitherByAnotherPlayerNorByAOneOffDefenceOfItsMap()
    {
        var (owner, other) = (server.NewPlayer(), server.NewPlayer());
        var plan = owner.With(Plans.Of).Single();
        // Carries the fields of updating, deleting and adding together, so one object serves all
        // three requests.
        var change =
            new { id = $"{plan.Id}", outpost_name_key = plan.Map, index = 0, squads = new[] { Squad("dwarf", "archer", 1) } };

        Assert.Equal(ErrorCode.Forbidden, other.Refused("user_marchfolds_update", change));
        Assert.Equal(ErrorCode.Forbidden, other.Refused("user_marchfolds_delete", change));
        // Aims at the same map and index as the stored plan, but the one_battle flag keeps it from
        // replacing that plan.
        owner.Call("user_marchfolds_new", new { change.outpost_name_key, change.index, change.squads, one_battle = true });

        Assert.Equal([plan], owner.With(Plans.Of));
    }

    /// <summary>
    /// Two devices of one player read the same army or plan; the desk's save, made on what the server held, is taken, and
    /// the phone's, made on the same reading, is refused and leaves the desk's; the desk's resend of its own save, whose
    /// answer it never got, changes nothing; an older game that names nothing is taken as before.
    /// </summary>
    [Theory]
    [InlineData("army_update")]
    [InlineData("user_marchfolds_update")]
    public void ASaveMadeOnWhatAnotherSaveReplacedIsRefusedAndTheFirstStands(string request)
    {
        var player = server.NewPlayer();
        var plan = player.With(Plans.Of).Single();
        // The revision names this save, and made_on lists the revisions that it may build on. A
        // save is taken if one of them is the current revision, or if its own revision already is.
        object Save(string hero, string revision, params string[] madeOn) => new
        {
            id = $"{plan.Id}",
            revision,
            made_on = madeOn,
            squads = new[] { Squad(hero, "archer", 1) },
        };
        // Reads back the first squad's hero, for whichever of the two requests is being tested.
        string Stored() => request == "army_update"
            ? Hero(player.Call("army_get")["army"]!["squads"]![0])!
            : player.With(Plans.Of).Single().Squads[0].Hero;
        var read = request == "army_update"
            ? (string)player.Call("army_get")["army"]!["revision"]!
            : (string)player.Call("user_marchfolds_get")["march_folds"]![0]!["revision"]!;

        // Makes desk-1 current, so phone-1, built on the earlier reading, is refused. The resent
        // desk-1 passes although that reading is outdated, because its own revision is the current
        // one.
        player.Call(request, Save("dwarf", "desk-1", read));
        Assert.Equal(ErrorCode.ChangedElsewhere, player.Refused(request, Save("sculptor", "phone-1", read)));
        player.Call(request, Save("dwarf", "desk-1", read));
        Assert.Equal(UnitEntry.KeyOf("dwarf"), Stored());

        // Neither name is current: the reading was replaced, and phone-1 was never stored.
        Assert.Equal(ErrorCode.ChangedElsewhere, player.Refused(request, Save("sculptor", "phone-2", read, "phone-1")));
        // One match is enough: "lost" is unknown, but desk-1 is current.
        player.Call(request, Save("sculptor", "desk-2", "lost", "desk-1"));
        Assert.Equal(UnitEntry.KeyOf("sculptor"), Stored());

        // Without a revision or made_on the save is taken unconditionally. It also replaces desk-2
        // as the current state, which is why desk-3 is refused below.
        player.Call(request, new { id = $"{plan.Id}", squads = new[] { Squad("dwarf", "archer", 1) } });
        Assert.Equal(UnitEntry.KeyOf("dwarf"), Stored());
        Assert.Equal(ErrorCode.ChangedElsewhere, player.Refused(request, Save("sculptor", "desk-3", "desk-2")));
        Assert.Equal(ErrorCode.BadRequest, player.Refused(request, Save("sculptor", "", "desk-2")));
    }

    [Fact]
    public void ArmiesAndPlansStoredBeforeTheyHadRevisionsOpenWholeAndTakeSavesMadeOnThem()
    {
        var player = server.NewPlayer();
        player.Call("army_update", new { squads = new[] { Squad("dwarf", "archer", 1), Squad("sculptor", "archer", 1) } });
        var plan = player.With(Plans.Of).Single();
        // Takes the tables back to version 1, before the revision columns; the next start has to
        // add them to rows that already exist.
        server.Backend.Transact(transaction => transaction.Db.Execute(
            """
            ALTER TABLE armies DROP COLUMN revision;
            ALTER TABLE plans DROP COLUMN revision;
            UPDATE schema_versions SET version = 1 WHERE feature = 'ArmiesFeature';
            """));
        server.Start();

        var army = player.Call("army_get")["army"]!;
        var plans = player.Call("user_marchfolds_get")["march_folds"]!.AsArray();
        Assert.Equal(
            [UnitEntry.KeyOf("dwarf"), UnitEntry.KeyOf("sculptor")], army["squads"]!.AsArray().Select(Hero));
        Assert.Equal(("", ""), ((string?)army["revision"], (string?)plans.Single()!["revision"]));
        // Apart from the revision, the plan must equal the one read before the tables were
        // changed.
        Assert.Equal(plan with { Revision = "" }, player.With(Plans.Of).Single());

        // The made_on entry repeats the revision that both reads have just returned, so the first
        // save of each kind is accepted.
        var save = new { id = $"{plan.Id}", revision = "r1", made_on = new[] { "" }, squads = new[] { Squad("dwarf", "archer", 1) } };
        player.Call("army_update", save);
        player.Call("user_marchfolds_update", save);
        // After r1 that earlier revision is no longer current, so r2 built on it is refused for
        // the army and for the plan.
        Assert.Equal(ErrorCode.ChangedElsewhere, player.Refused("army_update", save with { revision = "r2" }));
        Assert.Equal(ErrorCode.ChangedElsewhere, player.Refused("user_marchfolds_update", save with { revision = "r2" }));
    }

    /// <summary>The data of a squad of the first slot that lands there, and marches on with an order if one is given.</summary>
    private static string Landing(string position, string? destination = null)
    {
        // The destination is one field inside the order's text. Without one the whole command key
        // is left out, so the squad has only a landing.
        var command = destination is null ? "" : $",\"command\":\"None_OnTime_5_{destination}_False_(0.0, 0.0, 0.0)_0\"";
        return $$"""{"number":0,"deployment":{"position":"{{position}}"{{command}}},"bonus":""}""";
    }

    private static string? Hero(JsonNode? squad) => (string?)squad!["hero"];

    private static string? Data(JsonNode? squad) => (string?)squad!["data"];

    /// <summary>
    /// The data travels as a string inside the request, not as nested JSON, which is why the tests
    /// can send broken text and compare it exactly.
    /// </summary>
    private static object Squad(string hero, string troop, int quantity, string data = Slot0) =>
        new { hero = UnitEntry.KeyOf(hero), units = new[] { new { name_key = UnitEntry.KeyOf(troop), quantity } }, data };
}
