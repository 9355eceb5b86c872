/*
 * Checks battles from start to settlement: campaign stages, raids, outpost conquests and guild
 * challenges, along with the seasons, missions and replays that depend on them. A test makes its
 * players with Commander, starts a battle with a start request and passes the returned game_id to
 * the matching result request, whose body Result builds. Fight does both at once where nothing has
 * to be checked in between. Accounts are prepared and inspected directly through With, and time
 * passes only when a test advances the server's clock.
 */
using System.Text.Json.Nodes;
using Korvel.Server.Accounts;
using Korvel.Server.Armies;
using Korvel.Server.Economy;
using Korvel.Server.Leagues;
using Korvel.Server.Missions;
using Korvel.Server.Outposts;
using Korvel.Server.Replays;
using Korvel.Server.Roster;
using Korvel.Server.WorldMap;

namespace Server.Tests;

public sealed class BattleTests : IDisposable
{
    private const string Peasant = "unit.peasant.name";

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each starts with its own
    /// server. The checks for "Player1" and "Player2" rely on this, as unnamed players are numbered
    /// in the order of their making.
    /// </summary>
    private readonly TestServer server = new();

    public void Dispose() => server.Dispose();

    [Fact]
    public void AResultIsCheckedAndSettledOnceEvenAcrossARestart()
    {
        var player = Commander(stage: 2);
        Assert.Equal(ErrorCode.NotFound, player.Refused("campaign_start_battle", new { stage_index = 3 }));
        var abandoned = player.Call("campaign_start_battle", new { stage_index = 2 });
        // A second start replaces the first battle, so only this game_id can still be settled.
        var start = player.Call("campaign_start_battle", new { stage_index = 2 });
        Assert.NotEqual((string?)abandoned["upload_url"], (string?)start["upload_url"]);
        var (gold, stock) = player.With(account => (Wallet.Balance(account).Freemium1, Troops.Stock(account, Peasant).Quantity));

        // Five bad results: a replaced battle, the wrong kind of battle, another player's battle,
        // too many control points and a negative loss. None may use up the battle, because the
        // good result below still has to pay.
        Assert.Equal(ErrorCode.NotFound, player.Refused("campaign_battle_result", Result(abandoned, 1)));
        Assert.Equal(ErrorCode.NotFound, player.Refused("raid_pve_battle_result", Result(start, 1)));
        Assert.Equal(ErrorCode.NotFound, Commander().Refused("campaign_battle_result", Result(start, 1)));
        Assert.Equal(ErrorCode.BadRequest, player.Refused("campaign_battle_result", Result(start, 99)));
        Assert.Equal(ErrorCode.BadRequest, player.Refused("campaign_battle_result", Result(start, 1, lost: -5)));

        var all = Objectives(server.Catalogues.Stage(player.With(Campaign.Current)!.StageNameKey)!.MapNameKey);
        // Reports 99 lost peasants, yet the stock may fall by just 3, as checked below: the loss
        // is capped, not refused.
        player.Call("campaign_battle_result", Result(start, all, lost: 99));
        server.Start();
        // The repeated result is accepted, not refused, but must not pay again. The exact sums
        // below would show a second reward, loss or stage.
        player.Call("campaign_battle_result", Result(start, all, lost: 99));

        var reward = server.Catalogues.Battles.Campaign.RewardsAt(2)[RewardTier.PerfectVictory];
        Assert.Equal(gold + reward.Money.Freemium1, player.With(Wallet.Balance).Freemium1);
        Assert.Equal(stock - 3, player.With(account => Troops.Stock(account, Peasant).Quantity));
        Assert.Equal((3, reward.MissionPoints), (player.With(Campaign.Stage), player.With(Mission.Of).Points));
    }

