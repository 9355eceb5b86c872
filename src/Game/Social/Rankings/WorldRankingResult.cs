/// <summary>How a finished period of the world ranking went for the player.</summary>
public class WorldRankingResult(JsonMap p_dictionary)
{
    /// <summary>-1 when the player was not ranked.</summary>
    public readonly int m_rank = p_dictionary.IntOr("rank", p_dictionary.ContainsKey("rank") ? -1 : 0);

    public readonly string? m_previousRankingId = p_dictionary.GetString("previous_ranking_id");
    public readonly int m_trophies = p_dictionary.IntOr("trophies", 0);
    public readonly int m_imperialTrophies = p_dictionary.IntOr("imperial_trophies", 0);
    public readonly int m_diffImperialTrophies = p_dictionary.IntOr("diff_imperial_trophies", 0);
    public readonly int m_previousRankingTrophies = p_dictionary.IntOr("previous_ranking_trophies", 0);
    public readonly int m_previousRankingTopSize = p_dictionary.IntOr("previous_ranking_top_size", 0);

    /// <summary>
    /// Null when the key is missing, which the result popup treats as an empty price.
    /// </summary>
    public readonly Price? m_previousRankingTopReward =
        p_dictionary.TryGetValue("previous_ranking_top_reward", out var reward) ? new Price(reward as JsonMap) : null;

    /// <summary>
    /// Either reason is enough: a rank of -1 with 20 new imperial trophies is shown, a rank of -1
    /// with none is not. A rank of 0, which m_rank also takes when the key is missing, counts as
    /// ranked here.
    /// </summary>
    public bool ShowResult => m_rank >= 0 || m_diffImperialTrophies > 0;

    /// <summary>
    /// Hands the reward, which may be null, to LeagueResult.Collect with a function that turns
    /// money into an event carrying the origin.
    /// </summary>
    public void SendCollectEventFrom(Vector3 p_origin) =>
        LeagueResult.Collect(m_previousRankingTopReward, money => new WorldRankingResultCollectEvent(p_origin, money.m_value, money.m_currency));
}
