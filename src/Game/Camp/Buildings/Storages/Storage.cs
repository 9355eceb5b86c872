/// <summary>A storage's upgrade started.</summary>
public sealed record StorageUpgradeBeginEvent(CurrencyType m_currencyType, int m_index) : BuildingUpgradeBeginEvent;

/// <summary>A storage's level changed.</summary>
public sealed record StorageUpgradeEvent(CurrencyType m_currencyType, int m_index) : BuildingUpgradeEndEvent;

/// <summary>A building that adds to the bank's capacity for one currency.</summary>
public class Storage : Building
{
    private readonly CurrencyType _currencyType;

    /// <summary>
    /// A currency that the catalogue lacks passes null to the base, which leaves the storage
    /// without data and with an empty list of levels.
    /// </summary>
    public Storage(CurrencyType p_currency, int p_index, int p_level, int p_nextLevelAt)
        : base(GlobalDataManager.Data.m_storagesData.Find(data => data.m_currency == p_currency))
    {
        _currencyType = p_currency;
        Index = p_index;
        // Level and upgrade time go through SetState, as they do for camps and mines, once the
        // storage's own fields are set.
        SetState(p_level, p_nextLevelAt);
    }

    public CurrencyType Currency => _currencyType;

    /// <summary>Its number among the player's storages of the currency, from 0.</summary>
    public int Index { get; }

    /// <summary>
    /// The cast holds because the constructor looks the data up in the list of storages.
    /// </summary>
    public override StorageData? Data => (StorageData?)base.Data;

    public override StorageEvolution? EvolutionCurrent => (StorageEvolution?)base.EvolutionCurrent;

    public override StorageEvolution? EvolutionNext => (StorageEvolution?)base.EvolutionNext;

    /// <summary>
    /// The empty list stands in for missing data, so code that walks the levels needs no null
    /// check.
    /// </summary>
    protected override IEnumerable<BuildingEvolution> Levels => Data?.m_evolutions ?? [];

    /// <summary>
    /// The unlock string in lower case: a currency called Freemium1 gives "storage.freemium1".
    /// </summary>
    public override string GetNameKey() => GetUnlockString().ToLowerInvariant();

    public string GetUnlockString() => $"storage.{Currency}";

    /// <summary>
    /// The index counts within one currency only, so both values are needed to tell one storage
    /// from another.
    /// </summary>
    public override JsonMap Identity() => new() { ["index"] = Index, ["resource_type"] = Currency.ToString() };

    public override void BatchAccelerateRequest() => QueueAcceleration("storages_accelerate");

    protected override BuildingUpgradeEndEvent CreateUpgradeEvent() => new StorageUpgradeEvent(Currency, Index);

    protected override BuildingUpgradeBeginEvent CreateUpgradeBeginEvent() => new StorageUpgradeBeginEvent(Currency, Index);
}
