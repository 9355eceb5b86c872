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
    private static readonly string[] Keys =
        ["epic_defeat", "total_defeat", "defeat", "victory", "good_victory", "perfect_victory"];

    public TierReward this[RewardTier tier] => reward(tier);

    /// <summary>The name that a tier goes by in a table's JSON.</summary>
    public static string Key(RewardTier tier) => Keys[(int)tier];

    /// <summary>The same table without the currencies that there is no storage for.</summary>
    public RewardTable StorableIn(Amounts capacity) => new(tier => this[tier] with
    {
        Money = Amounts.From(currency => capacity[currency] > 0 ? this[tier].Money[currency] : 0),
    });

    public JsonObject ToJson() =>
        new(Enum.GetValues<RewardTier>().Select(tier => KeyValuePair.Create(Key(tier), (JsonNode?)this[tier].ToJson())));
}
