/*
 * Keeps enough cells to cover the view and reuses them as the list scrolls. After a new layout in
 * _lines, ReloadCells sizes the pool, marks its cells stale and calls Recycle, which also runs on
 * late frames that need no reload. Recycle takes the first line from FirstLineInView and passes
 * each slot whose line has changed to UpdateCellPosition, which places the cell and has the data
 * source fill it.
 */
namespace Table;

// The pool is a ring: line n is always shown by the n-th group of cells, counted round, so a cell is refilled
// only when it leaves the view at one end and is needed at the other. An endless list counts its lines on for ever.
public partial class TableManager
{
    private readonly List<TableCell?> _cells = [];

    /// <summary>The cells that show something now, in no particular order.</summary>
    public IEnumerable<TableCell> Cells => _cells.OfType<TableCell>().Where(cell => cell.Object.ActiveSelf);

    /// <summary>The distance after which an endless list repeats.</summary>
    private float Period => Math.Max(1, _lines[^1].End + m_spacing - _lines[0].Start);

    /// <summary>
    /// Gives 0 to p_modulus - 1 for negative values too: -1 over 6 is 5, where % alone gives -1. An
    /// endless list scrolled back past its beginning has negative line numbers.
    /// </summary>
    private static int Mod(int p_value, int p_modulus) => (p_value % p_modulus + p_modulus) % p_modulus;

    private void ClearSections()
    {
        ResizePool(0);
        ClearLayout();
        _length = 0;
    }

    private void ReloadCells()
    {
        var pitch = _lines.Count == 0 ? 0 : Math.Max(1, _lines.Min(line => line.Extent) + m_spacing);
        // The smallest pitch gives the largest number of lines needed: a view of 450 with a pitch
        // of 100 takes 5, plus one for lines cut off at both ends.
        var covering = pitch == 0 ? 0 : (int)MathF.Ceiling(GetScrollRectDimension() / pitch) + 1;
        ResizePool((m_infiniteScroll ? covering : Math.Min(covering, _lines.Count)) * m_rows);
        // Another pool size maps lines to other slots, and the data may have changed, so no cell
        // may count as filled.
        _cells.ForEach(cell => cell?.Line = null);
        Recycle();
    }

    private void ResizePool(int p_count)
    {
        for (; _cells.Count > p_count; _cells.RemoveAt(_cells.Count - 1))
            _cells[^1]?.Object.Destroy();
        _cells.AddRange(new TableCell?[p_count - _cells.Count]);
    }

    private void Recycle()
    {
        // An empty table has no pool and stops here, before _lines[0] is read or a number is taken
        // modulo zero.
        var pooled = _cells.Count / m_rows;
        if (pooled == 0)
            return;

        // Math.Clamp throws if pooled exceeds the line count; ReloadCells prevents that with its
        // Math.Min.
        var first = m_infiniteScroll ? FirstLineInView() : Math.Clamp(FirstLineInView(), 0, _lines.Count - pooled);
        for (var number = first; number < first + pooled; number++)
        {
            for (var column = 0; column < m_rows; column++)
            {
                var slot = Mod(number, pooled) * m_rows + column;
                if (_cells[slot]?.Line != number)
                    UpdateCellPosition(slot, number, column);
            }
        }
    }

    private int FirstLineInView()
    {
        var wraps = m_infiniteScroll ? (int)MathF.Floor((Scrolled - _lines[0].Start) / Period) : 0;
        var start = Scrolled - wraps * Period;
        var (low, high) = (0, _lines.Count);
        while (low < high)
        {
            var middle = (low + high) / 2;
            (low, high) = _lines[middle].End > start ? (low, middle) : (middle + 1, high);
        }

        // In the gap after the last line, low equals the line count, which is the first line of
        // the next round.
        return low + wraps * _lines.Count;
    }

    private void UpdateCellPosition(int p_slot, int p_number, int p_column)
    {
        var line = _lines[Mod(p_number, _lines.Count)];
        if (_cells[p_slot] is not { } cell || cell.Template != line.Template)
        {
            _cells[p_slot]?.Object.Destroy();
            _cells[p_slot] = cell = CreateCell(line.Template);
        }

        // Set for a hidden cell too, or Recycle would come back to it on each frame.
        cell.Line = p_number;
        cell.Object.SetActive(p_column < line.Count);
        if (p_column >= line.Count)
            return;

        var wraps = (p_number - Mod(p_number, _lines.Count)) / _lines.Count;
        // Three columns 100 wide with gaps of 10 lie at -110, 0 and 110.
        var aside = (p_column - m_rows / 2f + 0.5f) * (line.Breadth + m_rowsSpacing);
        Place(cell.Widget, line.Start + wraps * Period, line.Extent, line.Breadth, aside);
        cell.m_indexPath = line.First with { m_index = line.First.m_index + p_column };
        cell.m_object = _optionalDynamicSizeDataSource?.ObjectAtIndex(this, cell.m_indexPath);
        _datasource!.UpdateCell(this, cell.m_indexPath, cell);
    }

    private TableCell CreateCell(Template p_template)
    {
        var item = p_template.Instantiate(m_contentRectTransform.Object);
        item.Tree().ForEach(part => part.Layer = Object.Layer);
        var cell = item.GetOrAdd<TableCell>();
        cell.Template = p_template;
        // Place and delegate are read at the click, so a reused cell reports what it shows now.
        cell.OnClicked = clicked => Delegate?.OnCellClicked(this, clicked.m_indexPath);
        return cell;
    }
}
