/// <summary>The world map's view: zoom, pans to a point, and the one popup that stands beside a slot.</summary>
public class WorldMapPopup : Component, IPressHandler, IDragHandler
{
    private const string ChatPopup = "Chat";
    private const float MinZoom = 0.4f;
    private const float MaxZoom = 1;
    private const float WheelStep = 300;
    private const float ZoomPerStepAndPixel = 1 / 900000f;
    private const float ZoomTolerance = 0.001f;
    private const float ZoomRate = 20;
    private const float PanRate = 5;
    private const float PanTolerance = 0.1f;

    /// <summary>
    /// A slot is panned this far under the middle of the screen, to leave room for its popup above, and for the notice under
    /// it above the mission bar.
    /// </summary>
    private const float PopupRoom = 160;

    private static WorldMapPopup? _instance;

    [Wired] private Widget m_map = null!;
    [Wired] private Canvas m_canvas = null!;
    [Wired] private Template m_confirmBattle = null!;
    [Wired] private Template m_confirmOpenOutpost = null!;
    [Wired] private Template m_shieldInfo = null!;
    [Wired] private Template m_leagueEntryDetails = null!;
    [Wired] private SceneObject? m_refillContainer;
    [Wired] private SceneObject m_popupRoot = null!;
    [Wired] private ScrollView _scroll = null!;

    private SceneObject? _popup;
    private IBattle? _battle;
    private bool _drag;
    private bool _transition;
    private Vector2 _transitionPosition;
    private float _scaleCurrent;
    private Vector2 _mouseScreenPos;
    private Vector2 _posOrigin;

    /// <summary>The target whose confirmation is open.</summary>
    public static IBattle? BattleToConfirm => _instance.IfAlive()?._battle;

    /// <summary>Whether a popup stands beside a slot, which the back key closes before anything else.</summary>
    public static bool PopupOpen => _instance.IfAlive()?._popup.IsAlive() == true;

    private float Scale => m_map.Object.LocalScale.X;

    public static void OpenConfirmBattle(SceneObject p_transform, string p_id, IBattle p_battle, int p_offset, bool p_canAttack)
    {
        if (_instance.IsAlive())
        {
            var popup = _instance.OpenPopup(_instance.m_confirmBattle, p_transform, p_offset);
            popup.Require<ConfirmBattle>().SetBattle(p_id, p_battle);
            popup.Require<ConfirmBattleDisplay>().SetBattle(p_battle, p_canAttack);
            _instance._battle = p_battle;
        }
    }

    public static void OpenConfirmOutpost(SceneObject p_transform, Outpost p_outpost, int p_offset) => _instance.IfAlive()
        ?.OpenPopup(_instance!.m_confirmOpenOutpost, p_transform, p_offset).Require<ConfirmOpenOutpost>().SetOutpost(p_outpost);

    public static void OpenShieldInfo(SceneObject p_transform, int p_offset, Outpost p_outpost) => _instance.IfAlive()
        ?.OpenPopup(_instance!.m_shieldInfo, p_transform, p_offset).Require<OutpostShieldDisplay>().SetOutpost(p_outpost);

    public static void OpenPlayerInfo(SceneObject p_transform, int p_offset, LeagueEntry? p_entry) => _instance.IfAlive()
        ?.OpenPopup(_instance!.m_leagueEntryDetails, p_transform, p_offset).Require<PlayerDetailsDisplay>().SetPlayer(p_entry);

    public static void ClosePoiPopup() => NotificationSystem.Publish(new WorldMapDismissPopupEvent());

    /// <summary>Pans so that the negation of the given point of the map comes to the middle of the screen.</summary>
    public static void AnimatePosition(Vector2 p_dest)
    {
        if (_instance.IfAlive() is not { } view)
        {
            return;
        }

        var overflow = Math.Max(0, (int)((view.m_map.Width * view.Scale - view.m_canvas.Widget.Width) / 2));
        var target = p_dest * view.Scale;
        view._transitionPosition = new Vector2((int)Math.Clamp(target.X, -overflow, overflow), (int)target.Y);
        view._transition = true;
    }

    public void CloseAll()
    {
        ClosePoiPopup();
        StopTransition();
    }

