/// <summary>
/// Moves the scene camera over the ground: the player drags the map, the camera glides on, scripts fly it to a point, and it
/// never leaves the map's bounds. A tap on the scene closes every popup.
/// </summary>
public class CameraPan : Component, IInputController
{
    /// <summary>How fast the camera follows a drag, per second.</summary>
    private const float _speed = 40f;
    private const float GlideSmoothing = 10f;
    private const float SlowestGlide = 0.01f;
    private const float TapDistance = 1f;

    /// <summary>Left empty, the scene's first bounds are used.</summary>
    [Wired] public MapBounds? m_mapBounds;
    [Wired] public bool m_disableUserInteraction;
    [Wired] public bool m_inertia;

    /// <summary>The share of the glide speed that is left after a second.</summary>
    [Wired] public float m_decelerationRate = 0.135f;
    [Wired] public float m_velocityIncreaseCoef = 0.01f;

    private Vector3 _velocity;
    private Vector3 _prevPosition;
    private bool _dragInitiated;
    private Vector3? _upLeft;
    private Vector3? _downRight;
    private bool _dragInit;
    private Vector3 _originPos;
    private IReadOnlyList<SceneObject> _popupsAtPress = [];
    private Vector3 _dragBeginPosition;
    private float _overrideMoveCurrentTime;
    private float _overrideMoveTotalTime;
    private Vector3 _overrideMoveOriginPos;
    private Curve? _curve;

    public bool PassThroughInterface => false;

    public Vector3 Destination { get; private set; }

    /// <summary>Whether a scripted move is under way.</summary>
    public bool OverrideMove { get; private set; }

    public Camera CameraUsed => field ??= Object.Require<Camera>();

    public Vector3 BottomLeft => GroundAt(0f, 0f);

    public Vector3 TopLeft => GroundAt(0f, 1f);

    public Vector3 BottomRight => GroundAt(1f, 0f);

    public Vector3 TopRight => GroundAt(1f, 1f);

    /// <summary>With <paramref name="p_override"/>, starts a scripted move; without, it is ignored while one runs.</summary>
    public void SetDestination(Vector3 p_position, bool p_override = false, float p_time = 1f, Curve? p_curve = null)
    {
        if (OverrideMove && !p_override)
        {
            return;
        }

        Destination = p_position;
        OverrideMove = p_override;
        _overrideMoveOriginPos = Object.Position;
        _overrideMoveCurrentTime = 0f;
        _overrideMoveTotalTime = p_time;
        _curve = p_curve;
    }

    /// <summary>Reads the bounds again and jumps to their start point.</summary>
    public void UpdateMapBounds()
    {
        if ((m_mapBounds ?? Scene.Find<MapBounds>()) is { } bounds)
        {
            (_upLeft, _downRight) = (bounds.m_topLeft.Position, bounds.m_bottomRight.Position);
            bool fromTheSea = Session.State is UserState.PlayingActive or UserState.WatchingReplay;
            Object.Position = ((fromTheSea ? bounds.m_cameraPosOpponent : bounds.m_cameraPos) ?? Object).Position;
        }

        SetDestination(Object.Position);
        m_disableUserInteraction |= Session.State == UserState.PlayingActive;
    }

    /// <summary>Pushes the camera back inside the bounds, and returns whether it had to.</summary>
    public bool ConstrainToBounds()
    {
        // The landing sequence starts beyond the bounds, out at sea.
        bool arriving = Session.State == UserState.PlayingActive && m_disableUserInteraction
            && BattleSystem.Status is BattleStatus.NoBattle or BattleStatus.WaitingLanding;
        if (arriving || _upLeft is not { } upLeft || _downRight is not { } downRight)
        {
            return false;
        }

        Vector3 near = BottomLeft, far = TopRight;
        var push = new Vector3(
            ConstrainRect(upLeft.X, downRight.X, near.X, far.X), 0f, ConstrainRect(downRight.Z, upLeft.Z, near.Z, far.Z));
        if (push == Vector3.Zero)
        {
            return false;
        }

        Object.Position += push;
        return true;
    }

    public void OnPointerDown(bool p_alreadyClaimed)
    {
        _originPos = Object.Position;
        _dragInit = false;
        _popupsAtPress = PopupSystem.OpenPopups;
        MapArea.CleanPopup();
        ReinitInertia();
    }

