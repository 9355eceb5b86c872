/*
 * Turns the result that a game reports for a battle into losses, rewards and changes to the
 * target. The request handlers only fix the battle's kind and pass it to Settle, which finds the
 * stored row, writes the secured count, takes the casualties, pays, updates the target, logs the
 * defence and then tells the features. Map, step, army and defender come from the row written at
 * the start; the request adds the points secured, the casualties and the no-replay flag. The
 * secured column doubles as the mark of a settled battle, so a battle pays only once.
 */
using Korvel.Server.Accounts;
using Korvel.Server.Economy;
using Korvel.Server.Leagues;
using Korvel.Server.Missions;
using Korvel.Server.Outposts;
using Korvel.Server.Replays;
using Korvel.Server.Roster;
using Korvel.Server.WorldMap;

namespace Korvel.Server.Battles;

/// <summary>
/// Settles battles. The replies are empty: the game knows each tier's reward, and would add anything named here on top.
/// </summary>
internal static class ResultRequests
{
    private const int MaxKindsLost = 50;

    [Request("campaign_battle_result")]
    private static void CampaignResult(Request request) => Settle(request, BattleKind.Campaign);

    [Request("raid_pve_battle_result")]
    private static void ComputerRaidResult(Request request) => Settle(request, BattleKind.RaidPve);

    [Request("raid_pvp_battle_result")]
    private static void PlayerRaidResult(Request request) => Settle(request, BattleKind.RaidPvp);

    [Request("conquest_pve_battle_result")]
    private static void ComputerConquestResult(Request request) => Settle(request, BattleKind.ConquestPve);

    [Request("conquest_pvp_battle_result")]
    private static void PlayerConquestResult(Request request) => Settle(request, BattleKind.ConquestPvp);

    [Request("challenge_battle_result")]
    private static void ChallengeResult(Request request) => Settle(request, BattleKind.Challenge);

    private static void Settle(Request request, BattleKind kind)
    {
        var player = request.Player;
        // The kind is part of the search, so a battle reported through another kind's request is
        // refused as not found, just like one of another player.
        var battle = player.Find<Battle>(
            "SELECT * FROM battles WHERE game_id = @gameId AND account_id = @player AND kind = @kind",
            new { gameId = request.Data.Text("game_id"), kind = kind.ToString() })
            ?? throw Refusal.NotFound("There is no such battle.");
        if (battle.Secured is not null)
        {
            // The game is asking again because it never got the answer.
            return;
        }

        // The map's objective count bounds the reported points and is also the base for the reward
        // tier and the victory.
        var total = request.Catalogues.Field(battle.Map)?.Objectives.Count
            ?? throw Refusal.NotFound("The battle's map is not known.");
        var secured = request.Data.Int("control_points_secured", max: total);
        // Only the row gets the count: the battle object in hand keeps a null Secured, and the
        // features called below receive it like that.
        player.Execute("UPDATE battles SET secured = @secured WHERE game_id = @GameId", new { secured, battle.GameId });

        var reward = battle.TermsIn(request.Catalogues)?.RewardsAt(battle.Step)[RewardTiers.Of(secured, total)];
        // Winning takes more than half of the objectives: 3 of 5 win, as 6 > 5, but 2 of 4 do not,
        // as 4 > 4 is false. A challenge has no terms, so its reward is null here and becomes one
        // of zeros.
        var outcome = new BattleOutcome(Won: secured * 2 > total, reward ?? new TierReward(default, 0, 0, 0));
        if (kind != BattleKind.Challenge)
        {
            TakeLosses(player, battle, request.Data.Objects("casualties", MaxKindsLost));
            Pay(player, outcome.Reward);
        }

        var salvaged = ApplyToTarget(player, battle, outcome.Won);

        // Only an attacker who turned back before landing stays out of the defender's log.
        if (battle.DefenderId is { } defender && !(request.Data.Flag("no_replay") && secured == 0))
        {
            // The flag alone keeps nothing out of the log: with even one point secured the defence
            // is recorded. Battles against the computer have no defender and skip this.
            Defences.Record(request.Transaction.Player(defender), DefenceOf(player, battle, outcome, salvaged));
        }

        foreach (var feature in request.Transaction.Backend.Features)
        {
            // Challenges are announced too, with a reward of zeros, so a feature to which that
            // matters has to look at the battle's kind.
            feature.OnBattleSettled(player, battle, outcome);
        }
    }

    /// <summary>Nobody loses more troops of a kind than the army set out with.</summary>
    private static void TakeLosses(Player player, Battle battle, List<RequestData> casualties)
    {
        // Squads with the same troop add up, and a kind that the army did not have gives an empty
        // group, whose sum of 0 caps its loss at 0.
        var fielded = battle.Army.SelectMany(squad => squad.Units).ToLookup(unit => unit.NameKey, unit => unit.Quantity);
        // Entries for one troop are merged before the cap: with 30 fielded, two entries of 20 cost
        // 30, not 40. The sum is a long because several int quantities together may not fit an
        // int.
        foreach (var kind in casualties.GroupBy(loss => loss.Text("unit_name_key"), loss => (long)loss.Int("quantity")))
        {
            Troops.Change(player, kind.Key, -(int)Math.Min(kind.Sum(), fielded[kind.Key].Sum()));
        }
    }

    private static void Pay(Player player, TierReward reward)
    {
        Wallet.Earn(player, reward.Money);
        Mission.AddPoints(player, reward.MissionPoints);
        if (reward.LeaguePoints != 0)
        {
            LeagueGroup.AddScore(player, reward.LeaguePoints);
        }

        Account.AddTrophies(player, reward.Trophies);
    }

    /// <summary>Returns what a defender who lost an outpost took along from its mine.</summary>
    private static Amounts ApplyToTarget(Player player, Battle battle, bool won)
    {
        if (won && battle.Kind == BattleKind.Campaign)
        {
            Campaign.Win(player);
        }
        else if (won && battle.Kind == BattleKind.RaidPve
            && Raids.Of(player).Find(raid => raid.Stage == battle.Stage) is { } offer)
        {
            // Withdrawn only on a victory, so a lost raid on the computer can be tried again while
            // it is on offer.
            Raids.Withdraw(player, offer);
        }
        else if (battle.IsConquest && LeagueGroup.Of(player) is var group && group.Id == battle.GroupId
            && group.EndAt > player.Now)
        {
            // A siege ends on a defeat as well. If the player's group is no longer the battle's,
            // or has ended by now, this is not reached and no outpost changes.
            return Conquests.EndSiege(player, group, battle.Map, battle.DefenderId, won);
        }

        return default;
    }

    /// <summary>
    /// Held is the defender's view, the reverse of the attacker's Won. Only battles with a defender
    /// come here, so the last choice of game type stands for raids on players.
    /// </summary>
    private static Defence DefenceOf(Player attacker, Battle battle, BattleOutcome outcome, Amounts salvaged) => new()
    {
        FileId = battle.ReplayFileId,
        Map = battle.Map,
        PlanIndex = battle.PlanIndex,
        Attacker = Account.Of(attacker).Nick,
        Held = !outcome.Won,
        AutoHarvest = salvaged,
        GameType = battle.IsConquest ? Defence.Conquest : battle.Kind == BattleKind.Challenge ? Defence.Challenge : Defence.Raid,
    };
}
