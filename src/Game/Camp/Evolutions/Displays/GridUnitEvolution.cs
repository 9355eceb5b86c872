/// <summary>A grid with a cell for each of a unit's evolution lines of one sort.</summary>
public class GridUnitEvolution : Component
{
    [Wired] public string m_cellIdentifier = "";

    [Wired] private SortType m_sortType = SortType.All;
    [Wired] private bool m_showSelection = true;
    [Wired] private int m_maxCells;
    [Wired] private Template m_cellUnitEvolution = null!;
    [Wired] private SceneObject m_grid = null!;

    private Archetype? character;

    public void SetUnitData(Archetype p_character)
    {
        character = p_character;
        Refresh();
    }

    public void Refresh()
    {
        // OnEnabled can come before SetUnitData; there are no lines to ask for then, and the cells
        // stay as they are.
        if (GetEvolutions() is not { } lines)
            return;

        // Cells are reused by position. With four cells and three lines, the last cell gets null
        // and is hidden; with six lines, the last two are not shown.
        foreach (var (index, cell) in m_grid.Children.Take(m_maxCells).Index())
            UpdateCellDisplay(cell, lines.ElementAtOrDefault(index));
    }

    /// <summary>
    /// Creates all cells once, up to m_maxCells; Refresh only fills them and never adds any.
    /// </summary>
    protected virtual void Initialize()
    {
        for (var index = 0; index < m_maxCells; index++)
            m_cellUnitEvolution.Instantiate(m_grid);
    }

    protected virtual List<UnitEvolution>? GetEvolutions() =>
        character == null ? null : UnitEvolutionsContainer.GetUnitEvolutions(character, m_sortType, p_includeStarters: false);

    protected virtual void UpdateCellDisplay(SceneObject p_cell, UnitEvolution? p_line)
    {
        p_cell.SetActive(p_line != null);
        // The lines of one hero share their unit, so the category tells their cells apart; a
        // troop's cell carries the troop's short name.
        if (p_line != null)
            p_cell.Name = p_line.UnitData.m_isHero ? p_line.Category : p_line.UnitData.ShortName;
        // Null is passed on too, so that a hidden cell does not keep the line it showed before.
        p_cell.Require<UnitEvolutionDisplay>().SetUnitEvolution(p_line);
        var selection = p_cell.Require<CellSelectionDisplay>();
        (selection.m_showSelection, selection.m_object, selection.m_cellIdentifier) = (m_showSelection, p_line, m_cellIdentifier);
    }

    protected override void OnCreated() => Initialize();

    protected override void OnEnabled() => Refresh();
}