    [Fact]
    public void TheCampaignHandsOutEveryUnlockAndThenEnds()
    {
        var player = Commander(stage: 2);
        var stages = server.Catalogues.Campaign.Where(stage => stage.Ordering >= 2).ToList();
        foreach (var stage in stages)
        {
            var all = Objectives(server.Catalogues.Stage(stage.StageNameKey)!.MapNameKey);
            // Integer division puts the two counts on either side of a majority: with 3 objectives
            // they are 1 and 2, with 4 they are 2 and 3. Each stage is thus tried first without a
            // majority and then with the barest one.
            foreach (var secured in new[] { all / 2, all / 2 + 1 })
            {
                Fight(player, "campaign", new { stage_index = stage.Ordering }, secured);
            }
        }

        List<string?> Named(string type) =>
            [.. stages.Where(stage => stage.StageUnlockType == type).Select(stage => stage.StageUnlock)];
        Assert.Equal((Account.MaxSquadSlots, 10), (player.With(Account.Of).SquadSlots, player.With(Account.Of).MasterLockLevel));
        // Except looks one way only: each hero promised by a stage must be owned, while heroes
        // from elsewhere do no harm.
        Assert.Empty(Named("hero").Except(player.With(Heroes.Of)));
        Assert.Empty(Named("troop").Except(player.With(account => Unlocks.Of(account, UnlockKind.Unit))));
        // Buildings are compared in order. The first two are skipped, as they do not come from the
        // stages fought here.
        Assert.Equal(Named("building"), player.With(account => Unlocks.Of(account, UnlockKind.Building)).Skip(2));
        Assert.Equal(ErrorCode.NotFound, player.Refused("campaign_start_battle", new { stage_index = stages[^1].Ordering + 1 }));
    }

    [Fact]
    public void RaidsAreTaxedUsedUpAndReplacedByNewOnesOnly()
    {
        server.NewPlayer("Neighbour");
        var player = Commander(stage: 6);
        var map = player.Call("world_map_get")["world_map"]!;
        Assert.Equal(Raids.ComputerTargets, map["pve_locations"]!.AsArray().Count);
        // Having just seen the map, the player gets nothing new from a refresh.
        Assert.Equal((0, 0), NewTargets(player));

        // The first targets were drawn when the account was made, with the neighbour already there.
        var plan = new
        {
            march_fold_id = (string?)map["pvp_locations"]!.AsArray()
            .Single(one => (string?)one!["player_name"] == "Neighbour")!["march_fold_id"]
        };
        // Without gold the raid is refused, and with complete_with_premium gems make up the price.
        // The range below shows that some of the 50 were spent, but not all.
        player.With(account => account.Money(gold: 0, gems: 50));
        Assert.Equal(ErrorCode.CannotPay, player.Refused("raid_pvp_start_battle", plan));
        var start = player.Call("raid_pvp_start_battle", new { plan.march_fold_id, complete_with_premium = true });
        Assert.InRange(player.With(Wallet.Balance).Premium, 1, 49);
        Assert.NotEmpty(start["march_fold"]!["modifiers"]!.AsObject());
        player.Call("raid_pvp_battle_result", Result(start, 2));
        Assert.True(player.With(Account.Of).Trophies > 0);
        // The raided plan is used up, so the same target can no longer be attacked.
        Assert.Equal(ErrorCode.NotFound, player.Refused("raid_pvp_start_battle", plan));

        var raid = new { stage_name_key = (string)map["pve_locations"]![0]!["stage_name_key"]! };
        Fight(player, "raid_pve", raid, 0);
        // The lost raid leaves the computer's target in place, hence 0. The one new player target
        // stands in for the neighbour raided above.
        Assert.Equal((0, 1), NewTargets(player));
        Fight(player, "raid_pve", raid, Objectives(server.Catalogues.Stage(raid.stage_name_key)!.MapNameKey));
        Assert.Equal(ErrorCode.NotFound, player.Refused("raid_pve_start_battle", raid));
        // Only the won raid brings a new computer target. The player target from the last refresh
        // is not reported again.
        Assert.Equal((1, 0), NewTargets(player));
    }

