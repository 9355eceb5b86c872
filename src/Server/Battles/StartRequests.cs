/*
 * Opens battles: the handlers work out the target and its step, and Start charges the player and
 * stores the battle that its result will later be judged by. Attacks on a stage go straight to the
 * shared Start, while those on a player's plan pass through the overload that copies the plan's
 * map, owner and index onto the battle and adds the plan to the reply. For conquests, Besiege has
 * to come first, because Start lifts the player's sieges except the one on the battle's map.
 */
using System.Text.Json.Nodes;
using Korvel.Server.Accounts;
using Korvel.Server.Armies;
using Korvel.Server.Economy;
using Korvel.Server.Guilds;
using Korvel.Server.Leagues;
using Korvel.Server.Outposts;
using Korvel.Server.Replays;
using Korvel.Server.WorldMap;

namespace Korvel.Server.Battles;

/// <summary>Each request checks the player's right to its target; <see cref="Start"/> does what they have in common.</summary>
internal static class StartRequests
{
    /// <summary>Settled battles are kept only to answer a result that is sent again.</summary>
    private const int BattlesKept = 10;

    [Request("campaign_start_battle")]
    private static JsonObject StartCampaign(Request request)
    {
        var stage = Campaign.Current(request.Player);
        // The index must equal that of the stage the server has the player at, so a game that is
        // behind or ahead is refused rather than moved to another stage.
        if (stage is null || stage.Ordering != request.Data.Int("stage_index"))
        {
            throw Refusal.NotFound("That is not the next stage of the campaign.");
        }

        return Start(request, Against(request, stage.StageNameKey) with { Kind = BattleKind.Campaign, Step = stage.Ordering });
    }

    [Request("raid_pve_start_battle")]
    private static JsonObject StartComputerRaid(Request request)
    {
        var stage = request.Data.Text("stage_name_key");
        // The step, which sets the tax and the reward, is read from the offer that the server
        // keeps, not from the request.
        var offer = Raids.Of(request.Player).Find(offer => offer.Stage == stage) ?? throw NoSuchTarget();
        return Start(request, Against(request, stage) with { Kind = BattleKind.RaidPve, Step = offer.Step });
    }

    /// <summary>Another player's plan can be raided once for each time that it is offered, whatever comes of it.</summary>
    [Request("raid_pvp_start_battle")]
    private static JsonObject StartPlayerRaid(Request request)
    {
        var plan = NamedPlan(request);
        var offer = Raids.Of(request.Player).Find(offer => offer.PlanId == plan.Id) ?? throw NoSuchTarget();
        // This comes before Start, which may still refuse for want of an army or of money. The
        // offer then survives because a throw that leaves the transaction undoes all of its work.
        Raids.Withdraw(request.Player, offer);
        return Start(request, new Battle { Kind = BattleKind.RaidPvp, Step = offer.Step }, plan);
    }

    [Request("challenge_start_battle")]
    private static JsonObject StartChallenge(Request request)
    {
        var plan = NamedPlan(request);
        var guildId = Membership.Of(request.Transaction.Player(plan.AccountId))?.GuildId;
        // The null check matters: two players without a guild would otherwise have equal ids and
        // count as guild mates. The battle's step stays 0, since a challenge has no terms to look
        // up by it.
        return guildId is not null && guildId == Membership.Of(request.Player)?.GuildId
            ? Start(request, new Battle { Kind = BattleKind.Challenge }, plan)
            : throw NoSuchTarget();
    }

    [Request("conquest_pve_start_battle")]
    private static JsonObject StartComputerConquest(Request request)
    {
        var (group, outpost) = Besiege(request, heldByPlayer: false);
        var stage = request.Catalogues.Defenders(outpost.Map, group.Tier).NameKey;
        // The map comes from the stage here, and Start spares a siege by its map, so the stage
        // chosen for an outpost must lie on the outpost's own map.
        var reply = Start(request, Against(request, stage) with
        {
            Kind = BattleKind.ConquestPve,
            Step = group.StepIn(request.Catalogues),
            GroupId = group.Id,
        });
        // The game named only an outpost, so the reply has to tell which stage defends it.
        reply["pve_plan_name_key"] = stage;
        return reply;
    }

    [Request("conquest_pvp_start_battle")]
    private static JsonObject StartPlayerConquest(Request request)
    {
        var (group, outpost) = Besiege(request, heldByPlayer: true);
        var holder = request.Transaction.Player(outpost.HolderId!.Value);
        // A plan counts only if it is for this map, has a squad and can be fielded. One of those
        // is drawn at random, so two attacks on the same outpost may meet different defences.
        var plans = Plans.Of(holder).FindAll(plan =>
            plan.Map == outpost.Map && plan.Squads.Count > 0 && plan.CanBeFieldedIn(request.Catalogues));

        // A conqueror who left without drawing a plan defends with the army that took the outpost.
        var plan = plans.Shuffle().FirstOrDefault()
            ?? new Plan { AccountId = holder.Id, Map = outpost.Map, SquadsText = Wire.ToText(ActiveArmy.Of(holder)) };
        var battle = new Battle { Kind = BattleKind.ConquestPvp, Step = group.StepIn(request.Catalogues), GroupId = group.Id };
        return Start(request, battle, plan);
    }

