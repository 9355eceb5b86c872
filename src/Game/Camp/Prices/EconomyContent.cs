/// <summary>One step of an exchange table: so many seconds, or so much of a currency, cost so many gems.</summary>
public sealed record EconomyPair(int m_value, int m_premium)
{
    public PriceStep Step => new(m_value, m_premium);
}

/// <summary>The server's exchange rates: what time, and a missing amount of each currency, cost in gems.</summary>
public class EconomyContent : ContentRevision
{
    public List<EconomyPair> m_secondToPremium = [];
    public List<EconomyPair> m_freemium1ToPremium = [];
    public List<EconomyPair> m_freemium2ToPremium = [];
    public List<EconomyPair> m_freemium3ToPremium = [];

    /// <summary>
    /// ParseData assigns the tables by position, so this order must match the order of the fields
    /// in its assignment.
    /// </summary>
    private static readonly string[] TableKeys = ["seconds", "freemium1", "freemium2", "freemium3"];

    /// <summary>
    /// The content created last becomes the one that the static methods read.
    /// </summary>
    public EconomyContent() => Instance = this;

    public static EconomyContent? Instance { get; private set; }

    /// <summary>
    /// Before any content exists, the calculation gets an empty list of steps instead of failing.
    /// </summary>
    public static int GetPremiumPriceForTime(int p_secondsLeft, int p_secondsTotal) =>
        PremiumPrices.ForTime(Steps(Instance?.m_secondToPremium), p_secondsLeft, p_secondsTotal);

    public static int GetPremiumPriceForFreemium(Money p_money) =>
        PremiumPrices.ForAmount(Steps(Instance?.TableOf(p_money.m_currency)), p_money.m_value);

    /// <summary>
    /// The amounts are priced one by one and then added up. The total is at least 1, even for an
    /// empty list.
    /// </summary>
    public static int GetPremiumPriceForFreemium(List<Money> p_missing) => Math.Max(1, p_missing.Sum(GetPremiumPriceForFreemium));

    public static int GetPremiumUsingValues(EconomyPair p_lower, EconomyPair p_upper, int p_value) =>
        PremiumPrices.Between(p_lower.Step, p_upper.Step, p_value);

    /// <exception cref="FormatException">A table is malformed; the tables and the revision stay as they were.</exception>
    public override void ParseData(JsonMap p_data, bool p_saveJson)
    {
        // All four keys must be present. If one is missing, the data is ignored as a whole and the
        // base class does not see it either.
        if (!TableKeys.All(p_data.ContainsKey))
        {
            return;
        }

        // All tables are read before anything is stored, so an exception in the last one leaves no
        // half-updated state behind.
        var tables = Array.ConvertAll(
            TableKeys, key => ReadTable(p_data.GetMap(key) ?? throw new FormatException($"\"{key}\" is no table")));
        base.ParseData(p_data, p_saveJson);
        (m_secondToPremium, m_freemium1ToPremium, m_freemium2ToPremium, m_freemium3ToPremium) =
            (tables[0], tables[1], tables[2], tables[3]);
    }

    /// <summary>
    /// Each key is a threshold and its value the gems: an entry "60" with the value 2 becomes
    /// EconomyPair(60, 2). The pairs stay in the order of the map's keys; nothing sorts them here.
    /// </summary>
    private static List<EconomyPair> ReadTable(JsonMap p_table) =>
        [.. p_table.Keys.Select(threshold => new EconomyPair(int.Parse(threshold), p_table.RequireInt(threshold)))];

    private static List<PriceStep> Steps(List<EconomyPair>? p_table) => p_table?.ConvertAll(pair => pair.Step) ?? [];

    /// <summary>
    /// Gems fall to the last case, and their null becomes an empty list in Steps.
    /// </summary>
    private List<EconomyPair>? TableOf(CurrencyType p_currency) => p_currency switch
    {
        CurrencyType.Freemium1 => m_freemium1ToPremium,
        CurrencyType.Freemium2 => m_freemium2ToPremium,
        CurrencyType.Freemium3 => m_freemium3ToPremium,
        _ => null,
    };
}
