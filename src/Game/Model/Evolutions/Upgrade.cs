/// <summary>One level of a building or an evolution: what reaching it costs, and how many seconds it takes.</summary>
public class Upgrade
{
    public int m_level;
    public Price m_price = new();
    public int m_duration;

    public Upgrade()
    {
    }

    public Upgrade(JsonMap p_row)
    {
        m_level = p_row.RequireInt("level");
        m_price = new Price(p_row.GetMap("build_cost"));
        m_duration = p_row.IntOr("build_time", 0);
    }
}