    /// <summary>
    /// Gives the group along with the outpost, so that the battle's step, tier and group id come
    /// from the very group in which the siege was laid.
    /// </summary>
    private static (LeagueGroup, Outpost) Besiege(Request request, bool heldByPlayer)
    {
        var group = Seasons.RequireRunning(request.Player);
        return (group, Conquests.Besiege(request.Player, group, request.Data.Text("outpost_name_key"), heldByPlayer));
    }

    /// <summary>
    /// A plan drawn for one battle is no target: its map may be anything. One that the game could not field, as an older
    /// server may have stored, is refused before anything is paid or withdrawn.
    /// </summary>
    private static Plan NamedPlan(Request request)
    {
        // A plan that does not exist and one without an index fail the same pattern and get the
        // same answer.
        var plan = Plans.Find(request.Transaction, request.Data.Id("march_fold_id")) is { Index: not null } named
            ? named
            : throw NoSuchTarget();
        Refusal.Unless(plan.CanBeFieldedIn(request.Catalogues), "That plan cannot be read.", ErrorCode.UnreadablePlan);
        return plan;
    }

    private static Refusal NoSuchTarget() => Refusal.NotFound("That target is not on offer.");

    /// <summary>
    /// The catalogue must know the stage, or this throws. Callers pass one that the server chose,
    /// or one from the request only after it matched an offer.
    /// </summary>
    private static Battle Against(Request request, string stage) =>
        new() { Stage = stage, Map = request.Catalogues.Stage(stage)!.MapNameKey };

    /// <summary>
    /// The callers leave map and defender unset, and they are filled in from the plan here. The
    /// defender's id is what later brings the result into that player's log.
    /// </summary>
    private static JsonObject Start(Request request, Battle battle, Plan plan)
    {
        // The battle's index cannot be null, so a plan without one is stored as 0.
        var reply = Start(request, battle with { Map = plan.Map, DefenderId = plan.AccountId, PlanIndex = plan.Index ?? 0 });
        reply["march_fold"] = Wire.ToNode(Plans.Describe(request.Transaction, plan));
        reply["owner"] = Account.Of(request.Transaction.Player(plan.AccountId)).Nick;
        return reply;
    }

    private static JsonObject Start(Request request, Battle battle)
    {
        var player = request.Player;
        var army = ActiveArmy.Of(player);
        if (army.Count == 0)
        {
            throw Refusal.BadRequest("The player has no army.");
        }

        // A challenge has no terms, so its tax is the default amount and the same call to Spend
        // serves each kind.
        var tax = battle.TermsIn(request.Catalogues)?.TaxAt(battle.Step) ?? default;
        Wallet.Spend(player, tax, request.Data.Flag("complete_with_premium"));

        // A player fights one battle at a time, so one that was never reported is abandoned now.
        player.Execute("DELETE FROM battles WHERE account_id = @player AND secured IS NULL");
        // The siege that Besiege has just laid for this conquest must outlive the cleaning up; a
        // battle of any other kind lifts all of the player's sieges.
        Conquests.LiftSieges(player, except: battle.IsConquest ? battle.Map : null);

        var upload = ReplayFiles.Reserve(request);
        // The army is frozen as text now, so rearranging the squads during the battle does not
        // change how many troops can be lost in it.
        battle = battle with { GameId = $"{Guid.NewGuid():N}", ArmyText = Wire.ToText(army), ReplayFileId = upload.FileId };
        // Must follow the deletion above, which takes every unsettled battle of the player and
        // would take this one too.
        Insert(player, battle);
        player.KeepNewest(BattlesKept, "battles");
        return new() { ["game_id"] = battle.GameId, ["upload_url"] = upload.Url, ["upload_file_name"] = upload.FileName };
    }

    /// <summary>
    /// The values go in by position, so their order must match the columns of the battles table.
    /// The closing NULL is the secured count, which marks the battle as unsettled. The kind is
    /// stored by its enum name and searched by it when the result comes, so renaming a member would
    /// orphan the battles already stored.
    /// </summary>
    private static void Insert(Player player, Battle battle) => player.Execute(
        """
        INSERT INTO battles VALUES
            (@GameId, @player, @kind, @Map, @Step, @Stage, @DefenderId, @PlanIndex, @GroupId, @ArmyText, @ReplayFileId, NULL)
        """,
        new
        {
            battle.GameId,
            kind = battle.Kind.ToString(),
            battle.Map,
            battle.Step,
            battle.Stage,
            battle.DefenderId,
            battle.PlanIndex,
            battle.GroupId,
            battle.ArmyText,
            battle.ReplayFileId,
        });
}
