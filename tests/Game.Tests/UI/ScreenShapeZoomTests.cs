/// <summary>
/// Views are sized for a wide screen: on a narrower one, the first view, scripted zooms and the zoom-out limit show the same
/// width, while a wide screen keeps the sizes as they are. The map is large enough for its bounds to hold nothing back.
/// </summary>
public abstract class ScreenShapeZoomTests : GameTest
{
    private readonly Camera m_camera;

    protected ScreenShapeZoomTests()
    {
        m_camera = Spawn(OverheadCamera.Scene(400)).GetInChildren<Camera>()!;
        Frames();
    }

    protected abstract (int Width, int Height) Shape { get; }

    /// <summary>How much wider than on this screen a 16:9 view is, for the same height.</summary>
    protected abstract float Widening { get; }

    protected override HostOptions Options => base.Options with { ScreenSize = Shape };

    [Fact]
    public void TheSceneOpensOnTheWideWidth()
    {
        Assert.Equal(10 * Widening, m_camera.Size, 0.01f);
        Assert.Equal(10 * Widening, m_camera.Object.Require<CameraZoom>().m_zoomCurrent, 0.01f);
    }

    [Theory]
    [InlineData(15, 15)]
    [InlineData(30, 20)]
    public void AScriptedZoomShowsTheWideWidthAsFarAsTheLimitAllows(float p_asked, float p_wideSize)
    {
        m_camera.Object.Require<CameraZoom>().SetZoom(p_asked, 0.5f, Curve.Linear);
        Seconds(1);

        Assert.Equal(20 * Widening, CameraZoom.m_zoomOutMax, 0.01f);
        Assert.Equal(p_wideSize * Widening, m_camera.Size, 0.01f);
    }

    public sealed class FourByThree : ScreenShapeZoomTests
    {
        protected override (int Width, int Height) Shape => (1024, 768);

        protected override float Widening => 4f / 3f;
    }

    public sealed class SixteenByNine : ScreenShapeZoomTests
    {
        protected override (int Width, int Height) Shape => (1280, 720);

        protected override float Widening => 1f;
    }

    public sealed class TwentyOneByNine : ScreenShapeZoomTests
    {
        protected override (int Width, int Height) Shape => (2560, 1080);

        protected override float Widening => 1f;
    }
}
