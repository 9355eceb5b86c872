/// <summary>Runs the timers of buildings, troop training and unit upgrades, and works out when each squad is full.</summary>
public class TimerBuildingSystem : Component
{
    /// <summary>The one building whose upgrade runs.</summary>
    public static Building? m_buildingUpgrading;

    // For each troop with a camp, the places that no squad holds or has reserved in this step.
    private readonly Dictionary<UnitData, int> _availables = [];

    // The troops whose unit in training has been credited to a squad in this step.
    private readonly List<UnitData> _training = [];

    protected override void OnCreated() => Object.KeepAcrossScenes();

    protected override void OnStep()
    {
        if (!PathManager.IsInitialized)
        {
            return;
        }

        var user = Session.UserCurrent;
        m_buildingUpgrading = null;
        var camp = Advance(user.m_camps);
        var storage = Advance(user.m_storages);
        m_buildingUpgrading = Advance(user.m_mines) ?? storage ?? camp;
        CountFreePlaces(user);
        UnitEvolutionsContainer.UpdateTime();

        user.ActiveArmy.SortSquads();
        _training.Clear();
        foreach (var squad in user.ActiveArmy.m_squads)
        {
            if (Camp.Training(squad.UnitType) is { EvolutionCurrent: { } level } home)
            {
                UpdateTrainingTime(squad, level.m_productionRate, home.Stock);
                Cumulate(squad, user.ActiveArmy);
            }
        }
    }

    /// <summary>Gives the last of the buildings that is still in construction.</summary>
    private static Building? Advance(IReadOnlyList<Building> p_buildings)
    {
        Building? upgrading = null;
        for (var i = 0; i < p_buildings.Count; i++)
        {
            p_buildings[i].UpdateTime();
            upgrading = p_buildings[i].InConstruction ? p_buildings[i] : upgrading;
        }

        return upgrading;
    }

    private static void Cumulate(Squad p_squad, Army p_army)
    {
        (p_squad.m_timeCumulated, p_squad.m_timeMaxCumulated) = (p_squad.m_time, p_squad.m_timeMax);
        foreach (var earlier in p_army.m_squads)
        {
            if (earlier.m_index < p_squad.m_index && earlier.UnitType == p_squad.UnitType)
            {
                p_squad.m_timeCumulated += earlier.m_time;
                p_squad.m_timeMaxCumulated += earlier.m_timeMax;
            }
        }
    }

    private void CountFreePlaces(User p_user)
    {
        _availables.Clear();
        foreach (var stock in p_user.UnitRoster.Stocks)
        {
            if (Camp.Training(stock.UnitData)?.EvolutionCurrent is { } level)
            {
                _availables[stock.UnitData] = level.m_maxPopulation - p_user.ActiveArmy.NumberOfUnit(stock.UnitData.m_nameKey);
            }
        }
    }

    private void UpdateTrainingTime(Squad p_squad, float p_secondsPerUnit, UnitStock? p_stock)
    {
        var troop = p_squad.GetTroopArchetype()!;
        var kind = troop.GetDefinition();
        var reachable = _availables.GetValueOrDefault(kind) + p_squad.m_units.Count;
        var size = Math.Min(p_squad.SizeFor(troop), reachable);
        _availables[kind] = reachable - size;
        p_squad.m_timeMax = p_secondsPerUnit * size;
        p_squad.m_time = p_secondsPerUnit * p_squad.m_units.Count;
        if (p_squad.m_timeMax > p_squad.m_time && p_stock is { UnitInProduction: true } && !_training.Contains(kind))
        {
            p_squad.m_time += p_secondsPerUnit - p_stock.TrainingTimeLeft;
            _training.Add(kind);
        }
    }
}
