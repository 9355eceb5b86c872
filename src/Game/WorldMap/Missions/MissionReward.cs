namespace MarchFoldsDailyMission;

/// <summary>One of the rewards that a completed daily mission offers.</summary>
public sealed record MissionReward(int ID, CurrencyType CurrencyType, int Amount)
{
    public static readonly string[] MandatoryKeys = ["id", "reward_type", "reward_amount"];

    /// <summary>Null for an object that lacks a mandatory key.</summary>
    public static MissionReward? ParseMissionReward(JsonMap? p_dictionary)
    {
        if (p_dictionary == null || !MandatoryKeys.All(p_dictionary.ContainsKey))
        {
            return null;
        }

        var currency = Enum.Parse<CurrencyType>(p_dictionary.RequireString("reward_type"));
        return new MissionReward(p_dictionary.RequireInt("id"), currency, p_dictionary.RequireInt("reward_amount"));
    }
}
