/*
 * Feeds a TableManager from small in-memory sources and checks which cells it shows and where.
 * Make spawns a 300-unit table without spacing or padding, so positions follow from cell sizes
 * alone. A test then assigns a Source, lets frames pass for the layout, and reads the result
 * through InView or the cells' screen rectangles. Source answers for counts, templates and
 * headers, and Messages extends it with cells sized by their text. A test that changes the counts
 * afterwards calls Reload before it looks again.
 */
using Table;

public sealed class TableTests : GameTest
{
    /// <summary>
    /// At 50 high, six of these cells fill the view exactly.
    /// </summary>
    private const string FixedCell = "{ Widget: { height: 50 }, Text: {} }";

    protected override HostOptions Options => base.Options with { ScreenSize = (1000, 640) };

    /// <summary>
    /// With three cells to a line, sections of 4, 0 and 3 cells take 2 + 0 + 1 lines of 50, and
    /// each section, even the empty one, has a header of 20. That makes 210, which fits the view,
    /// so all 7 cells and 3 headers exist at once.
    /// </summary>
    [Fact]
    public void GridLinesSectionsAndHeadersNeverOverlap()
    {
        var (table, source) = (Make("rows: 3, rowsSpacing: 6"), new Source(FixedCell, [4, 0, 3]));
        table.Delegate = source;
        table.DataSource = source;
        Frames();

        var boxes =
            table.m_contentRectTransform.Object.GetAllInChildren<Widget>().Skip(1).Select(widget => widget.ScreenRect).ToList();
        Assert.Equal(7 + 3, boxes.Count);
        // Every box meets itself, so exactly one hit per box means that it touches no other.
        Assert.All(boxes, box => Assert.Single(boxes, other => !other.Intersect(box).IsEmpty));
        Assert.Equal(3 * 20 + 3 * 50, table.m_contentRectTransform.Height);
    }

    [Fact]
    public void ReloadingAShorterListPullsTheViewBack()
    {
        var (table, source) = (Make(""), new Source(FixedCell, [100]));
        table.DataSource = source;
        // Index 500 lies past the end and must be brought back to the last cell, 99, which then
        // stands at the bottom with five above it.
        table.DisplayIndex(new IndexPath(0, 500), Position.Bottom);
        Frames(5);
        Assert.Equal("94 95 96 97 98 99", InView(table));

        // The array is changed in place. Two cells are only 100 high, so the scroll offset left
        // from the long list would show empty space if Reload kept it.
        source.Counts[0] = 2;
        table.Reload();
        Frames();
        Assert.Equal("0 1", InView(table));
    }

    [Fact]
    public void AnEmptyListHasNoCellsIgnoresAJumpAndFillsWhenItsDataComes()
    {
        var (table, source) = (Make(""), new Source(FixedCell, [0]));
        table.DataSource = source;
        table.DisplayIndex(new IndexPath(0, 3), Position.Bottom);
        Frames(5);
        Assert.Equal(("", 0f), (InView(table), table.m_contentRectTransform.Height));

        source.Counts[0] = 3;
        table.Reload();
        Frames();
        Assert.Equal("0 1 2", InView(table));
    }

    /// <summary>
    /// One round of four cells is 200 high. An offset of -100 starts two cells before 0, at cell 2;
    /// 1050 is 21 cells down, and 21 modulo 4 is 1.
    /// </summary>
    [Theory]
    [InlineData(-100, "2 3 0 1 2 3")]
    [InlineData(1050, "1 2 3 0 1 2")]
    public void AnEndlessListWrapsBothWays(float p_scrolled, string p_expected)
    {
        var table = Make("infiniteScroll: true");
        table.DataSource = new Source(FixedCell, [4]);
        table.m_contentRectTransform.Offset = new Vector2(0, p_scrolled);
        Frames();
        Assert.Equal(p_expected, InView(table));
    }