    public void OnDrag(bool p_alreadyClaimed, Vector3 p_clickOriginPosition)
    {
        if (m_disableUserInteraction || !Object.ActiveInScene || Mouse.IsHeld(MouseButton.Right) || OverrideMove
            || p_alreadyClaimed)
        {
            return;
        }

        if (_dragInit)
        {
            Destination = Object.Position + _dragBeginPosition - Map.MapPositionFromInput(Mouse.Position);
            return;
        }

        _dragInit = true;
        _dragBeginPosition = Map.MapPositionFromInput(p_clickOriginPosition.XY());
        Destination = Object.Position;
        ReinitInertia();
        _dragInitiated = m_inertia;
    }

    public void OnPointerUp(bool p_alreadyClaimed)
    {
        // A popup that came up while the press was held, such as a battle's result, was never tapped away from; one that
        // went meanwhile leaves the others as they were seen.
        bool isTap = !_dragInit || Vector3.Distance(Object.Position, _originPos) < TapDistance;
        if (!p_alreadyClaimed && isTap && PopupSystem.OpenPopups.All(_popupsAtPress.Contains))
        {
            PopupSystem.CloseAllPopups();
        }

        _dragInit = false;
    }

    protected override void OnCreated() => UpdateMapBounds();

    protected override void OnStarted()
    {
        ConstrainToBounds();
        InputSystem.AddController(this, InputPriority.Lowest);
    }

    protected override void OnFrame()
    {
        // A release over the interface never reaches this controller.
        _dragInit &= Mouse.IsHeld() || Mouse.WasReleased();
        if (OverrideMove)
        {
            AdvanceScriptedMove();
        }
        else if (_dragInit)
        {
            Object.Position = Maths.Lerp(Object.Position, Destination, Time.Delta * _speed);
        }

        if (ConstrainToBounds())
        {
            SetDestination(Object.Position);
        }
    }

    protected override void OnLateFrame()
    {
        float elapsed = Time.UnscaledDelta;
        if (OverrideMove)
        {
            ReinitInertia();
        }
        else if (_dragInitiated && !_dragInit)
        {
            Glide(elapsed);
        }
        else if (_dragInitiated && elapsed > 0f)
        {
            var step = (Object.Position - _prevPosition) / elapsed * m_velocityIncreaseCoef;
            _velocity = Maths.Lerp(_velocity, step, elapsed * GlideSmoothing);
        }

        _prevPosition = Object.Position;
    }

    protected override void OnDestroyed() => InputSystem.RemoveController(this);

    /// <summary>The shift that keeps a narrower view inside the map, or the whole map inside a wider view.</summary>
    private static float ConstrainRect(float p_mapMin, float p_mapMax, float p_viewMin, float p_viewMax)
    {
        float toMin = p_mapMin - p_viewMin, toMax = p_mapMax - p_viewMax;
        return Math.Clamp(0f, Math.Min(toMin, toMax), Math.Max(toMin, toMax));
    }

    private static float StopWhenSlow(float p_step) => Math.Abs(p_step) < SlowestGlide ? 0f : p_step;

    private Vector3 GroundAt(float p_x, float p_y) =>
        Map.MapPositionFromInput(new Vector2(p_x * CameraUsed.PixelWidth, p_y * CameraUsed.PixelHeight));

    private void AdvanceScriptedMove()
    {
        float progress = _overrideMoveTotalTime > 0f ? _overrideMoveCurrentTime / _overrideMoveTotalTime : 1f;
        _overrideMoveCurrentTime += Time.Delta;
        OverrideMove = _overrideMoveCurrentTime < _overrideMoveTotalTime;
        Object.Position = OverrideMove
            ? Maths.Lerp(_overrideMoveOriginPos, Destination, _curve?.Evaluate(progress) ?? progress)
            : Destination;
    }

    private void Glide(float p_elapsed)
    {
        var step = _velocity * MathF.Pow(m_decelerationRate, p_elapsed);
        _velocity = new Vector3(StopWhenSlow(step.X), 0f, StopWhenSlow(step.Z));
        if (_velocity != Vector3.Zero)
        {
            Object.Position += _velocity;
            ConstrainToBounds();
        }
    }

    private void ReinitInertia()
    {
        _velocity = Vector3.Zero;
        _prevPosition = Object.Position;
        _dragInitiated = false;
        SetDestination(Object.Position);
    }
}
