/// <summary>Makes an object of the scene, through the hit shapes on it or below it, answer taps and drags.</summary>
public class ElementInteraction : Component, IInputController
{
    /// <summary>The longest press, in seconds of real time, that is still a click.</summary>
    public const float ThresholdTimeClick = 0.4f;

    /// <summary>
    /// In pixels of pointer travel since the press.
    /// </summary>
    private const float _thresholdDrag = 2;
    private const float RayLength = 500;

    [Wired] public InputPriority m_priority = InputPriority.Normal;
    [Wired] public bool m_enabled = true;
    [Wired] public bool m_draggable;
    [Wired] public Signal m_onDrag = new();
    [Wired(Main = true)] public Signal m_onClick = new();
    [Wired] public Signal m_onPointerDown = new();
    [Wired] public Signal m_onPointerUp = new();

    private float _timeClick;
    /// <summary>
    /// A press held here sets this one; moving too far clears it and, on a draggable element, sets
    /// _dragged instead. The two are not left true together.
    /// </summary>
    private bool _clicked;
    private bool _dragged;
    private Vector2 _clickPosition;
    private Vector3 _offset;

    public bool PassThroughInterface => false;

    public void Enable(bool p_enable) => m_enabled = p_enable;

    /// <summary>Whether this is the nearest enabled element of its layer under the pointer.</summary>
    public bool IsClicked()
    {
        if (Camera.Main is not { } camera)
            return false;

        // Hits that belong to no element, or to a disabled one, are skipped, so they do not block
        // an enabled element behind them.
        return this == HitShapes.Cast(camera.ScreenRay(Mouse.Position), RayLength, new LayerSet(1 << Object.Layer))
            .OrderBy(hit => hit.Distance)
            .Select(hit => hit.Object.GetInParents<ElementInteraction>())
            .FirstOrDefault(element => element is { Enabled: true, m_enabled: true });
    }

    public void OnPointerDown(bool p_alreadyClaimed)
    {
        _timeClick = Time.Real;
        // Cleared before the early return, so a press that goes elsewhere leaves no state from an
        // earlier one.
        _clicked = _dragged = false;
        if (p_alreadyClaimed || !IsClicked())
            return;

        InputSystem.Claim();
        _clicked = true;
        _clickPosition = Mouse.Position;
        // Keeps the grabbed point under the pointer: an object at x 5 grabbed at 4 has offset 1,
        // and goes to 8 when the pointer reaches 7. With Y at zero, a drag puts the object at
        // ground height.
        _offset = (Object.Position - GroundUnderPointer()) with { Y = 0 };
        m_onPointerDown.Raise();
    }

    public void OnPointerUp(bool p_alreadyClaimed)
    {
        // Without click listeners the release stays unclaimed for the controllers served later.
        if (_clicked && IsClicked() && Time.Real - _timeClick < ThresholdTimeClick && m_onClick.ListenerCount > 0)
        {
            InputSystem.Claim();
            m_onClick.Raise();
        }

        EndInteraction();
    }

    public void OnDrag(bool p_alreadyClaimed, Vector3 p_clickOriginPosition)
    {
        if (_clicked && Vector2.Distance(Mouse.Position, _clickPosition) > _thresholdDrag)
        {
            InputSystem.Claim();
            if (!m_draggable)
                EndInteraction();
            (_dragged, _clicked) = (m_draggable, false);
        }

        if (!_dragged)
            return;

        InputSystem.Claim();
        // Asked again at each event: switching m_draggable off during a drag stops the object,
        // while the drag goes on claiming events.
        if (m_draggable)
        {
            Drag();
            m_onDrag.Raise();
        }
    }

    public void Drag()
    {
        if (Camera.Main is not null)
            Object.Position = GroundUnderPointer() + _offset;
    }

    public void EndInteraction()
    {
        // Makes repeated calls harmless: when OnDrag has already ended the press, the later
        // release does not raise m_onPointerUp again.
        if (!_clicked && !_dragged)
            return;

        m_onPointerUp.Raise();
        _clicked = _dragged = false;
        _offset = default;
    }

    /// <summary>
    /// AddController does nothing without a living InputSystem, so one must have been created by
    /// now.
    /// </summary>
    protected override void OnStarted() => InputSystem.AddController(this, m_priority);

    protected override void OnDestroyed() => InputSystem.RemoveController(this);

    private static Vector3 GroundUnderPointer() => Map.MapPositionFromInput(Mouse.Position);
}
