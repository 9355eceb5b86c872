/// <summary>Shows the smoothed frame time and rate for the rest of the run.</summary>
public class FPSDisplay : Component
{
    private const float Smoothing = 0.1f;

    private static FPSDisplay? _fpsDisplay;

    [Wired(Main = true)] private Text m_text = null!;

    private float deltaTime;

    protected override void OnStarted()
    {
        // A scene loaded again brings another copy; it removes itself so that the one already kept
        // goes on alone.
        if (_fpsDisplay.IsAlive())
        {
            Object.Destroy();
            return;
        }

        _fpsDisplay = this;
        Object.KeepAcrossScenes();
    }

    protected override void OnFrame()
    {
        // Each frame closes a tenth of the gap: with steady frames of 20 ms the value goes 0, 2,
        // 3.8 and so on towards 20.
        deltaTime += (Time.Delta - deltaTime) * Smoothing;
        m_text.Value = string.Format("{0:0.0} ms ({1:0.} fps)", deltaTime * 1000, 1 / deltaTime);
    }
}
