/*
 * Measures and positions the whole list ahead of time, so that scrolling only has to look lines
 * up. ComputeSectionsPositions walks the sections with a running position, places each header and
 * adds a Line for each row of cells. Sizes come from the template through SizeOf or, with a
 * dynamic data source, from a hidden sample cell that GetDynamicSize fills and measures.
 * UpdateContentSize must follow, as it passes the resulting _length on to the scroll view's
 * content. Place turns distances along the list into widget offsets, for headers and cells alike.
 */
namespace Table;

// Where every line of the whole list lies, whether or not a cell shows it.
public partial class TableManager
{
    /// <summary>
    /// Ordered by Start, which the binary search in FirstLineInView relies on.
    /// </summary>
    private readonly List<Line> _lines = [];
    private readonly List<Widget> _headers = [];

    // A hidden cell for each template, filled only to be measured.
    private readonly Dictionary<Template, TableCell> _sectionPrefabs = [];
    /// <summary>
    /// Keyed by the data source's items, so their equality decides whether a size is used again.
    /// </summary>
    private Dictionary<object, float> _cachedSizes = [];
    /// <summary>
    /// The view's size at the last layout. OnLateFrame reloads the table once the real size differs
    /// from it by more than 0.5.
    /// </summary>
    private Vector2 _viewport;
    private float _length;

    private float PaddingBefore =>
        !IsVertical ? m_padding.Left : m_contentAnchor == ContentAnchor.Top ? m_padding.Top : m_padding.Bottom;

    /// <summary>
    /// What is left of the total along the list, so it is the top padding when the list begins at
    /// the bottom.
    /// </summary>
    private float PaddingAfter => GetDimension(m_padding.Total) - PaddingBefore;

    private float GetDimension(Vector2 p_size) => IsVertical ? p_size.Y : p_size.X;

    private float GetDimensionRow(Vector2 p_size) => IsVertical ? p_size.X : p_size.Y;

    private float GetScrollRectDimension() => GetDimension(_viewport);

    private void ComputeSectionsPositions(ITableDataSource p_source)
    {
        // The view's size is read just below and has to be current by then.
        m_scrollRect.Widget.LayOutNow();

        // Text wraps anew in another width. Otherwise sizes are carried over, but only those of items still in the data.
        var known = Math.Abs(GetDimensionRow(m_scrollRect.Widget.Size - _viewport)) < 0.5f ? _cachedSizes : [];
        (_viewport, _cachedSizes) = (m_scrollRect.Widget.Size, []);
        ClearLayout();

        var position = PaddingBefore;
        for (int section = 0, sections = p_source.SectionCount(this); section < sections; section++)
        {
            position = CreateHeader(section, position);
            var (count, template) = (p_source.CellCountInSection(this, section), p_source.CellPrefabInSection(this, section));
            var (extent, breadth) = SizeOf(template.Prototype.Require<Widget>(), m_rows);
            // Each step is one line: 7 cells with m_rows at 3 give lines of 3, 3 and 1. m_rows
            // must be at least 1 for the loop to advance.
            for (var index = 0; index < count; index += m_rows)
            {
                var line = new Line(new(section, index), Math.Min(m_rows, count - index), template, position, extent, breadth);
                // The tallest cell (the widest in a horizontal table) sets the extent for its
                // whole line.
                if (_optionalDynamicSizeDataSource is { } dynamic)
                    line = line with { Extent = line.Places.Max(place => GetDynamicSize(dynamic, line, place, known)) };
                _lines.Add(line);
                position = line.End + m_spacing;
            }
        }

        // Takes off the gap added after the last line. In an empty list that would go below
        // PaddingBefore, hence the Max.
        _length = Math.Max(PaddingBefore, position - m_spacing) + PaddingAfter;
    }

    private void ClearLayout()
    {
        _lines.Clear();
        _headers.ForEach(header => header.Object.Destroy());
        _headers.Clear();
    }

