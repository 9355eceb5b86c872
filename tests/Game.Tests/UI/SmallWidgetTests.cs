/// <summary>On a screen where a unit of the interface is a pixel.</summary>
public sealed class SmallWidgetTests : GameTest
{
    /// <summary>
    /// Half of the 1000 by 640 screen set below, so it falls inside the 300-unit view that the
    /// tests put in the middle.
    /// </summary>
    private static readonly Vector2 Centre = new(500, 320);

    protected override HostOptions Options => base.Options with { ScreenSize = (1000, 640) };

    /// <summary>
    /// The scroll runs from second 1 to second 3. At 0.9 s the view must still be at the top, which
    /// is 1. The stroke comes at about 1.95 s, near the middle of the scroll, and a touched view
    /// must stay there, at about 0.5. Left alone it reaches 0 before the last check.
    /// </summary>
    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 0.5f)]
    public void AViewScrollsItselfToTheBottomUnlessThePlayerTouchesIt(bool p_touched, float p_end)
    {
        var view = ScrollViewWith("AutoScroll: { scroll: ., delay: 1, duration: 2 }");
        Seconds(0.9f);
        Assert.Equal(1, view.VerticalPosition, 0.001f);

        Seconds(1.05f);
        if (p_touched)
            Stroke(Centre);
        Seconds(2);
        Assert.Equal(p_end, view.VerticalPosition, 0.05f);
    }

    /// <summary>
    /// The content moves only as far as the screen, 640 high, demands. A bottom of -30 lifts the
    /// offset by 30 to 130. A rectangle from 200 to 250 is already visible and changes nothing. One
    /// from 610 to 660 sticks out by 20, so 100 becomes 80.
    /// </summary>
    [Theory]
    [InlineData(-30, 130)]
    [InlineData(200, 100)]
    [InlineData(610, 80)]
    public void AViewBringsAnAnnouncedRectangleOntoTheScreen(float p_bottom, float p_offset)
    {
        var content = ScrollViewWith("ScrollRectVerticalPosition: .").Content;
        content.Offset = content.Offset with { Y = 100 };
        NotificationSystem.Publish(new DisplayRectScrollEvent(new Rect(0, p_bottom, 50, 50)));

        Assert.Equal(p_offset, content.Offset.Y);
    }

    [Fact]
    public void APressThatTurnsIntoADragIsNoClick()
    {
        var clicks = 0;
        Spawn("""
            Canvas: {}
            children:
              Row:
                Widget: { size: 300 }
                Image: {}
                ScrollClickDetection: {}
                PointerEvents:
                  pressed: ScrollClickDetection.PointerDown
                  dragged: ScrollClickDetection.Drag
                  clicked: ScrollClickDetection.PointerClick
            """).GetInChildren<ScrollClickDetection>()!.m_triggerEvent.Add(() => clicks++);
        Frames();

        // The stroke ends where it began, so only the movement in between can tell it from a
        // click. The plain press after it shows that a drag does not block later clicks.
        Stroke(Centre, Centre + Vector2.UnitY * 40, Centre);
        Assert.Equal(0, clicks);
        Stroke(Centre);
        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// A quarter of the way from 0 to 10 is 2.5, shown as 3. The second wait passes the one-second
    /// duration, so an overshoot would show as more than 10.
    /// </summary>
    [Fact]
    public void ACountingLabelRoundsUpAndEndsOnItsTarget()
    {
        var counter = Spawn("{ Text: {}, AutoIncrementText: {} }").Require<AutoIncrementText>();
        counter.Animate("+", "%", 0, 10, 1);
        Seconds(0.25f);
        Assert.Equal("+3%", counter.m_text!.Value);
        Seconds(1);
        Assert.Equal("+10%", counter.m_text.Value);
    }

    /// <summary>
    /// Halfway through its life the label has risen 2 of its 4 units and is half transparent. The
    /// second turn starts at 20 and expects 22, which fails if the first height or the elapsed time
    /// is kept.
    /// </summary>
    [Fact]
    public void AFloatingTextRisesFromWhereItIsPutAndCanBeUsedAgain()
    {
        var floater = Spawn("""
            TextLifeTime: { lifetime: 1, transform: Label, yPos: [0, 4], textColor: [FFFFFF, FFFFFF00], lifeEnd: disable }
            children: { Label: { Text: {} } }
            """);
        var label = floater.GetInChildren<Text>()!;
        foreach (var height in new[] { 10, 20 })
        {
            floater.SetActive(true);
            floater.Position = Vector3.UnitY * height;
            Seconds(0.5f);
            Assert.Equal(height + 2, label.Object.Position.Y, 0.15f);
            Assert.Equal(0.5f, label.Color.A, 0.05f);
            Seconds(0.6f);
            Assert.False(floater.ActiveSelf);
        }
    }

    /// <summary>
    /// No lifeEnd is given here, and the object is then destroyed, not merely switched off as with
    /// "disable".
    /// </summary>
    [Fact]
    public void ASwellingSpriteIsGoneAfterItsLife()
    {
        var spark = Spawn("SpriteLifeTime: { lifetime: 1, transform: ., scale: [1, 3], spriteColor: [FFFFFF, FFFFFF00] }");
        Seconds(0.5f);
        Assert.Equal(2, spark.LocalScale.X, 0.1f);
        Seconds(0.6f);
        Assert.False(spark.IsAlive());
    }

    /// <summary>
    /// Insets are scaled by 1080/1920 = 0.5625: 16 on the left gives 9, 32 on the right gives 18. A
    /// cut-out of 100 becomes 56.25, less 32 is 24.25; one of 40 becomes 22.5, which the 32 would
    /// push below zero, so it stops at 0. The 50 at the bottom is ignored.
    /// </summary>
    [Theory]
    [InlineData(100, 24.25f)]
    [InlineData(40, 0)]
    public void ACutOutInsetsTheTopLessItsAllowanceAndNeverTheBottom(float p_cutOut, float p_top)
    {
        var screen = new Vector2(1920, 1080);
        Assert.Equal(new Insets(9, p_top, 18, 0), SafeArea.InsetsFor(new Rect(16, 50, 1872, 1030 - p_cutOut), screen, screen));
    }

    /// <summary>
    /// The tested component goes on the same object as the ScrollView. Content of 1300 in a view of
    /// 300 leaves 1000 to scroll.
    /// </summary>
    private ScrollView ScrollViewWith(string p_component)
    {
        var view = Spawn($$"""
            Canvas: {}
            children:
              View:
                Widget: { size: 300, clips: true }
                Image: {}
                ScrollView: { content: Content }
                {{p_component}}
                children: { Content: { Widget: { anchor: FillTop, height: 1300 } } }
            """).GetInChildren<ScrollView>()!;
        Frames();
        return view;
    }
}
