/// <summary>A grid with a cell for each kind of troop, as one hero would lead it.</summary>
public class GridTroop : Component
{
    [Wired] private Template m_cellTroop = null!;
    [Wired] private SceneObject m_grid = null!;
    [Wired] private UnitDataDisplay? m_heroDisplay;
    [Wired] private UnitStockDisplay? m_heroStockDisplay;
    /// <summary>
    /// Both the number of cells made at creation and the most that Init fills: with 12 troops and a
    /// value of 10, the last two are not shown.
    /// </summary>
    [Wired] private int m_maxCells = 10;

    /// <summary>The hero is that of the squad being edited. Otherwise it is whoever the portrait shows.</summary>
    [Wired] private bool m_editSquad = true;

    private Action<TroopArchetype>? onSelect;

    /// <summary>
    /// Sets the portrait before the cells, because Fill reads the hero back from m_heroDisplay to
    /// work out the squad sizes.
    /// </summary>
    public void Init(SquadDisplayMode p_mode)
    {
        var squad = EditSquadSystem.SquadEdited;
        if (m_editSquad && m_heroDisplay != null)
        {
            m_heroDisplay.SetUnitData(squad?.GetHeroArchetype(), true, false);
            m_heroStockDisplay?.SetUnitData(squad?.GetHeroArchetype(), p_mode);
        }

        // Without a squad to edit, the cells stay as they were, though the portrait above has
        // already been given null.
        if (m_editSquad && squad == null)
            return;

        // Unavailable kinds are dropped before cells are assigned, so they leave no gaps in the
        // grid.
        var troops = ActiveContext.GetTroopArchetypesSt().FindAll(kind => kind.GetDefinition().m_availability != Availability.No);
        foreach (var (index, cell) in m_grid.Children.Take(m_maxCells).Index())
        {
            // Gives null past the end of the list. With seven troops and ten cells, cells 7 to 9
            // get null, are hidden and skip Fill.
            var troop = troops.ElementAtOrDefault(index);
            cell.SetActive(troop != null);
            cell.Get<UnitDataDisplay>()?.SetUnitData(troop, true, false);
            if (troop != null)
                Fill(cell, troop, troop.Same(squad?.GetTroopArchetype()));
        }
    }

    public void SetOnSelect(Action<TroopArchetype> p_handler) => onSelect = p_handler;

    public void TriggerOnSelect(TroopArchetype p_troop) => onSelect?.Invoke(p_troop);

    /// <summary>
    /// Init makes no cells and only walks the grid's children, so they have to exist before it
    /// first runs.
    /// </summary>
    protected override void OnCreated()
    {
        for (var index = 0; index < m_maxCells; index++)
            m_cellTroop.Instantiate(m_grid);
    }

    /// <summary>
    /// Fills the grid anew each time it is enabled, so a squad, hero or troop changed while it was
    /// hidden shows up.
    /// </summary>
    protected override void OnEnabled() => Init(SquadDisplayMode.DefensiveSquad);

    protected override void OnStarted()
    {
        // A card gets its hero only after it has been made.
        if (!m_editSquad)
            Init(SquadDisplayMode.DefensiveSquad);
    }

    private void Fill(SceneObject p_cell, TroopArchetype p_troop, bool p_selected)
    {
        p_cell.Name = p_troop.GetDefinition().ShortName;
        p_cell.Get<UnitPopup>()?.m_button?.SetActive(true);
        p_cell.Get<UnitStockDisplay>()?.SetUnitData(p_troop, SquadDisplayMode.DefensiveSquad);
        p_cell.Get<TroopChoice>()?.Init(p_troop, this, p_selected);
        // The cast gives null when the portrait is missing, empty or shows something other than a
        // hero, and the size display then blanks itself.
        p_cell.Get<TroopSquadSizeDisplay>()?.SetUnitForHero(m_heroDisplay?.Character as HeroArchetype, p_troop);
    }
}
