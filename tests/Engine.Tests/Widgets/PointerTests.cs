/*
 * Checks how pointer, wheel and keys reach widgets: clicks through covers, scrolling, text
 * editing, and a button standing in the world. Tests feed the devices directly or through Stroke,
 * which passes along the given points, then let frames run and read the widgets' state. Key, wheel
 * and position input takes effect only once a frame has run.
 */
namespace Korvel.Engine.Tests.Widgets;

public sealed class PointerTests : WidgetTest
{
    /// <summary>
    /// The content is 800 taller than the view, and the button fills it, so a drag also begins on a
    /// button.
    /// </summary>
    private const string List = """
        View:
          Widget: { size: 200, clips: true }
          ScrollView: Content
          children:
            Content:
              Widget: { anchor: FillTop, height: 1000 }
              children: { Go: { Widget: Fill, Button: {} } }
        """;

    /// <summary>
    /// The middle of the 1000 by 640 test screen, where centred widgets lie.
    /// </summary>
    private static readonly Vector2 Centre = new(500, 320);

    [Theory]
    [InlineData("{ Widget: Fill, Image: {} }", 0)]
    [InlineData("{ Widget: Fill, Text: Hello }", 1)]
    [InlineData("{ Widget: Fill, Image: {}, OpacityGroup: { blocksPointer: false } }", 1)]
    [InlineData("{ Widget: Fill, Image: {}, Canvas: { enabled: false } }", 1)]
    [InlineData("{ Widget: Fill, Image: {}, Canvas: { overridesOrder: true, order: -1 } }", 1)]
    [InlineData("{ Widget: { size: 9, offset: 50, clips: true }, children: { Wide: { Widget: { size: 999 }, Image: {} } } }", 1)]
    public void OnlyWhatReallyCoversAButtonKeepsTheClickFromIt(string cover, int expected)
    {
        // Cover comes second and so lies on top. In the last case the wide image is cut to a 9
        // pixel box around (550, 370), which misses the click.
        Show($"Go: {{ Widget: {{ size: 100 }}, Button: {{}} }}\nCover: {cover}");
        var clicks = 0;
        Find<Button>("Go").Clicked.Add(() => clicks++);
        Stroke(Centre);
        Assert.Equal(expected, clicks);
        Assert.Null(WidgetInput.Selected);
    }

    [Fact]
    public void ADragScrollsInsteadOfClickingAndGlidesToTheEnd()
    {
        Show(List);
        var (view, clicks) = (Find<ScrollView>("View"), 0);
        Find<Button>("Go").Clicked.Add(() => clicks++);

        // A slip of a few pixels still counts as a click. Position 1 is the top of the content and
        // 0 the bottom.
        Stroke(Centre, Centre + new Vector2(2, 3));
        Assert.Equal((1, 1f), (clicks, view.VerticalPosition));

        Stroke([.. Enumerable.Range(0, 3).Select(step => Centre + new Vector2(0, 90 * step - 90))]);
        Seconds(3);
        Assert.Equal((1, 0f, Vector2.Zero), (clicks, view.VerticalPosition, view.Velocity));
    }

    [Fact]
    public void TheWheelGivesVelocityAndStopsAtTheEnds()
    {
        Show(List);
        var view = Find<ScrollView>("View");
        Mouse.FeedPosition(Centre);
        Mouse.FeedWheel(-2);
        Frames(2);
        Assert.True(view.Velocity.Y > 0);
        Seconds(1);
        // Two notches move the content 96 pixels each. The 50 notches back would go far beyond the
        // top, but stop at 0.
        Assert.Equal(192, view.Content.Offset.Y, tolerance: 0.1);

        Mouse.FeedWheel(50);
        Seconds(1);
        Assert.Equal(0, view.Content.Offset.Y, tolerance: 0.1);
    }

    [Fact]
    public void AFieldIsEditedByPointerAndKeysWithinItsLimit()
    {
        Show("""
            Field:
              Widget: { size: [300, 40] }
              TextField: { label: Label, limit: 8 }
              children: { Label: { Widget: Fill, Text: { align: Left } } }
            """);
        var (field, ended) = (Find<TextField>("Field"), "");
        field.EditEnded.Add(text => ended = text);
        Assert.Equal("", After("deaf"));

        Stroke(Centre);
        Assert.Equal("ab😀", After("a\tb😀"));
        Assert.Equal("ab", After("", Key.Backspace));
        Assert.Equal("aXb", After("X", Key.Left));
        // The emoji takes two chars. With 7 already in the field it would pass the limit of 8, so
        // it is dropped whole.
        Assert.Equal("aX1234b", After("1234😀"));

        // Dragging from the field's left edge to its middle selects the whole short text, which
        // typing then replaces.
        Stroke(new Vector2(351, 320), Centre);
        Assert.Equal("new", After("new"));

        Stroke(Vector2.One);
        Assert.Equal(("new", false), (ended, field.IsFocused));

        string After(string typed, Key key = Key.Tab)
        {
            Keyboard.FeedKey(key, down: true);
            Keyboard.FeedText(typed);
            Frames();
            return field.Value;
        }
    }

    [Fact]
    public void AButtonInTheWorldIsHitWhereTheCameraShowsIt()
    {
        Spawn("{ tag: MainCamera, position: [0, 0, -5], Camera: { size: 10 } }");
        var sign = Spawn("{ position: [5, 0, 0], scale: 0.02, Canvas: World, Widget: { size: 100 }, Button: {} }");
        Frames();

        // At 32 pixels a unit the sign's middle is 160 to the right, and its 2 units of width
        // reach 32 to each side: 30 hits, 34 misses.
        Assert.Equal(sign, WidgetInput.ClickTargetAt(Centre + new Vector2(160 + 30, 30)));
        Assert.Null(WidgetInput.HitAt(Centre + new Vector2(160 + 34, 0)));
    }
}
