/// <summary>Hands presses, drags and releases on the scene to the registered controllers, in order of priority.</summary>
public class InputSystem : Component
{
    // Desktop screens are all below the density at which the threshold would start to grow.
    private const float ScreenHeightsPerDrag = 250;

    public static bool m_enabled = true;

    private static InputSystem? _instance;

    // The arrays are replaced, never changed, so a dispatch is not disturbed by what its controllers register.
    private readonly Dictionary<InputPriority, IInputController[]> _controllers = [];
    private readonly List<IInputController> _toRemove = [];
    private bool _alreadyClaimed;
    private Vector2 _lastInputPos;
    private bool _pressedOnInterface;

    /// <summary>The fingers that the mouse stands for: the right button is a second one.</summary>
    public static int TouchCount => (Mouse.IsHeld() ? 1 : 0) + (Mouse.IsHeld(MouseButton.Right) ? 1 : 0);

    private static float ThresholdDrag => Screen.Height / ScreenHeightsPerDrag;

    public static void AddController(IInputController p_controller, InputPriority p_priority)
    {
        if (_instance.IsAlive())
            _instance._controllers[p_priority] = [.. _instance._controllers.GetValueOrDefault(p_priority, []), p_controller];
    }

    /// <summary>The controller is still served by a dispatch that is under way.</summary>
    public static void RemoveController(IInputController p_controller) => _instance.IfAlive()?._toRemove.Add(p_controller);

    public static void Claim() => _instance?._alreadyClaimed = true;

    public static bool PointIsOverUI(Vector2 p_position) => WidgetInput.HitAt(p_position) is not null;

    protected override void OnCreated() => _instance = this;

    protected override void OnFrame()
    {
        if (Mouse.WasPressed())
            (_lastInputPos, _pressedOnInterface) = (Mouse.Position, WidgetInput.WasOverInterface);

        if (WidgetInput.Selected is not null)
            return;

        // A quick click can go down and up between two frames.
        if (Mouse.WasPressed())
            UpdateInput(InputType.PointerDown);
        if (Mouse.WasReleased() && !Mouse.IsHeld())
            UpdateInput(InputType.PointerUp);
        else if (!Mouse.WasPressed() && Mouse.IsHeld() && Vector2.Distance(_lastInputPos, Mouse.Position) > ThresholdDrag)
            UpdateInput(InputType.Drag);
    }

    private void UpdateInput(InputType p_type)
    {
        if (!m_enabled)
            return;

        _alreadyClaimed = false;
        foreach (var priority in _toRemove.Count > 0 ? _controllers.Keys.ToArray() : [])
            _controllers[priority] = Array.FindAll(_controllers[priority], controller => !_toRemove.Contains(controller));
        _toRemove.Clear();

        // A press that began on a widget stays the widget's: dragging a list past its edge must not pan the scene.
        var overInterface = _pressedOnInterface || WidgetInput.WasOverInterface;
        foreach (var controller in _controllers.OrderByDescending(pair => pair.Key).SelectMany(pair => pair.Value).ToArray())
        {
            if (controller.IsAlive() && (!overInterface || controller.PassThroughInterface))
                Serve(controller, p_type);
        }
    }

    private void Serve(IInputController p_controller, InputType p_type)
    {
        if (p_type == InputType.Drag)
            p_controller.OnDrag(_alreadyClaimed, new Vector3(_lastInputPos, 0));
        else if (p_type == InputType.PointerUp)
            p_controller.OnPointerUp(_alreadyClaimed);
        else
            p_controller.OnPointerDown(_alreadyClaimed);
    }
}