    /// <summary>
    /// The view's bottom edge is at 170 on the screen. Cell 0 has one line and gets the minimum of
    /// 30, so cell 1 starts at 200; its three lines take about 73, so cell 2 starts at 273.
    /// </summary>
    [Fact]
    public void CellsSizedByTheirTextStackFromTheBottomAndAreMeasuredOnce()
    {
        var (table, source) = (Make("contentAnchor: Bottom"), new Messages(["a", "b\nb\nb", "c"]));
        table.DataSource = source;
        Frames();
        Assert.Equal("2 1 0", InView(table));
        var cells = table.Cells.OrderBy(cell => cell.m_indexPath.m_index).Select(cell => cell.Widget.ScreenRect).ToList();
        Assert.Equal([170, 200, 273], cells.Select(box => MathF.Round(box.Y)));
        Assert.Equal(0, table.m_scrollRect.VerticalPosition);

        // Three texts, three fills: a further UpdateCell just for measuring would raise the count.
        // No frame passes, so Reload must fill the cells before it returns.
        source.Fills = 0;
        table.Reload();
        Assert.Equal(3, source.Fills);
    }

    /// <summary>
    /// The view's left edge is at 350, where cell 20 must start, since Position.Top means the
    /// leading edge here. Cell 23 begins at 650, right on the far edge, and is still kept. The
    /// Bottom anchor is reported as an error and otherwise ignored.
    /// </summary>
    [Fact]
    public void AHorizontalListRunsRightwardsWhateverItsAnchor()
    {
        var table = Make("direction: Horizontal, contentAnchor: Bottom");
        table.DataSource = new Source("Widget: { width: 100 }", [50]);
        table.DisplayIndex(new IndexPath(0, 20), Position.Top);
        Frames(5);

        Assert.Contains("not available for horizontal tables", Assert.Single(TakeErrors()));
        Assert.Equal(
            [(20, 350), (21, 450), (22, 550), (23, 650)],
            table.Cells.Select(cell => (cell.m_indexPath.m_index, (int)MathF.Round(cell.Widget.ScreenRect.X))).Order());
    }

    private static TableManager Make(string p_settings) => Spawn($$"""
        Canvas: {}
        children:
          Table: { inherits: Kit/Table, Widget: { size: 300 }, TableManager: { spacing: 0, padding: 0, {{p_settings}} } }
        """).GetInChildren<TableManager>()!;

    /// <summary>The indices shown, from the top of the view down.</summary>
    private static string InView(TableManager p_table) => string.Join(' ', p_table.Cells
        .Where(cell => cell.Widget.ScreenRect.Intersect(p_table.m_scrollRect.Widget.ScreenRect).Height > 1)
        .OrderByDescending(cell => cell.Widget.ScreenRect.Y).Select(cell => cell.m_indexPath.m_index));

    /// <summary>
    /// Counts holds the number of cells per section, and its length is the number of sections.
    /// </summary>
    private record Source(string Cell, int[] Counts) : ITableDataSource, ITableDelegate, ITableOptionalDelegate
    {
        private readonly Template m_cell = new("Cell", ContentNode.Parse(Cell, default));

        /// <summary>
        /// Left empty for cells whose template is already complete; Messages overrides it.
        /// </summary>
        public virtual void UpdateCell(TableManager p_table, IndexPath p_indexPath, TableCell p_cell) { }

        public Template CellPrefabInSection(TableManager p_table, int p_section) => m_cell;

        public int CellCountInSection(TableManager p_table, int p_section) => Counts[p_section];

        public int SectionCount(TableManager p_table) => Counts.Length;

        public void OnCellClicked(TableManager p_carousel, IndexPath p_indexPath) { }

        public Widget HeaderForSection(TableManager p_carousel, int p_section) =>
            Spawn("Widget: { height: 20 }").Require<Widget>();
    }

    /// <summary>
    /// All texts form one section. The template gives no height, so the size has to come from the
    /// text and the minimum below.
    /// </summary>
    private sealed record Messages(string[] Texts)
        : Source("Text: { fontSize: 20 }", [Texts.Length]), ITableDynamicSizeOptionalDataSource
    {
        public int Fills { get; set; }

        public override void UpdateCell(TableManager p_table, IndexPath p_indexPath, TableCell p_cell)
        {
            p_cell.GetCellComponent<Text>().Value = Texts[p_indexPath.m_index];
            Fills++;
        }

        public object ObjectAtIndex(TableManager p_table, IndexPath p_indexPath) => Texts[p_indexPath.m_index];

        public float MinimumCellSizeInSection(TableManager p_table, int p_section) => 30;
    }
}
