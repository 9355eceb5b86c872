/// <summary>What recruiting a unit costs.</summary>
public sealed record UnitPrice(string m_unitName, Price m_price);
