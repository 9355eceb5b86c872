/*
 * Scrolls a long table and a carousel, and checks that the right cells come into view and answer a
 * click. Show wraps a piece of markup in a popup; the table then gets NumberedRows as both its
 * source and its delegate, while the carousel finds NumberedCards and PressedCard by their names
 * in the markup. Cells carry their number in their text, which is how FirstRowInView and the
 * clicks tell them apart.
 */
using Table;

namespace Journeys;

public sealed class ListJourneys : Journey
{
    /// <summary>
    /// Rows are numbered from zero, so the last is Row 9999 and the index 10,000 lies one past the
    /// end.
    /// </summary>
    private const int Rows = 10_000;

    [Fact]
    public void TenThousandRowsScrollByDragWheelAndJumpOnAScreenfulOfCells() => InEmptyScene(game =>
    {
        var table = Show("Table: Kit/Table").GetInChildren<TableManager>()!;
        var source = new NumberedRows();
        (table.Delegate, table.DataSource) = (source, source);
        game.Seconds(0.6f);
        var (centre, top) = (game.PixelOf("Table"), FirstRowInView(table));

        // Screen y grows upwards, so this quick upward flick brings later rows into view, as the
        // negative wheel does afterwards.
        game.Drag(centre - new Vector2(0, 200), centre + new Vector2(0, 200), seconds: 0.1f);
        GlidesOn();
        game.Wheel(centre, -40);
        GlidesOn();
        // The drag began and ended on rows, yet it must not count as a click.
        Assert.Null(source.Clicked);

        table.DisplayIndex(new IndexPath(0, 7000), Position.Top);
        game.Shot("table");
        Assert.Equal(7000, FirstRowInView(table));
        game.Click("Row 7003");
        Assert.Equal(7003, source.Clicked);

        // The index is one past the last row; the table must still come to rest with the last row
        // showing.
        table.DisplayIndex(new IndexPath(0, Rows), Position.Top);
        game.WaitFor($"Row {Rows - 1}");
        // The count of children stays at a screenful after all the scrolling, which shows that
        // cells are reused and not piled up.
        Assert.InRange(table.m_contentRectTransform.Object.Children.Count, 8, 10);

        void GlidesOn()
        {
            // top is shared with the test and carries over from one gesture to the next. Reading
            // it in each of the 60 frames also checks every frame for gaps, and the list must have
            // moved on by at least 6 rows.
            var before = top;
            for (var frame = 0; frame < 60; frame++)
            {
                game.Frames();
                top = FirstRowInView(table);
            }

            Assert.True(top > before + 5, $"The list went from row {before} to row {top}.");
        }
    });

    [Theory]
    [InlineData(3)]
    [InlineData(12)]
    public void EveryCellOfACarouselCanBeReached(int count) => InEmptyScene(game =>
    {
        // With two dollar signs, single braces stay markup and double ones insert a value. The
        // lines after the first are indented by six because Show indents the first line alone, by
        // four.
        var popup = Show($$"""
            Shelf:
                  inherits: Kit/Carousel
                  NumberedCards:
                    count: {{count}}
                    cell:
                      inherits: Kit/Card
                      Widget: { size: [180, 240] }
                      Column: { align: Center }
                      children: [{ inherits: Kit/Icon, icon: Icons/Chest, size: 120 }, Kit/Heading]
                  PressedCard: {}
                  Carousel: { delegate: . }
            """);
        game.Shot($"carousel-{count}");
        // Three cards fit without a scroll control; twelve do not.
        Assert.Equal(count > 3, game.Sees("Scroll"));
        game.Click("Card 0");

        game.Wheel(game.PixelOf("Shelf"), -30);
        game.Click($"Card {count - 1}");
        Assert.Equal(["Card 0", $"Card {count - 1}"], popup.GetInChildren<PressedCard>()!.Titles);
    });

    private static SceneObject Show(string body) => PopupSystem.CreateAndShowPopup(new Template("Lists", ContentNode.Parse(
        $"inherits: Kit/Screen\ntitle: common.ok\nchildren:\n  Panel/Body:\n   children:\n    {body}",
        new ContentPlace("journey", "Lists", 1))));

    /// <summary>Fails unless the rows in view count up without a gap from its top edge to its bottom.</summary>
    private static int FirstRowInView(TableManager table)
    {
        var view = table.m_scrollRect.Widget.ScreenRect;
        // Cells that the table keeps outside the view are dropped, and the rest sorted from the
        // top down.
        var rows = table.Cells.Select(cell => (Box: cell.Widget.ScreenRect, Text: cell.Object.GetInChildren<Text>()!.Value))
            .Where(row => !row.Box.Intersect(view).IsEmpty).OrderByDescending(row => row.Box.Y).ToList();
        // Cutting four characters turns "Row 7003" into 7003. The permitted gap is the spacing
        // plus one unit, scaled from canvas units to screen pixels.
        var (first, gap) = (int.Parse(rows[0].Text[4..]), (table.m_spacing + 1) * Canvas.ScreenScale);

        Assert.Equal(Enumerable.Range(first, rows.Count).Select(number => $"Row {number}"), rows.Select(row => row.Text));
        Assert.True(rows[0].Box.Max.Y >= view.Max.Y - gap && rows[^1].Box.Y <= view.Y + gap, $"A blank shows at row {first}.");
        return first;
    }

    private sealed class NumberedRows : ITableDataSource, ITableDelegate
    {
        private readonly Template row = new("Row", ContentNode.Parse("{ inherits: Kit/ListRow, children: [Kit/Name] }", default));

        public int? Clicked { get; private set; }

        public void UpdateCell(TableManager table, IndexPath path, TableCell cell)
        {
            cell.GetCellComponent<CellBackgroundColor>().UpdateWithPosition(path.m_index);
            // A reused cell still holds its former row's text, so it is written anew at every
            // update.
            cell.Object.GetInChildren<Text>()!.Value = $"Row {path.m_index}";
        }

        public Template CellPrefabInSection(TableManager table, int section) => row;

        public int CellCountInSection(TableManager table, int section) => Rows;

        public int SectionCount(TableManager table) => 1;

        public void OnCellClicked(TableManager table, IndexPath path) => Clicked = path.m_index;
    }

    public sealed class NumberedCards : CarouselDataSource
    {
        /// <summary>
        /// Filled from the count entry in the markup, so the two names must agree.
        /// </summary>
        [Wired] private int count;

        public override void UpdateCarouselData(Carousel carousel)
        {
            // Clearing first keeps a second update from doubling the cards.
            carousel.Clear();
            for (var number = 0; number < count; number++)
                carousel.AddCell().GetInChildren<Text>(includeInactive: true)!.Value = $"Card {number}";
        }
    }

    public sealed class PressedCard : CarouselDelegate
    {
        public List<string> Titles { get; } = [];

        public override void CellPressed(Carousel carousel, SceneObject cell) => Titles.Add(cell.GetInChildren<Text>()!.Value);
    }
}
