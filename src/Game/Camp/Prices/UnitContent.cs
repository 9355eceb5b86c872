/// <summary>The server's prices for recruiting heroes.</summary>
public class UnitContent : ContentRevision
{
    private List<UnitPrice> _unitPrices = [];

    public UnitContent() => Instance = this;

    public static UnitContent? Instance { get; private set; }

    /// <summary>The table's own object, which must not be changed; an empty price for a unit that has none.</summary>
    public static Price PriceForUnit(string p_nameKey) =>
        Instance?._unitPrices.Find(unit => unit.m_unitName == p_nameKey)?.m_price ?? new Price();

    /// <exception cref="FormatException">A price is malformed; the table and the revision stay as they were.</exception>
    public override void ParseData(JsonMap p_data, bool p_saveJson)
    {
        if (p_data.GetList("data") is not { Count: > 0 } rows)
        {
            return;
        }

        var prices = rows.OfType<JsonMap>()
            .Select(row => new UnitPrice(row.RequireString("name_key"), new Price(row.GetMap("build_cost")))).ToList();
        base.ParseData(p_data, p_saveJson);
        _unitPrices = prices;
    }
}
