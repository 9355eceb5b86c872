/// <summary>A list short enough to keep one cell for each entry.</summary>
public abstract class ListDisplay : Component
{
    [Wired] public SceneObject m_root = null!;
    [Wired] public Template m_cell = null!;
    [Wired] public bool m_cellDarkColorFirst;

    /// <summary>Afterwards the first children of the root are the cells, one for each entry.</summary>
    public void UpdateCells<T>(IReadOnlyCollection<T> p_list)
    {
        if (!this.IsAlive())
            return;
        while (m_root.Children.Count > p_list.Count)
            RemoveCell(m_root.Children[^1]);
        while (m_root.Children.Count < p_list.Count)
            AddCell();
    }

    public SceneObject AddCell() => m_cell.Instantiate(m_root);

    /// <summary>At once, so that a second update in the same frame does not fill a cell that is about to go.</summary>
    public void RemoveCell(SceneObject p_cell) => p_cell.DestroyNow();

    protected void UpdateBackground(SceneObject p_cell, int p_row, bool p_highlight)
    {
        var background = p_cell.Get<CellBackgroundColor>();
        background?.m_darkColorFirst = m_cellDarkColorFirst;
        background?.UpdateWithPosition(p_row, p_highlight);
    }
}