    public void StopTransition() => _transition = false;

    public void OnPointerDown()
    {
        ClosePoiPopup();
        ResetGesture();
    }

    public void OnPointerUp()
    {
        if (!_drag)
        {
            PopupSystem.ClosePopup(ChatPopup);
        }

        ResetGesture();
    }

    public void OnDrag(Vector2 p_pointer)
    {
        if (!_drag)
        {
            _drag = true;
            CloseAll();
        }
    }

    public void HandleEvent(WorldMapDismissPopupEvent p_event)
    {
        _popup.IfAlive()?.Destroy();
        (_popup, _battle) = (null, null);
    }

    public void HandleEvent(BackButtonEvent p_event) => ClosePoiPopup();

    void IPressHandler.OnPress(Vector2 p_pointer) => OnPointerDown();

    void IPressHandler.OnRelease(Vector2 p_pointer) => OnPointerUp();

    bool IDragHandler.OnDragStart(Vector2 p_pointer)
    {
        // A drag that begins on a marker comes without a press.
        _drag = false;
        return true;
    }

    protected override void OnCreated()
    {
        _instance = this;
        if (m_refillContainer != null)
        {
            Asset.Load<Template>("UIRefill").Instantiate(m_refillContainer).Require<Widget>().Anchor = Anchor.BottomRight;
        }

        NotificationSystem.Subscribe(this);
    }

    // Not sooner: the clouds put back the zoom of the last visit as they are made.
    protected override void OnStarted() => _scaleCurrent = Scale;

    protected override void OnFrame()
    {
        if (Mouse.Wheel != 0)
        {
            Zoom();
        }

        if (Math.Abs(Scale - _scaleCurrent) > ZoomTolerance)
        {
            FollowZoom();
        }
        else if (_transition)
        {
            m_map.Offset = Vector2.Lerp(m_map.Offset, _transitionPosition, Maths.Clamp01(Time.Delta * PanRate));
            _transition = Vector2.Distance(m_map.Offset, _transitionPosition) > PanTolerance;
        }
    }

    private void Zoom()
    {
        if (PopupSystem.DisplayingPopup && !PopupSystem.PopupDisplayed(ChatPopup))
        {
            return;
        }

        _mouseScreenPos = Mouse.Position;
        var change = Screen.Height * ZoomPerStepAndPixel * WheelStep * Math.Sign(Mouse.Wheel);
        _scaleCurrent = Math.Clamp(_scaleCurrent + change, MinZoom, MaxZoom);
        _posOrigin = m_map.ScreenToLocal(_mouseScreenPos);

        // A pan's target holds only for the zoom that it was worked out at.
        StopTransition();
    }

    /// <summary>The point of the map under the pointer stays there.</summary>
    private void FollowZoom()
    {
        var scale = Maths.Lerp(Scale, _scaleCurrent, Time.Delta * ZoomRate);
        scale = Math.Abs(scale - _scaleCurrent) <= ZoomTolerance ? _scaleCurrent : scale;
        m_map.Object.LocalScale = new Vector3(scale);
        m_map.Offset = _scroll.Widget.ScreenToLocal(_mouseScreenPos) - _posOrigin * scale;
        KeepPopupLegible();
    }

    private void KeepPopupLegible() => _popup.IfAlive()?.LocalScale = new Vector3(1 / Scale);

    private void ResetGesture()
    {
        _drag = false;
        _scroll.Horizontal = _scroll.Vertical = InputSystem.TouchCount < 2;
    }

    private SceneObject OpenPopup(Template p_template, SceneObject p_marker, int p_offset)
    {
        AudioGlobalEmitter.PostEvent("UI_Generic_Light");
        ClosePoiPopup();
        var slot = m_popupRoot.ToLocal((p_marker.Parent ?? p_marker).Position).XY();
        AnimatePosition(-slot - new Vector2(0, PopupRoom));
        _popup = p_template.Instantiate(m_popupRoot);
        _popup.Require<Widget>().Offset = slot + new Vector2(0, p_offset);
        _popup.Get<ClearOfNames>()?.Marker = p_marker.Parent ?? p_marker;
        KeepPopupLegible();
        return _popup;
    }
}
