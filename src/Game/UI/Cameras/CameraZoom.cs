/// <summary>Zooms the scene camera by the wheel, around the ground point under the pointer, or by script.</summary>
public class CameraZoom : Component
{
    /// <summary>How far the target may pass its limits while the wheel turns, before it springs back.</summary>
    private const float Overshoot = 2f;
    private const float NotchPerScreenPixel = 150f / 30000f;
    private const float CloseEnough = 0.1f;
    private const float FollowRate = 10f;

    /// <summary>The screen shape for which the maps' views are drawn up.</summary>
    private const float ViewAspect = 16f / 9f;

    /// <summary>The largest size allowed in this scene.</summary>
    public static float m_zoomOutMax;

    /// <summary>Left empty, the scene's first bounds are used.</summary>
    [Wired] public MapBounds? m_mapBounds;
    [Wired] public bool m_disableUserInteraction;

    /// <summary>The size the camera is heading for.</summary>
    public float m_zoomCurrent;

    private Camera _camera = null!;
    private CameraPan? _cameraPan;
    private MapBounds? _boundary;
    private Vector2 _fittedScreen;

    /// <summary>The screen point that stays over the same ground while zooming.</summary>
    private Vector2 mouseScreenPos;
    private bool _animated;
    private float _animationZoomCurrentTime;
    private float _animationZoomTotalTime;
    private float _animationZoomOrigin;
    private Curve _curve = Curve.Linear;

    private static int ZoomInMax => GlobalDataManager.Data.m_zoomInMax;

    /// <summary>Starts a scripted zoom.</summary>
    public void SetZoom(float p_zoom, float p_animationTime, Curve p_curve)
    {
        m_zoomCurrent = KeepViewWidth(p_zoom);
        _animated = true;
        _animationZoomCurrentTime = 0f;
        _animationZoomTotalTime = p_animationTime;
        _animationZoomOrigin = _camera.Size;
        _curve = p_curve;
        mouseScreenPos = Screen.Size / 2f;
    }

    public void Setboundary() => _boundary = m_mapBounds ?? Scene.Find<MapBounds>();

    public void UpdateMapBounds()
    {
        var data = GlobalDataManager.Data;
        Setboundary();
        _fittedScreen = Screen.Size;
        float limit = Utils.IsTablet() ? data.m_zoomOutMaxTablet : data.m_zoomOutMax;
        m_zoomOutMax = Math.Min(ComputeMinOrthographicSize(), KeepViewWidth(limit));
    }

    /// <summary>The size at which the map just fills the screen.</summary>
    public float ComputeMinOrthographicSize()
    {
        if (_boundary == null)
        {
            return float.MaxValue;
        }

        var span = _camera.WorldToViewport(_boundary.m_bottomRight.Position with { Y = 0f })
            - _camera.WorldToViewport(_boundary.m_topLeft.Position with { Y = 0f });
        return Math.Min(Math.Abs(span.X), Math.Abs(span.Y)) * _camera.Size;
    }

    /// <summary>Applies this frame's turn of the wheel, unless the wheel is the interface's.</summary>
    public void Zoom()
    {
        if ((PopupSystem.DisplayingPopup && PopupSystem.CurrentPopupComponent is not { m_enableZoom: true })
            || InputSystem.PointIsOverUI(Mouse.Position))
        {
            return;
        }

        mouseScreenPos = Mouse.Position;
        LimitTarget(m_zoomCurrent - Math.Sign(Mouse.Wheel) * Screen.Height * NotchPerScreenPixel, Overshoot);
    }

    public void CameraConstrainToBounds() => _cameraPan?.ConstrainToBounds();

    protected override void OnCreated()
    {
        _camera = Object.Require<Camera>();
        _cameraPan = Get<CameraPan>();
        mouseScreenPos = Screen.Size / 2f;
        UpdateMapBounds();

        // The scene's own size is the first view too: a watched battle opens on it while its turtles sail in.
        _camera.Size = Math.Max(_camera.Size, Math.Min(KeepViewWidth(_camera.Size), m_zoomOutMax));
    }

    protected override void OnStarted()
    {
        var frame = Session.State == UserState.EditingPassive ? _boundary?.m_cameraPos?.Get<CameraFrame>() : null;
        if (!_animated)
        {
            m_zoomCurrent = frame != null ? KeepViewWidth(frame.m_zoomOverride) : _camera.Size;
        }
    }

    protected override void OnFrame()
    {
        if (_fittedScreen != Screen.Size)
        {
            UpdateMapBounds();
        }

        if (Mouse.Wheel == 0f)
        {
            LimitTarget(m_zoomCurrent, 0f);
        }
        else if (!m_disableUserInteraction && !_animated)
        {
            Zoom();
        }

        if (Math.Abs(_camera.Size - m_zoomCurrent) > CloseEnough)
        {
            Resize(_animated ? NextScriptedSize() : NextSize());
        }
        else
        {
            _animated = false;
        }

        AudioGlobalEmitter.SetRTPCValue("Zoom", _camera.Size);
    }

    /// <summary>
    /// Sizes are chosen for a wide screen: a narrower one zooms out until the same width fits. This holds for the zoom-out
    /// limit, within the map's bounds, and, within that limit, for the scene's first view and the views that the plan editor
    /// and the camera steps open on.
    /// </summary>
    private static float KeepViewWidth(float p_zoom) => p_zoom * Math.Max(1f, ViewAspect / Screen.Aspect);

    private void LimitTarget(float p_target, float p_margin) =>
        m_zoomCurrent = Math.Max(ZoomInMax - p_margin, Math.Min(p_target, m_zoomOutMax + p_margin));

    private float NextScriptedSize()
    {
        _animationZoomCurrentTime += Time.Delta;
        _animated = _animationZoomCurrentTime < _animationZoomTotalTime;
        float progress = _animated ? _curve.Evaluate(_animationZoomCurrentTime / _animationZoomTotalTime) : 1f;
        return Maths.Lerp(_animationZoomOrigin, m_zoomCurrent, progress);
    }

    private float NextSize()
    {
        float size = Maths.Lerp(_camera.Size, m_zoomCurrent, Time.Delta * FollowRate);
        return Math.Abs(size - m_zoomCurrent) <= CloseEnough ? m_zoomCurrent : size;
    }

    private void Resize(float p_size)
    {
        var before = Map.MapPositionFromInput(mouseScreenPos);
        _camera.Size = p_size;
        if (_cameraPan is { OverrideMove: false })
        {
            Object.Position += (before - Map.MapPositionFromInput(mouseScreenPos)) with { Y = 0f };
            _cameraPan.SetDestination(Object.Position);
        }

        CameraConstrainToBounds();
    }
}
