/*
 * Builds the JSON of a player's world map. Describe tops up the raid targets and lists them all
 * beside the campaign stage, while a refresh lists just the new ones. Both go through Locations,
 * which sorts offers into computer and player targets, and WithTerms, which adds reward and tax.
 */
using System.Text.Json.Nodes;
using Korvel.Server.Accounts;
using Korvel.Server.Armies;
using Korvel.Server.Economy;

namespace Korvel.Server.WorldMap;

internal static class WorldMapRequests
{
    public static JsonObject Describe(Player player)
    {
        // Has to run before Raids.Of reads the offers back, or the new targets would be missing
        // from the map.
        Raids.Replenish(player);
        var stage = Campaign.Stage(player);
        var map = Locations(player, Raids.Of(player));
        map["current_campaign_stage_index"] = stage;
        // The campaign's reward and tax go on the map object itself, at the current stage; raid
        // targets carry their own, at the step stored with the offer.
        return WithTerms(player, map, player.Catalogues.Battles.Campaign, stage);
    }

    [Request("world_map_get")]
    private static object Get(Request request) => new { WorldMap = Describe(request.Player) };

    /// <summary>Answers with new targets only, since the game adds them to those that it has.</summary>
    [Request("world_map_refresh")]
    private static JsonObject Refresh(Request request) => Locations(request.Player, Raids.Replenish(request.Player));

    private static JsonObject Locations(Player player, List<RaidOffer> offers)
    {
        var (computers, players, terms) = (new JsonArray(), new JsonArray(), player.Catalogues.Battles);
        foreach (var offer in offers)
        {
            if (offer.PlanId is { } planId)
            {
                // The plan is there as long as the offer is: deleting a plan cascades to its
                // raid_offers rows.
                var owner = Account.Of(player.Transaction.Player(Plans.Find(player.Transaction, planId)!.AccountId));
                players.Add(WithTerms(
                    player, new() { ["march_fold_id"] = $"{planId}", ["player_name"] = owner.Nick }, terms.RaidPvp, offer.Step));
            }
            else
            {
                computers.Add(WithTerms(player, new() { ["stage_name_key"] = offer.Stage }, terms.RaidPve, offer.Step));
            }
        }

        return new JsonObject { ["pve_locations"] = computers, ["pvp_locations"] = players };
    }

    /// <summary>A currency that the player has no storage for yet would not be paid, so it is not promised.</summary>
    private static JsonObject WithTerms(Player player, JsonObject target, BattleTerms terms, int step)
    {
        target["battle_reward"] = terms.RewardsAt(step).StorableIn(Wallet.Capacity(player)).ToJson();
        target["battle_tax"] = Wire.ToNode(terms.TaxAt(step));
        return target;
    }
}
