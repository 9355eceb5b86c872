using System.Text.Json;
using System.Text.Json.Nodes;

namespace Korvel.Rules;

/// <summary>What one outcome of a battle earns.</summary>
public sealed record TierReward(Amounts Money, int LeaguePoints, int MissionPoints, int Trophies)
{
    public JsonObject ToJson()
    {
        var json = CatalogueJson.Node(Money).AsObject();
        json["league_points"] = LeaguePoints;
        json["mission_points"] = MissionPoints;
        json["trophies"] = Trophies;
        return json;
    }
}

/// <summary>What a battle earns in each of the six tiers.</summary>
public sealed class RewardTable(Func<RewardTier, TierReward> reward)
{
    public TierReward this[RewardTier tier] => reward(tier);

    public JsonObject ToJson() => new(Enum.GetValues<RewardTier>().Select(tier => KeyValuePair.Create(
        JsonNamingPolicy.SnakeCaseLower.ConvertName(tier.ToString()), (JsonNode?)this[tier].ToJson())));
}