    /// <summary>The size along and across the list. A cell with no size across it takes its share of the room.</summary>
    private (float Extent, float Breadth) SizeOf(Widget p_cell, int p_inLine)
    {
        // With 320 of room, 3 cells in a line and gaps of 10, each gets (320 - 20) / 3 = 100.
        var share = (GetDimensionRow(_viewport - m_padding.Total) - m_rowsSpacing * (p_inLine - 1)) / p_inLine;
        if (!IsVertical)
            return (p_cell.PreferredWidth, p_cell.HasHeight ? p_cell.PreferredHeight(0) : share);

        // The width comes first because the height depends on it, as with wrapped text.
        var width = p_cell.HasWidth ? p_cell.PreferredWidth : share;
        return (p_cell.PreferredHeight(width), width);
    }

    /// <returns>Where the section's first line begins.</returns>
    private float CreateHeader(int p_section, float p_position)
    {
        // A horizontal table never asks for headers, so none are created that nobody would own.
        if (!IsVertical || _optionalDelegate?.HeaderForSection(this, p_section) is not { } header)
            return p_position;

        header.Object.SetParent(m_contentRectTransform.Object, keepWorldPlacement: false);
        var (extent, breadth) = SizeOf(header, 1);
        Place(header, p_position, extent, breadth, p_aside: 0);
        _headers.Add(header);
        return p_position + extent + m_spacing;
    }

    private float GetDynamicSize(
        ITableDynamicSizeOptionalDataSource p_source, Line p_line, IndexPath p_place, Dictionary<object, float> p_known)
    {
        var item = p_source.ObjectAtIndex(this, p_place);
        if (!p_known.TryGetValue(item, out var size))
        {
            // The sample is filled like a real cell, so UpdateCell also runs for places that are
            // not in view.
            var sample = GetCellSample(p_line.Template);
            (sample.m_indexPath, sample.m_object) = (p_place, item);
            _datasource!.UpdateCell(this, p_place, sample);
            size = Math.Max(SizeOf(sample.Widget, m_rows).Extent, p_source.MinimumCellSizeInSection(this, p_place.m_section));
            sample.Object.SetActive(false);
        }

        // Known sizes are stored again too, since _cachedSizes starts empty on each layout; items
        // not met this time drop out.
        return _cachedSizes[item] = size;
    }

    private TableCell GetCellSample(Template p_template)
    {
        if (!_sectionPrefabs.TryGetValue(p_template, out var sample))
            _sectionPrefabs[p_template] = sample = CreateCell(p_template);

        sample.Object.SetActive(true);
        return sample;
    }

    private void UpdateContentSize()
    {
        if (IsVertical)
            m_contentRectTransform.Height = _length;
        else
            m_contentRectTransform.Width = _length;
    }

    /// <param name="p_aside">From the middle of the list: to the right in a vertical one, down in a horizontal one.</param>
    private void Place(Widget p_widget, float p_start, float p_extent, float p_breadth, float p_aside)
    {
        // Uneven padding shifts the middle: 30 on the left and 10 on the right move cells 10 to
        // the right.
        var aside = IsVertical
            ? new Vector2(p_aside + (m_padding.Left - m_padding.Right) / 2, 0)
            : new Vector2(0, -p_aside - (m_padding.Top - m_padding.Bottom) / 2);
        // Anchors to the middle of the edge where the list begins: (0.5, 1) from the top, (0.5, 0)
        // from the bottom, (0, 0.5) from the left.
        p_widget.AnchorMin = p_widget.AnchorMax = (Vector2.One - _directionVector) / 2;
        p_widget.Pivot = new Vector2(0.5f);
        p_widget.Size = IsVertical ? new Vector2(p_breadth, p_extent) : new Vector2(p_extent, p_breadth);
        // The pivot is the centre, so a start of 130 and an extent of 100 give 180 along the list.
        p_widget.Offset = _directionVector * (p_start + p_extent / 2) + aside;
    }

    /// <summary>The cells that lie side by side at one distance along the list.</summary>
    private sealed record Line(IndexPath First, int Count, Template Template, float Start, float Extent, float Breadth)
    {
        public float End => Start + Extent;

        public IEnumerable<IndexPath> Places =>
            Enumerable.Range(First.m_index, Count).Select(index => First with { m_index = index });
    }
}
