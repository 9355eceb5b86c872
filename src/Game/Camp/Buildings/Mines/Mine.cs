/// <summary>
/// A building, at home or on an outpost, whose stock of a currency follows from the time since its last harvest.
/// </summary>
public partial class Mine : Building
{
    public CurrencyType m_type;

    private int _resourceQuantity;
    private int _lastHarvest;
    private readonly string? _outpostName;

    // The rate at which the clock stands for what has been produced.
    private float? _clockRate;

    public Mine(CurrencyType p_currency, int p_index, int p_level, int p_nextLevelAt, int p_lastHarvest, string? p_outpostName)
        : base(GlobalDataManager.Data.m_minesData.Find(data => data.m_currency == p_currency))
    {
        m_type = p_currency;
        Index = p_index;
        _lastHarvest = p_lastHarvest;
        _outpostName = string.IsNullOrEmpty(p_outpostName) ? null : p_outpostName;
        SetState(p_level, p_nextLevelAt);
        _clockRate = EvolutionCurrent?.m_productionRate;
        if (_outpostName != null)
        {
            UpdateProduction();
        }
    }

    /// <summary>Its number among the player's home mines of the currency, from 0; -1 on an outpost.</summary>
    public int Index { get; }

    /// <summary>What it held at the last production update.</summary>
    public int ResourceQuantity => _resourceQuantity;

    /// <summary>The time from which production counts; negative if it has not started.</summary>
    public int LastHarvest => _lastHarvest;

    /// <summary>Set by the display that shows it. Home mines are not refreshed before.</summary>
    public bool Initialized { get; set; }

    public override MineData? Data => (MineData?)base.Data;

    public override MineEvolution? EvolutionCurrent => (MineEvolution?)base.EvolutionCurrent;

    public override MineEvolution? EvolutionNext => (MineEvolution?)base.EvolutionNext;

    protected override IEnumerable<BuildingEvolution> Levels => Data?.m_evolutions ?? [];

    private float? HarvestThreshold => EvolutionCurrent?.m_productionRate * GlobalDataManager.Data.m_minCoefProdToHarvest;

    /// <summary>The mine of the outpost whose map is the current one.</summary>
    public static Mine? OnCurrentMap => StagesContainer.Outposts.Find(outpost => outpost.Data?.m_map == Session.MapCurrent)?.Mine;

    /// <summary>A home mine just bought. It produces from now on, as it does on the server.</summary>
    public static Mine Bought(CurrencyType p_currency, int p_index) =>
        new(p_currency, p_index, 1, -1, Utils.Timestamp(true), null);

    /// <summary>Empties it without paying out.</summary>
    public void StartProducing() => (_lastHarvest, _resourceQuantity) = (Utils.Timestamp(true), 0);

    public override string GetNameKey() => GetUnlockString().ToLowerInvariant();

    public string GetUnlockString() => $"mine.{m_type}";

    public override JsonMap Identity() => new() { ["index"] = Index, ["resource_type"] = m_type.ToString() };

    public override void BatchAccelerateRequest() => QueueAcceleration("mines_accelerate");

    /// <summary>Refreshes the quantity. True when this very update made the mine worth harvesting.</summary>
    public bool UpdateProduction()
    {
        if (LastHarvest < 0 || EvolutionCurrent is not { } level || ResourceQuantity >= level.m_storageLocal)
        {
            return false;
        }

        var before = ResourceQuantity;
        _resourceQuantity = MineProduction.Held(level.m_productionRate, level.m_storageLocal, LastHarvest, Utils.Timestamp(true));
        return before < HarvestThreshold && HarvestThreshold <= ResourceQuantity;
    }

    protected override BuildingUpgradeEndEvent CreateUpgradeEvent()
    {
        var rate = EvolutionCurrent?.m_productionRate;
        if (_clockRate is { } before && rate is { } after && before != after)
        {
            _lastHarvest = MineProduction.ClockAfterRateChange(before, after, LastHarvest, Utils.Timestamp(true));
        }

        _clockRate = rate;
        return new MineUpgradeEvent(m_type, Index);
    }

    protected override BuildingUpgradeBeginEvent CreateUpgradeBeginEvent() => new MineBeginUpgradeEvent(m_type, Index);
}
