/// <summary>The direction of a fade.</summary>
public enum FadeMode
{
    /// <summary>Towards transparent.</summary>
    In,

    /// <summary>Towards opaque.</summary>
    Out,
}

/// <summary>A fade-out to the loading screen has begun.</summary>
public sealed record LoadingStartEvent;

/// <summary>The full-screen fade, and the loading screen that it can carry.</summary>
public class CameraFade : Component
{
    /// <summary>The opacity over a fade-out's progress.</summary>
    [Wired] public Curve m_animationCurve = null!;
    [Wired] public Image m_image = null!;
    [Wired] public OpacityGroup m_info = null!;

    /// <summary>Shown for loading fades only.</summary>
    [Wired] public SceneObject m_infoObject = null!;

    /// <summary>Shown for the other fades.</summary>
    [Wired] public SceneObject m_loading = null!;
    [Wired] public Canvas m_canvas = null!;

    private static CameraFade? _instance;

    private float _delay, _currentDelay;
    private float _totalTime, _currentTime;
    private FadeMode _fade;
    private Action? _onFadeFinish;
    private bool _loading;

    public static CameraFade? Instance => _instance.IfAlive();

    public static bool Loading => Instance is { m_canvas.Enabled: true };

    /// <summary>Without a fade in the scene nothing happens, and the callback is never raised.</summary>
    public static void StartFade(FadeMode p_fade, bool p_loading, float p_time, Action? p_onFadeFinish = null, float p_delay = 0)
    {
        if (Instance is not { } fade)
            return;

        fade._delay = p_delay;
        fade.m_infoObject.SetActive(p_loading);
        fade.m_loading.SetActive(!p_loading);
        if (p_fade == FadeMode.Out && p_loading && fade._fade != FadeMode.Out)
            NotificationSystem.Publish(new LoadingStartEvent());
        fade.Fade(p_fade, p_loading, p_time, p_onFadeFinish);
    }

    /// <summary>Covers the screen unless it is covered already, runs the transition, and uncovers it.</summary>
    public static void StartFadeInOut(Action? p_onTransition, bool p_loading, float p_time, float p_delay = 0)
    {
        if (Instance is { _fade: FadeMode.Out } covered)
        {
            // A fade-out still under way may be carrying another transition: it is raised first rather than lost, for
            // a lost one would leave the player on a screen that was never changed.
            var pending = covered._currentTime > 0 ? covered._onFadeFinish : null;
            covered._onFadeFinish = null;
            pending?.Invoke();
            Uncover(covered._loading);
        }
        else
            StartFade(FadeMode.Out, p_loading, p_time, () => Uncover(p_loading));

        void Uncover(bool p_withInfo)
        {
            p_onTransition?.Invoke();
            StartFade(FadeMode.In, p_withInfo, p_time, null, p_delay);
        }
    }

    /// <summary>Forgets the transition that the fade under way was to raise; the fade itself runs on.</summary>
    public static void CancelTransition()
    {
        if (Instance is { } fade)
            fade._onFadeFinish = null;
    }

    /// <summary>A fade of no time only enables the canvas: it never runs and never finishes.</summary>
    public void Fade(FadeMode p_fade, bool p_loading, float p_time, Action? p_onFadeFinish)
    {
        m_canvas.Enabled = true;
        (_currentDelay, _totalTime, _currentTime) = (0, p_time, p_time);
        (_fade, _loading, _onFadeFinish) = (p_fade, p_loading, p_onFadeFinish);
    }

    protected override void OnCreated() => _instance = this;

    protected override void OnFrame()
    {
        if (_currentTime <= 0)
            return;

        if (_currentDelay < _delay)
            _currentDelay += Time.Delta;
        else
            _currentTime = Math.Max(0, _currentTime - Time.Delta);

        var eased = m_animationCurve.Evaluate(1 - _currentTime / _totalTime);
        Show(_fade == FadeMode.Out ? eased : 1 - eased);
        if (_currentTime > 0)
            return;

        if (_fade == FadeMode.In)
        {
            m_canvas.Enabled = false;
            m_infoObject.SetActive(false);
        }

        _onFadeFinish?.Invoke();
    }

    private void Show(float p_opacity)
    {
        AudioGlobalEmitter.SetRTPCValue("Screen_loading", p_opacity);
        m_image.Opacity = p_opacity;
        if (_loading)
            m_info.Opacity = p_opacity;
    }
}
