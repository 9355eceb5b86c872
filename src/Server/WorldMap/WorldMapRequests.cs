namespace Korvel.Server.WorldMap;

// TODO: offer raid targets under "pve_locations" and "pvp_locations".
internal static class WorldMapRequests
{
    public static object Describe(Player player)
    {
        var stage = Campaign.Stage(player);
        var terms = player.Catalogues.Battles.Campaign;
        return new
        {
            CurrentCampaignStageIndex = stage,
            BattleReward = terms.RewardsAt(stage).ToJson(),
            BattleTax = terms.TaxAt(stage),
            PveLocations = Array.Empty<object>(),
            PvpLocations = Array.Empty<object>(),
        };
    }

    [Request("world_map_get")]
    private static object Get(Request request) => new { WorldMap = Describe(request.Player) };

    /// <summary>Answers with the targets that are new since the last call.</summary>
    [Request("world_map_refresh")]
    private static object Refresh(Request request) =>
        new { PveLocations = Array.Empty<object>(), PvpLocations = Array.Empty<object>() };
}