    [Fact]
    public void APlanThatTheGameCannotReadIsNotOfferedAndItsRaidOrChallengeCostsNothing()
    {
        var neighbour = server.NewPlayer("Neighbour");
        var offered = Commander(stage: 6);
        // The raid is handed out while the neighbour's plan can still be read. That is the only
        // way to hold a target that turns unreadable later.
        var target = new { march_fold_id = offered.With(account => account.RaidOn(neighbour.Id)) };
        neighbour.With(account => account.UnreadablePlans().InGuild("Elms"));
        // This commander is made after the damage, so its targets are drawn with the plan already
        // unreadable.
        Assert.DoesNotContain(Commander(stage: 6).Call("world_map_get")["world_map"]!["pvp_locations"]!.AsArray(),
            one => (string?)one!["player_name"] == "Neighbour");

        // Boxed tuples compare by value, so equal money and an equal number of raids mean that the
        // refusal took neither.
        object Holdings(TestClient player) => player.With(account => (Wallet.Balance(account), Raids.Of(account).Count));
        var before = Holdings(offered);
        Assert.Equal(ErrorCode.UnreadablePlan, offered.Refused("raid_pvp_start_battle", target));
        Assert.Equal(before, Holdings(offered));

        var member = Commander();
        member.With(account => account.InGuild("Elms"));
        // A challenge reaches the same plan by way of the guild and must give the same refusal.
        Assert.Equal(ErrorCode.UnreadablePlan, member.Refused("challenge_start_battle", target));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void APlanThatItsOwnerEmptiedIsKeptSoAndNoLongerOffered(bool emptied)
    {
        var neighbour = server.NewPlayer("Neighbour");
        if (emptied)
        {
            var plan = neighbour.With(Plans.Of).Single();
            neighbour.Call("user_marchfolds_update", new { id = $"{plan.Id}", squads = Array.Empty<object>() });
            // The emptied plan must remain as one row without squads, neither deleted nor filled
            // again with a default.
            var kept = Assert.Single(neighbour.Call("user_marchfolds_get")["march_folds"]!.AsArray())!;
            Assert.Empty(kept["squads"]!.AsArray());
        }

        // The commander is made only now, because targets are drawn when an account is made.
        var offers = Commander(stage: 6).Call("world_map_get")["world_map"]!["pvp_locations"]!.AsArray();
        Assert.Equal(!emptied, offers.Any(one => (string?)one!["player_name"] == "Neighbour"));
    }

    [Fact]
    public void AHeldOutpostIsDefendedByWhatTheGameCanRead()
    {
        // Stage 6 is far enough for conquests; at stage 2 they are refused as not found.
        var (holder, attacker) = (Commander(stage: 6), Commander(stage: 6));
        var map = server.Catalogues.Outposts[1].NameKey;
        var target = new { outpost_name_key = map };
        Fight(holder, "conquest_pve", target, Objectives(map));
        var units = new[] { new { name_key = Peasant, quantity = 1 } };
        var squad = new { hero = "unit.dwarf.name", units, data = """{"bonus":""}""" };
        holder.Call("user_marchfolds_new", new { outpost_name_key = map, index = 0, squads = new[] { squad } });
        // Spoils the plan just saved for this outpost, so that the defence has to come from
        // somewhere else.
        holder.With(account => account.UnreadablePlans("garbage"));
        // A conquered outpost is shielded at first, and no attack could start before this time is
        // over.
        server.Advance(Conquests.ShieldSeconds);

        var defence = attacker.Call("conquest_pvp_start_battle", target)["march_fold"]!["squads"]!.AsArray();

        // With its plan unreadable, the outpost is defended by the holder's active army, squad by
        // squad in the same order.
        Assert.Equal(holder.With(ActiveArmy.Of).Select(one => one.Data), defence.Select(one => (string?)one!["data"]));
    }

    [Fact]
    public void ARaidPromisesOnlyWhatThePlayerCanStore()
    {
        var player = Commander();
        // Reads the map anew on each call, so the two checks see the promise before and after the
        // pearl.
        JsonNode Victory() => player.Call("world_map_get")["world_map"]!["pve_locations"]![0]!["battle_reward"]!["victory"]!;

        Assert.Null(Victory()["Freemium2"]);
        player.With(account => account.Money(pearls: 1));
        Assert.NotNull(Victory()["Freemium2"]);
    }

    [Fact]
    public void AnOutpostIsLockedShieldedHarvestedAndLost()
    {
        // The order matters: first becomes Player1 and second Player2, the names looked for below.
        var (first, second) = (Commander(stage: 6), Commander(stage: 6));
        var map = server.Catalogues.Outposts[1].NameKey;
        var target = new { outpost_name_key = map };
        JsonNode SeenBy(TestClient player) => player.Call("league_get")["league"]!["outposts"]![1]!;
        Assert.Equal(ErrorCode.NotFound, Commander(stage: 2).Refused("conquest_pve_start_battle", target));
        // SeasonOver is also the answer for an outpost that cannot be attacked just now. Here
        // nobody holds it yet, so there is no player to attack.
        Assert.Equal(ErrorCode.SeasonOver, first.Refused("conquest_pvp_start_battle", target));

        // Starting is enough to lock the outpost for others. This battle is never settled, so the
        // lock ends only with the siege time.
        second.Call("conquest_pve_start_battle", target);
        Assert.Equal("Player2", (string?)SeenBy(first)["attacked_by"]);
        Assert.Equal(ErrorCode.SeasonOver, first.Refused("conquest_pve_start_battle", target));
        server.Advance(Conquests.SiegeSeconds);

        Fight(first, "conquest_pve", target, 0);
        Assert.Equal(ErrorCode.SeasonOver, first.Refused("conquest_pve_start_battle", target));
        // After a defeat only the loser has to wait; the other player sees no delay.
        Assert.Null(SeenBy(second)["cannot_attack_until"]);
        server.Advance(Conquests.RetrySeconds);

        Fight(first, "conquest_pve", target, Objectives(map));
        Assert.True((bool)SeenBy(first)["controlled_by_me"]!);
        Assert.Equal(ErrorCode.SeasonOver, second.Refused("conquest_pvp_start_battle", target));
        server.Advance(Conquests.ShieldSeconds);

        int Harvested(Action harvest)
        {
            // Both balances end at zero, so what is counted afterwards is the harvest alone. The
            // pearl is given and taken back because having had one is what lets the account store
            // pearls.
            first.With(account => account.Money(gold: 0, pearls: 1).Money(pearls: 0));
            harvest();
            return first.With(Wallet.Balance) is var balance ? balance.Freemium1 + balance.Freemium2 : 0;
        }

        Assert.True(Harvested(() => first.Call("mines_league_harvest", target)) > 0);
        Assert.Equal(0, Harvested(() => first.Call("mines_league_harvest", target)));
        server.Advance(600);
        // Losing the outpost pays its old holder what has built up since the last harvest, here
        // ten minutes' worth. The harvest is therefore the other player's victory.
        Assert.True(Harvested(() => Fight(second, "conquest_pvp", target, Objectives(map))) > 0);
        Assert.Equal("Player2", (string?)SeenBy(first)["user_nick"]);
        Assert.Equal(ErrorCode.SeasonOver, first.Refused("mines_league_harvest", target));
    }

    [Fact]
    public void ALateResultDoesNotTakeAnOutpostFromItsNewHolder()
    {
        var (slow, quick) = (Commander(stage: 6), Commander(stage: 6));
        var target = new { outpost_name_key = server.Catalogues.Outposts[1].NameKey };
        var start = slow.Call("conquest_pve_start_battle", target);
        // Once the siege time is over the lock falls, though the slow player's battle is still
        // open.
        server.Advance(Conquests.SiegeSeconds);
        Fight(quick, "conquest_pve", target, Objectives(target.outpost_name_key));
        // Waits out the shield too, so that it cannot be what keeps the outpost with its new
        // holder.
        server.Advance(Conquests.ShieldSeconds);
        slow.Call("conquest_pve_battle_result", Result(start, Objectives(target.outpost_name_key)));
        Assert.True((bool)quick.Call("league_get")["league"]!["outposts"]![1]!["controlled_by_me"]!);
    }

    [Fact]
    public void AChallengeCostsAndEarnsNothing()
    {
        var player = Commander();
        // Joining a guild makes the player's own plan a fair target, so one account is enough for
        // a challenge.
        var plan = player.With(account => Korvel.Server.Armies.Plans.Of(account.InGuild("Elms")))[0];
        object Holdings() =>
            player.With(account => (Wallet.Balance(account), Troops.Stock(account, Peasant).Quantity, Account.Of(account)));
        var before = Holdings();
        var start = player.Call("challenge_start_battle", new { march_fold_id = plan.Id });
        // Reports two lost peasants, which must not be taken from the stock.
        player.Call("challenge_battle_result", Result(start, 3, 2));
        Assert.Equal(before, Holdings());
    }

    [Fact]
    public void AnEndedSeasonTakesNoMorePointsConquestsOrHarvests()
    {
        var player = Commander(stage: 6);
        var target = new { outpost_name_key = server.Catalogues.Outposts[1].NameKey };
        var start = player.Call("conquest_pve_start_battle", target);
        var ended = player.With(LeagueGroup.Of);
        // Moves the clock to the very second of EndAt, which already counts as over.
        server.Advance(ended.EndAt - server.Now);

        Assert.Equal(ErrorCode.SeasonOver, player.Refused("conquest_pve_start_battle", target));
        Assert.Equal(
            ErrorCode.SeasonOver,
            player.Refused("mines_league_harvest", new { outpost_name_key = server.Catalogues.Outposts[0].NameKey }));
        // The battle began in time, so its late result is still accepted. Its points go to the new
        // season, as the checks below show: the old score stays 0, the new one is above 0, and the
        // outpost is not taken.
        player.Call("conquest_pve_battle_result", Result(start, Objectives(target.outpost_name_key)));

        Assert.Equal(0, (int)player.Call("league_status")["season_result"]!["previous_season_score"]!);
        var league = player.Call("league_get")["league"]!;
        Assert.True((int)league["leaderboard"]!.AsArray().Single(line => (string?)line!["nick"] == "Player1")!["score"]! > 0);
        Assert.False((bool)league["outposts"]![1]!["controlled_by_me"]!);
    }

    [Fact]
    public void ALoginFreesTheOutpostOfTheBattleThatItLeft()
    {
        var (leaver, other) = (Commander(stage: 6), Commander(stage: 6));
        var target = new { outpost_name_key = server.Catalogues.Outposts[1].NameKey };
        var start = leaver.Call("conquest_pve_start_battle", target);

        // Naming the unfinished game at login gives the battle up. The other player can then start
        // at once, without waiting for the siege time to pass.
        leaver.Call("session_get", new { game_id = start["game_id"] });

        other.Call("conquest_pve_start_battle", target);
        Assert.Equal(ErrorCode.NotFound, leaver.Refused("conquest_pve_battle_result", Result(start, 1)));
    }

    [Fact]
    public void FreeBattlesLeaveABoundedTrailAndOnlyTurningBackStaysOutOfTheLog()
    {
        var player = Commander();
        var target = new { march_fold_id = player.With(account => Plans.Of(account.InGuild("Elms")))[0].Id };
        int Rows(string table) => player.With(account => account.Find<int>($"SELECT count(*) FROM {table}"));
        (int Battles, int Files) AfterManyMore()
        {
            // Alternates 1 and 0 secured points, so each call of this function fights twice as
            // many battles as are kept for each player.
            foreach (var secured in Enumerable.Repeat<int[]>([1, 0], Defences.KeptForEachPlayer).SelectMany(pair => pair))
            {
                var game_id = player.Call("challenge_start_battle", target)["game_id"];
                player.Call("challenge_battle_result", new { game_id, control_points_secured = secured, no_replay = true });
            }

            return (Rows("battles"), Rows("replay_files"));
        }

        // Both calls fight equally many battles, so equal row counts mean that the tables stopped
        // growing after the first.
        Assert.Equal(AfterManyMore(), AfterManyMore());
        var log = player.Call("replays_get")["replays"]!.AsArray();
        Assert.Equal(Defences.KeptForEachPlayer, log.Count);
        Assert.All(log, entry => Assert.NotEmpty((string)entry!["url"]!));
    }

    [Fact]
    public void TheMissionPaysOnceAndThenWaits()
    {
        var (player, terms) = (Commander(), server.Catalogues.Mission);
        var gems = terms.OffersAt(1).Single(offer => offer.RewardType == CurrencyType.Premium);
        var claim = new { reward_id = gems.Id };
        // Adds 99 points and returns what the mission then holds. It yields the goal while the
        // mission runs, as points above it are cut off, and 0 while it waits.
        int Gather() => player.With(account =>
        {
            Mission.AddPoints(account, 99);
            return Mission.Of(account).Points;
        });

        Assert.Equal(ErrorCode.NotFound, player.Refused("mission_rewards", claim));
        Assert.Equal(terms.Goal, Gather());
        var before = player.With(Wallet.Balance).Premium;
        player.Call("mission_rewards", claim);
        Assert.Equal(ErrorCode.NotFound, player.Refused("mission_rewards", claim));
        Assert.Equal(before + gems.RewardAmount, player.With(Wallet.Balance).Premium);
        // The claim ends the mission, and no points count until the pause between two missions is
        // over.
        Assert.Null(player.Call("mission_status")["mission"]!["started_at"]);
        Assert.Equal(0, Gather());
        server.Advance(terms.SecondsBetween);
        Assert.Equal(terms.Goal, Gather());
    }

    [Fact]
    public void EveryTierHasRivalsWhoHoldOutpostsAndCanBeRaided()
    {
        // Takes the first rival's name in the legend tier, so that this tier is also tested with a
        // name already in use.
        server.NewPlayer(server.Catalogues.Rivals["legend"].Names[0]);
        foreach (var tier in server.Catalogues.Leagues)
        {
            var player = Commander(stage: 57);
            player.With(account => LeagueGroup.Join(account.Money(gold: 2000), tier));
            var league = player.Call("league_get")["league"]!;
            Assert.Equal(tier.NameKey, (string?)league["name_key"]);
            var held = league["outposts"]![2]!;
            var start = player.Call("conquest_pvp_start_battle", new { outpost_name_key = (string?)held["name_key"] });
            // Compares only the beginning, which leaves room for an addition to a rival's name.
            Assert.StartsWith(server.Catalogues.Rivals[tier.NameKey].Names[0], (string?)start["owner"]);
            Assert.True(start["march_fold"]!["squads"]!.AsArray().Count >= 2);
        }
    }

    /// <summary>
    /// Always lists the peasants among the casualties, with quantity 0 when nothing was lost.
    /// </summary>
    private static object Result(JsonNode start, int secured, int lost = 0) => new
    {
        game_id = (string?)start["game_id"],
        control_points_secured = secured,
        casualties = new[] { new { unit_name_key = Peasant, quantity = lost } },
    };

    /// <summary>
    /// The inner call starts the battle and runs first; its answer supplies the game_id for the
    /// result.
    /// </summary>
    private static void Fight(TestClient player, string kind, object target, int secured) =>
        player.Call($"{kind}_battle_result", Result(player.Call($"{kind}_start_battle", target), secured));

    /// <summary>
    /// Counts only the targets that came since the player last looked. Calling it uses them up, so
    /// a second call does not count them again.
    /// </summary>
    private static (int Computers, int Players) NewTargets(TestClient player)
    {
        var news = player.Call("world_map_refresh");
        return (news["pve_locations"]!.AsArray().Count, news["pvp_locations"]!.AsArray().Count);
    }

    /// <summary>
    /// The map must be among the outposts, or Single throws. Callers with a campaign or raid stage
    /// therefore pass the stage's MapNameKey, not its own name.
    /// </summary>
    private int Objectives(string map) => server.Catalogues.Outposts.Single(outpost => outpost.NameKey == map).NumControlPoints;

    /// <summary>
    /// Gives a player with troops and 500 gold to pay for battles. Pass a later stage for
    /// conquests, as the default of 2 is too early for them.
    /// </summary>
    private TestClient Commander(int stage = 2)
    {
        var player = server.NewPlayer();
        player.With(account => account.StartingArmy().Camp("peasant", 3).CampaignStage(stage).Money(gold: 500));
        return player;
    }
}
