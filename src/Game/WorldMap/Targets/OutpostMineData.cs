/// <summary>The mine that an outpost has in one league.</summary>
public class OutpostMineData
{
    public int m_mineLevel;
    public CurrencyType m_currencyType;
    public string m_leagueNameKey = "";
}
