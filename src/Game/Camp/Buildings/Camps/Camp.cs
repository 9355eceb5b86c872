/// <summary>The building that houses the troops of one kind and trains them, one after another, until it is full.</summary>
public class Camp : Building
{
    private readonly string _nameKey;

    /// <summary>A name that the catalogue lacks gives a camp without data or levels, which does nothing.</summary>
    public Camp(string p_nameKey, int p_level, int p_nextLevelAt)
        : base(GlobalDataManager.Data.m_campDataBase.m_unitCamps.Find(data => data.m_nameKey == p_nameKey))
    {
        _nameKey = p_nameKey;
        SetState(p_level, p_nextLevelAt);
    }

    public override CampData? Data => (CampData?)base.Data;

    public override CampEvolution? EvolutionCurrent => (CampEvolution?)base.EvolutionCurrent;

    public override CampEvolution? EvolutionNext => (CampEvolution?)base.EvolutionNext;

    public UnitStock? Stock => Roster.GetStock(Data?.m_unit);

    protected override IEnumerable<BuildingEvolution> Levels => Data?.m_evolutions ?? [];

    /// <summary>The player's camp that trains the troop, if it is built.</summary>
    public static Camp? Training(UnitData? p_troop)
    {
        foreach (var camp in Session.UserCurrent.m_camps)
        {
            if (p_troop != null && camp.Data?.m_unit == p_troop)
            {
                return camp;
            }
        }

        return null;
    }

    /// <summary>How many of the troop the player can house.</summary>
    public static int PopulationFor(UnitData p_troop) => Training(p_troop)?.EvolutionCurrent?.m_maxPopulation ?? 0;

    public override string GetNameKey() => _nameKey;

    public override JsonMap Identity() => new() { ["name_key"] = _nameKey };

    public override void BatchAccelerateRequest() => QueueAcceleration("camps_accelerate");

    public override void UpdateTime()
    {
        base.UpdateTime();
        if (Stock is not { } stock || EvolutionCurrent is not { } level)
        {
            return;
        }

        if (!stock.UnitInProduction && stock.Number < level.m_maxPopulation)
        {
            stock.TrainingBegin(level.m_productionRate);
        }

        if (stock.UnitInProduction && stock.TrainingTimeLeft <= 0)
        {
            stock.TrainingEnd();
        }
    }

    /// <summary>Fills the camp at once.</summary>
    public void RefillCamp()
    {
        if (Stock is not { } stock || EvolutionCurrent is not { } level)
        {
            return;
        }

        if (stock.UnitInProduction)
        {
            stock.TrainingEnd();
        }

        var quantity = level.m_maxPopulation - stock.Number;
        stock.SetNumber(level.m_maxPopulation);
        DeploymentSystem.RefillRoster(stock.Archetype, quantity);
    }

    protected override BuildingUpgradeEndEvent CreateUpgradeEvent() => new CampUpgradeEvent(this);
}
