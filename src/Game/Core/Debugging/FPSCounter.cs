/// <summary>Takes one sample of the frame rate in its scene, for the battle analytics.</summary>
public class FPSCounter : Component
{
    private static FPSCounter? _instance;

    /// <summary>The sum of the sampled frames' rates.</summary>
    private float _deltaTime;
    private int _frames;
    private float _sampleDuration;
    private float _currentSampleDuration;
    private float _waitBeforeSample;
    private float _currentWaitBeforeSample;

    public static FPSCounter Instance
    {
        get
        {
            if (!_instance.IsAlive())
            {
                _instance = new SceneObject(nameof(FPSCounter)).Add<FPSCounter>();
                _instance.Object.SetActive(false);
            }

            return _instance;
        }
    }

    public static bool IsSampleReady { get; private set; }

    public static bool IsFPSValid => Instance._frames > 0;

    /// <summary>The mean rate of the sampled frames.</summary>
    public static float FPS => IsFPSValid ? Instance._deltaTime / Instance._frames : 0;

    /// <summary>Both times are in real seconds.</summary>
    public static void SampleFPS(float p_duration, float p_wait)
    {
        (Instance._sampleDuration, Instance._waitBeforeSample) = (p_duration, p_wait);
        Instance.Object.SetActive(true);
    }

    protected override void OnFrame()
    {
        var seconds = Time.UnscaledDelta;
        _currentWaitBeforeSample += seconds;
        if (_currentWaitBeforeSample <= _waitBeforeSample || seconds <= 0)
            return;
        if (_currentSampleDuration <= _sampleDuration)
        {
            _deltaTime += 1 / seconds;
            _frames++;
        }
        else
        {
            IsSampleReady = true;
            Object.SetActive(false);
        }

        _currentSampleDuration += seconds;
    }
}
