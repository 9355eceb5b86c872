/*
 * Checks where widgets end up: anchors and margins, canvas scaling, rows, columns and grids, and
 * moved or copied labels. Each test shows a small canvas through Show, which also runs the layout,
 * and compares rectangles rounded to whole pixels, with y counted upwards from the bottom.
 */
namespace Korvel.Engine.Tests.Widgets;

public sealed class LayoutTests : WidgetTest
{
    /// <summary>
    /// Margins run left, top, right, bottom, so [1, 2, 3, 4] leaves 996 by 634 with its corner at
    /// (1, 4). In the last case the width is capped at 600 and centred, and the 0 in maxSize sets
    /// no cap on the height.
    /// </summary>
    [Theory]
    [InlineData("{ size: [100, 40] }", 450, 300, 100, 40)]
    [InlineData("{ anchor: TopRight, margin: 16, size: [100, 40] }", 884, 584, 100, 40)]
    [InlineData("{ pivot: 0.5, anchor: BottomLeft, offset: [10, 30], size: [100, 40] }", -40, 10, 100, 40)]
    [InlineData("{ anchor: Fill, margin: [1, 2, 3, 4] }", 1, 4, 996, 634)]
    [InlineData("{ anchor: FillTop, height: 40, maxSize: [600, 0] }", 200, 600, 600, 40)]
    public void AnchorsPlaceAWidget(string widget, float x, float y, float width, float height)
    {
        Show($"Box: {{ Widget: {widget} }}");
        Assert.Equal(new Rect(x, y, width, height), RectOf("Box"));
    }

    [Theory]
    [InlineData(2560, 1280, 200)]
    [InlineData(1280, 1280, 150)]
    public void TheCanvasScalesToTheWindow(int width, int height, float expected)
    {
        Screen.Resize(width, height);
        Show("Box: { Widget: { anchor: TopRight, size: 100 } }");
        Assert.Equal(new Rect(width - expected, height - expected, expected, expected), RectOf("Box"));
    }

    [Fact]
    public void RowsShareSpareRoomAndSkipWhatTakesNone()
    {
        // Padding, two gaps and A leave 400 - 10 - 20 - 70 = 300, shared 1 to 2 by B and C. The
        // other three children take neither room nor a gap, and do not raise the row's height of
        // 30 + 10.
        Show("""
            Row:
              Widget: { anchor: BottomLeft, width: 400 }
              Row: { spacing: 10, padding: 5 }
              children:
                A: { Widget: { size: [70, 30] } }
                Hidden: { active: false, Widget: { size: 99 } }
                Empty: { Text: {} }
                Floating: { Widget: { size: 99, floats: true } }
                B: { Widget: { grow: 1, height: 10 } }
                C: { Widget: { grow: 2, height: 10 } }
            """);

        Assert.Equal([new(0, 0, 400, 40), new(5, 5, 70, 30), new(85, 15, 100, 10), new Rect(195, 15, 200, 10)],
            new[] { "Row", "A", "B", "C" }.Select(RectOf));
    }

    [Fact]
    public void AColumnGrowsWithTheTextThatWrapsInItAndClosesUpAtOnce()
    {
        Show("""
            Column:
              Widget: { anchor: TopLeft, width: 200 }
              Column: 0
              children:
                Words: { Text: { value: One two three four five six seven eight nine, fontSize: 20 } }
                Grid:
                  Grid: { cell: 60, spacing: 10 }
                  children: { Cell$i: { repeat: 4, Widget: {} } }
            """);
        Assert.Equal(new Rect(0, 567, 200, 73), RectOf("Words"));
        // Three cells of 60 with gaps of 10 fill the 200, so the fourth opens a second row: 567 -
        // 60 - 10 - 60 = 437.
        Assert.Equal(new Rect(0, 437, 60, 60), RectOf("Cell3"));

        Find<Widget>("Words").Object.Destroy();
        // No frame has passed since Destroy, yet the layout must already leave the words out.
        Find<Widget>("Cell0").LayOutNow();
        Assert.Equal(new Rect(0, 510, 200, 130), RectOf("Column"));
    }

    [Fact]
    public void AWidgetStaysWhereItsObjectIsMovedAndACopyStillFitsItsText()
    {
        Show("Label: { Widget: TopLeft, Text: Hi }");
        var label = Find<Widget>("Label");
        label.Object.Position = new Vector3(300, 600, 0);
        Frames();
        // The offset counts from the top left corner at y 640, hence 600 - 640.
        Assert.Equal(new Vector2(300, -40), label.Offset);

        var copy = label.Object.Copy(label.Object.Parent).Require<Text>();
        copy.Value = "Hi there";
        Frames();
        Assert.Equal(label.Object.Position, copy.Object.Position);
        Assert.True(copy.Widget.Width > label.Width * 2);
    }
}
