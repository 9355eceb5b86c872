/// <summary>Opens and closes the one panel on which the time of an order, a waypoint or a token is chosen.</summary>
public class OrderOptionSystem : Component
{
    private const float _timeTotal = 0.25f;
    private const int TutorialSquad = 1;

    private static OrderOptionSystem? _instance;

    [Wired(Main = true)] private Template m_popupEditOrder = null!;

    private SceneObject? _editOrder;
    private OrderOption? _orderOption;
    private Timer? _timer;
    private float _timeCurrent;
    private PopupState _state;
    private bool _disabled;

    /// <summary>When not negative, the only time at which the panel may be closed.</summary>
    private int _closeOnlyTime = -1;

    /// <summary>
    /// Also true when no living instance exists, since only an instance with _disabled set makes
    /// the pattern fail.
    /// </summary>
    public static new bool Enabled => _instance.IfAlive() is not { _disabled: true };

    public static PopupState State => _instance.IfAlive()?._state ?? PopupState.Closed;

    /// <exception cref="InvalidOperationException">The scene has no panel, as outside plan editing.</exception>
    public static void RequirePanel()
    {
        if (!_instance.IsAlive())
        {
            throw new InvalidOperationException("There is no order option panel here.");
        }
    }

    public static void Open(Timer? p_timer, bool p_isWaypoint) => _instance.IfAlive()?.ActionOpen(p_timer, p_isWaypoint);

    public static void Close() => _instance.IfAlive()?.ActionClose();

    public static void Disable(bool p_disable) => _instance?._disabled = p_disable;

    /// <summary>
    /// A negative time lifts the restriction. With 30, ActionClose does nothing until the timer's
    /// trigger time is exactly 30.
    /// </summary>
    public static void SetCloseOnlyTime(int p_time) => _instance?._closeOnlyTime = p_time;

    protected override void OnCreated()
    {
        _instance = this;
        // The selection is static and would otherwise carry over into this component's scene,
        // where OrderOption and OrderDisplay would read it.
        SquadBonus.Selected = null;
    }

    protected override void OnFrame()
    {
        // The state is tested first, so time adds up only while the panel opens or closes. Each
        // transition therefore lasts _timeTotal, counted from the 0 that ActionOpen or ActionClose
        // sets.
        if (_state is not (PopupState.Opening or PopupState.Closing) || (_timeCurrent += Time.Delta) < _timeTotal)
        {
            return;
        }

        _state = _state == PopupState.Opening ? PopupState.Open : PopupState.Closed;
        if (_state == PopupState.Closed)
        {
            DestroyPanel();
        }
    }

    private void ActionOpen(Timer? p_timer, bool p_isWaypoint)
    {
        bool inTutorial = Session.UserCurrent.TutoState != TutorialState.Done;
        // The _disabled flag blocks opening only during the tutorial. There the selected order
        // must also belong to the squad whose index is TutorialSquad, so a panel opened without a
        // selected order is refused.
        if (p_timer == null || (inTutorial && (_disabled || Order.Selected?.OwnerSquad?.m_index != TutorialSquad)))
        {
            return;
        }

        PopupSystem.CloseAllPopups();
        // A previous panel may still be closing, so it is removed at once. This must come before
        // the assignments below, because DestroyPanel also clears _timer.
        DestroyPanel();
        _timer = p_timer;
        _editOrder = m_popupEditOrder.Instantiate();
        _orderOption = _editOrder.Require<OrderOption>();
        _orderOption.InitTimer(p_timer);
        // OrderDisplay reads this in OnStarted to choose its icon and text, so it has to be set
        // before that runs.
        _orderOption.m_display.m_isWaypoint = p_isWaypoint;
        (_state, _timeCurrent) = (PopupState.Opening, 0);
    }

    /// <summary>
    /// Starts the closing only. The panel object and _timer stay until OnFrame has counted out the
    /// transition and calls DestroyPanel, which leaves the animator time to play.
    /// </summary>
    private void ActionClose()
    {
        if (_timer == null || (_closeOnlyTime >= 0 && _timer.m_triggerTime != _closeOnlyTime))
        {
            return;
        }

        // First, while its listeners can still see what is selected.
        NotificationSystem.Publish(new TimerSetEvent(_timer.m_triggerTime));
        _orderOption?.m_animator.SetBool(APC.Instance.BOOL_OPEN, false);
        (_state, _timeCurrent) = (PopupState.Closing, 0);
        Order.Selected = null;
        NotificationSystem.Publish(new OrderOptionCloseEvent());
        NotificationSystem.Publish(new HeroObjectSelectionEvent(null));
    }

    /// <summary>
    /// Clearing _timer along with the panel makes ActionClose return early until the next opening.
    /// Calling this with no panel is harmless.
    /// </summary>
    private void DestroyPanel()
    {
        _editOrder?.Destroy();
        (_editOrder, _orderOption, _timer) = (null, null, null);
    }
}

/// <summary>The timer panel has begun to close.</summary>
public sealed record OrderOptionCloseEvent;
