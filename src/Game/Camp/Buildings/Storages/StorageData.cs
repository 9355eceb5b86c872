/// <summary>The storages of one currency, with their levels rising.</summary>
public class StorageData : BuildingData
{
    public CurrencyType m_currency;
    public List<StorageEvolution> m_evolutions = [];
}

/// <summary>One level of a storage.</summary>
public class StorageEvolution(JsonMap p_row) : BuildingEvolution(p_row)
{
    private readonly int _storageCapacity = p_row.RequireInt("storage_capacity");
    private readonly CurrencyType _currency = p_row.RequireEnum<CurrencyType>("resource_type");

    public int StorageCapacity => _storageCapacity;

    public CurrencyType Currency => _currency;
}
