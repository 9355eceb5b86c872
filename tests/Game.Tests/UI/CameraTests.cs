/// <summary>A camera that looks straight down on a square map of 100, of which it sees 20 from top to bottom.</summary>
public sealed class CameraTests : GameTest
{
    private const float PixelsPerUnit = 32;
    private static readonly Vector2 Centre = new(320, 320);

    private readonly CameraPan m_pan;
    private readonly Camera m_camera;

    public CameraTests()
    {
        m_pan = Spawn(OverheadCamera.Scene(100)).GetInChildren<CameraPan>()!;
        m_camera = m_pan.CameraUsed;
        Frames();

        // A square screen would open wider, on the width of a wide one.
        m_camera.Size = m_pan.Object.Require<CameraZoom>().m_zoomCurrent = 10;
        Frames();
    }

    protected override HostOptions Options => base.Options with { ScreenSize = (640, 640) };

    private Vector3 Place => m_pan.Object.Position;

    [Theory]
    [InlineData(10, 5, 10)]
    [InlineData(10, 100, 90)]
    [InlineData(10, 30, 30)]
    [InlineData(60, 55, 55)]
    [InlineData(60, 75, 60)]
    public void ANarrowViewStaysInTheMapAndAWideOneKeepsAllOfIt(float p_halfView, float p_from, float p_to)
    {
        (m_camera.Size, m_pan.Object.Position) = (p_halfView, Place with { X = p_from });

        Assert.Equal(p_from != p_to, m_pan.ConstrainToBounds());
        Assert.Equal(p_to, Place.X, 0.01f);
    }

    [Theory]
    [InlineData(0.5f, false)]
    [InlineData(4, true)]
    public void TheGroundFollowsADragAndOnlyATapClosesThePopups(float p_units, bool p_stillOpen)
    {
        PopupSystem.ShowPopup(Spawn("Popup: {}"));
        Drag(p_units);

        Assert.Equal(50 - p_units, Place.X, 0.05f);
        Assert.Equal(p_stillOpen, PopupSystem.DisplayingPopup);
    }

    [Fact]
    public void AFlickGlidesOnAndComesToRest()
    {
        m_pan.m_inertia = true;
        Drag(6, p_restingFrames: 0);
        var released = Place.X;
        Seconds(3);
        var rest = Place.X;
        Seconds(1);

        Assert.InRange(released - rest, 1, 30);
        Assert.Equal(rest, Place.X);
    }

    [Fact]
    public void AScriptedMoveIsNotDisturbedAndEndsExactlyThere()
    {
        var goal = Place with { X = 70 };
        m_pan.SetDestination(goal, p_override: true, p_time: 1);
        m_pan.SetDestination(Place);
        Drag(4);
        Assert.InRange(Place.X, 55, 65);

        Seconds(1);
        Assert.Equal((goal, false), (Place, m_pan.OverrideMove));
    }

    [Theory]
    [InlineData(true, 6.8f)]
    [InlineData(false, 10)]
    public void TheWheelZoomsAroundThePointerUnlessThePopupForbidsIt(bool p_popupAllows, float p_size)
    {
        var pointer = new Vector2(500, 100);
        var ground = Map.MapPositionFromInput(pointer);
        PopupSystem.ShowPopup(Spawn($"Popup: {{ enableZoom: {(p_popupAllows ? "true" : "false")} }}"));
        Mouse.FeedPosition(pointer);
        Mouse.FeedWheel(1);
        Seconds(1);

        Assert.Equal(p_size, m_camera.Size, 0.01f);
        Assert.Equal(0, Vector3.Distance(ground, Map.MapPositionFromInput(pointer)), 0.01f);
    }

    [Fact]
    public void ADraggableElementTakesTheDragFromTheCamera()
    {
        var flag = Spawn("{ position: [50.5, 0, 50], HitSphere: { radius: 1 }, ElementInteraction: { draggable: true } }");
        Drag(4);

        Assert.Equal(54.5f, flag.Position.X, 0.01f);
        Assert.Equal(50, Place.X);
    }

    private void Drag(float p_units, int p_restingFrames = 20)
    {
        const int Steps = 8;
        Mouse.FeedButton(MouseButton.Left, down: true);
        for (var step = 0; step <= Steps; step++, Frames())
            Mouse.FeedPosition(Centre + Vector2.UnitX * p_units * PixelsPerUnit * step / Steps);
        Frames(p_restingFrames);
        Mouse.FeedButton(MouseButton.Left, down: false);
        Frames();
    }
}
