/// <summary>What the final ranks down to <paramref name="m_maxRank"/> earn; without one, all the rest.</summary>
public sealed record LeagueRewardInfo(int? m_maxRank, Price m_reward);

/// <summary>One tier of the league ladder.</summary>
public class LeagueReward(JsonMap p_dictionary)
{
    public readonly string m_name = p_dictionary.RequireString("name_key");

    /// <summary>The trophies that it takes; -1 for a tier that trophies alone do not reach.</summary>
    public readonly int m_threshold = p_dictionary.IntOr("min_trophies", -1);

    /// <summary>The option that reaching it unlocks, or nothing.</summary>
    public readonly string m_stageUnlock =
        p_dictionary.GetString("stage_unlock_type") == "feature" ? p_dictionary.GetString("stage_unlock") ?? "" : "";

    /// <summary>From the best ranks down.</summary>
    public readonly List<LeagueRewardInfo> m_rewardList = [.. p_dictionary.GetMaps("rewards").Select(ParseBracket)];

    public string NameLocalized => LanguageManager.GetStringForKey($"league.{m_name}");

    public Color Color => ColorPalette.Get($"league.{m_name}");

    public Sprite? Icon => SpriteCollection.Get($"icon.league.{m_name}");

    public Sprite? IconBig => SpriteCollection.Get($"iconBig.league.{m_name}");

    private static LeagueRewardInfo ParseBracket(JsonMap p_bracket) => p_bracket.HasKeys("max_rank", "reward")
        ? new(p_bracket.HasValues("max_rank") ? p_bracket.RequireInt("max_rank") : null, new Price(p_bracket.GetMap("reward")))
        : new(null, new Price());
}
