/// <summary>What one result tier pays: currencies and points.</summary>
public class Reward(Price p_price, int p_leaguePoint, int p_trophiesPoint)
{
    public Price m_price = p_price;
    public int m_leaguePoint = p_leaguePoint;
    /// <summary>
    /// Not a constructor parameter, so each place that builds a reward with mission points must set
    /// it separately.
    /// </summary>
    public int m_missionPoint;
    public int m_trophiesPoint = p_trophiesPoint;

    public Reward()
        : this(new Price(), 0, 0)
    {
    }

    /// <summary>
    /// Currencies and points come from the same map; a missing count is read as zero.
    /// </summary>
    public Reward(JsonMap p_dictionary)
        : this(new Price(p_dictionary), p_dictionary.GetInt("league_points") ?? 0, p_dictionary.GetInt("trophies") ?? 0)
    {
        m_missionPoint = p_dictionary.GetInt("mission_points") ?? 0;
    }

    /// <summary>
    /// Returns a new reward, so BattleReward.Add leaves the table it started from unchanged.
    /// </summary>
    public static Reward operator +(Reward r1, Reward r2) =>
        new(r1.m_price + r2.m_price, r1.m_leaguePoint + r2.m_leaguePoint, r1.m_trophiesPoint + r2.m_trophiesPoint)
        {
            m_missionPoint = r1.m_missionPoint + r2.m_missionPoint,
        };
}
