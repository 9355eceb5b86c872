/// <summary>The stocks of the troops, or else those of the heroes, were replaced.</summary>
public sealed record RosterUpdateEvent(bool m_troopUpdate);

/// <summary>The player's units: one stock for each kind.</summary>
public class Roster
{
    private readonly List<UnitStock> _stocks = [];

    public List<UnitStock> Stocks => _stocks;

    /// <summary>The hero stocks, strongest first.</summary>
    public List<UnitStock> Heroes =>
    [
        .. _stocks.Where(stock => stock.UnitData.m_isHero)
            .OrderByDescending(stock => UnitEvolutionsContainer.GetUnitLevel(stock.Archetype, SortType.All)),
    ];

    public static UnitStock? GetStock(UnitData? p_unit) => Session.UserCurrent.UnitRoster.Find(p_unit);

    /// <summary>The most units of the kind that an army can hold.</summary>
    public static int MaxUnitPopulation(UnitData p_unit) =>
        p_unit.m_isHero ? GetStock(p_unit)?.Number ?? 0 : Camp.PopulationFor(p_unit);

    /// <summary>Why the kind cannot be taken into the army being edited; None if it can.</summary>
    public static RosterError HasUnit(Archetype p_character)
    {
        var max = MaxUnitPopulation(p_character.GetDefinition());
        var army = Session.State == UserState.EditingPassive ? Session.UserArmy : Session.UserCurrent.ActiveArmy;
        var errors = max >= 1 && army.MaxNumberOfUnit(p_character) >= max ? RosterError.AllUnitsUsed : RosterError.None;
        if (p_character.IsHero())
        {
            return max == 0 ? RosterError.NoUnit : errors;
        }

        if (p_character is not TroopArchetype troop || Camp.Training(troop.GetDefinition()) == null)
        {
            return errors | RosterError.NoCamp;
        }

        return EditSquadSystem.IsEditingSquad() ? errors | EditedSquadErrors(troop) : errors;
    }

    public void SetStock(Archetype p_character, int p_quantity, int p_next_at)
    {
        _stocks.RemoveAll(stock => stock.Archetype.Same(p_character));
        _stocks.Add(new UnitStock(p_character, p_quantity, p_next_at));
    }

    public void RefillStock(UnitData p_unitData, int p_quantity)
    {
        var stock = Find(p_unitData);
        stock?.SetNumber(stock.Number + p_quantity);
    }

    public void Clear() => _stocks.Clear();

    public void ClearTroops() => _stocks.RemoveAll(stock => !stock.UnitData.m_isHero);

    public void ClearHeroes() => _stocks.RemoveAll(stock => stock.UnitData.m_isHero);

    /// <summary>
    /// Units of the kind for the active army (no map) or for a plan, whose troops are limited by their camp and not by the
    /// stock. What is available may be negative.
    /// </summary>
    public int NumberOfUnit(UnitData p_unit, bool p_availableOnly, Map? p_map)
    {
        var stock = Find(p_unit);
        if (p_map == null && stock == null)
        {
            return 0;
        }

        var total = p_map != null && !p_unit.m_isHero ? Camp.PopulationFor(p_unit) : stock?.Number ?? 0;
        if (!p_availableOnly)
        {
            return total;
        }

        var user = Session.UserCurrent;
        var army = p_map == null ? user.ActiveArmy : user.GetPlan(p_map.m_nameKey, user.IndexPlanSelected);
        return total - (army?.NumberOfUnit(p_unit.m_nameKey) ?? 0);
    }

    public int AvailableHeroes(Map? p_map) =>
        _stocks.Where(stock => stock.UnitData.m_isHero).Sum(stock => NumberOfUnit(stock.UnitData, p_availableOnly: true, p_map));

    private static RosterError EditedSquadErrors(TroopArchetype p_troop)
    {
        var errors = EditSquadSystem.IsCampTooSmall(p_troop) ? RosterError.CampTooSmall : RosterError.None;
        return EditSquadSystem.GetSelectedHero()?.GetSquadSize(p_troop) == 0 ? errors | RosterError.CannotTakeUnit : errors;
    }

    private UnitStock? Find(UnitData? p_unit)
    {
        foreach (var stock in _stocks)
        {
            if (stock.UnitData == p_unit)
            {
                return stock;
            }
        }

        return null;
    }
}
