/// <summary>
/// Lets the player drag a squad to a point of the map: an order in a live battle, a new deploy position in the plan editor.
/// </summary>
public partial class ActiveOrderSystem : Component, IInputController
{
    private const double SelectionSoundPause = 2;

    /// <summary>
    /// Set once the cursor and trail exist. While it is null, the static members do nothing or
    /// return defaults.
    /// </summary>
    private static ActiveOrderSystem? _instance;

    /// <summary>
    /// Beginners start with the tutorial distance; the first order they give replaces it with the
    /// normal one.
    /// </summary>
    private float _minDistanceToMove;
    private Vector3 _activeOrderPos;
    /// <summary>
    /// Where the pointer went down, against which the release is measured to tell a drag from a
    /// click.
    /// </summary>
    private Vector3 _originPos;
    private Animator? _feedbackAnimator;
    private UnitData? _lastSelected;
    private double _lastSelection;

    public static bool UsingActiveOrder { get; set; }

    /// <summary>The point of the walkable ground under the pointer. Writing it moves the cursor.</summary>
    public static Vector3 ActiveOrderPosition
    {
        get => _instance?._activeOrderPos ?? Vector3.Zero;
        set
        {
            _instance?._activeOrderPos = value;
            _instance?._cursorActiveOrderDisplay.Object.Position = value;
        }
    }

    /// <summary>An order may be dropped over the interface.</summary>
    public bool PassThroughInterface => true;

    private static SquadGroup? SelectedGroup => Squad.Selected?.m_group;

    /// <summary>
    /// Dragging and releasing act only on a group the player selected by hand, while pressing needs
    /// just a selected group.
    /// </summary>
    private static SquadGroup? HeldGroup => GroupSelectionSystem.GroupManuallySelected ? SelectedGroup : null;

    /// <summary>Shows the cursor at a point as if the player dragged it there, for the tutorial's hint.</summary>
    public static void FakeMove(Vector3 p_position, bool p_enable)
    {
        if (p_enable)
        {
            ActiveOrderPosition = p_position;
            _instance?.EnablePath(true);
        }
        else
        {
            _instance?.CancelOrder();
        }
    }

    public void OnPointerDown(bool p_alreadyClaimed)
    {
        if (Camera.Main != null)
        {
            // The |= keeps a flag that is already set, even when this press finds no group.
            UsingActiveOrder |= SelectedGroup != null;
            ActiveOrderPosition = _originPos = Map.NavMeshPositionFromInput(Mouse.Position);
        }
    }

    public void OnDrag(bool p_alreadyClaimed, Vector3 p_clickOriginPosition)
    {
        if (HeldGroup is not { } group || Camera.Main == null)
        {
            return;
        }

        // Claimed before the right button is checked, so a cancelling drag is claimed too.
        InputSystem.Claim();
        if (Mouse.IsHeld(MouseButton.Right))
        {
            // This deselects the squad, so HeldGroup becomes null and the later release gives no
            // order.
            CancelOrder();
            return;
        }

        ActiveOrderPosition = Map.NavMeshPositionFromInput(Mouse.Position);
        EnablePath(true);
        group.m_selection.DisplayAIRange(true, _activeOrderPos);
    }

    public void OnPointerUp(bool p_alreadyClaimed)
    {
        if (HeldGroup is not { m_squad: { } squad } group)
        {
            return;
        }

        UsingActiveOrder = false;
        TriggerSoundSelection(group);
        InputSystem.Claim();
        // The distance must be exceeded: with a minimum of 2, a release exactly 2 away gives no
        // order. A claimed pointer gives none either.
        if (!p_alreadyClaimed && Vector3.Distance(_activeOrderPos, _originPos) > _minDistanceToMove)
        {
            _minDistanceToMove = GlobalDataManager.Data.m_minDistanceMove;
            GiveOrder(squad, group);
        }

        // Runs whether or not an order was given, so releasing a held group also deselects it.
        CancelOrder();
    }

    public void CancelOrder()
    {
        // The range must be hidden before the selection is cleared, because SelectedGroup is read
        // from Squad.Selected.
        SelectedGroup?.m_selection.DisplayAIRange(false, Vector3.Zero);
        Squad.Selected = null;
        EnablePath(false);
    }

    protected override void OnStarted()
    {
        var data = GlobalDataManager.Data;
        bool firstSteps = Session.UserCurrent.TutoState <= TutorialState.Step02_CampaignHero;
        _minDistanceToMove = firstSteps ? data.m_minDistanceMoveTuto : data.m_minDistanceMove;
        _cursorActiveOrderDisplay = Prefabs.ActiveOrderCursor!.Instantiate<ActiveOrderDisplay>();
        _trailActiveOrderDisplay = Prefabs.ActiveOrderTrail!.Instantiate<ActiveOrderDisplay>();
        // Assigned after both displays are created, because the static members use them as soon as
        // an instance exists.
        _instance = this;
        NotificationSystem.Subscribe(this);
        // Takes effect because _pathEnabled starts as true; starting it as false would make this
        // return early and leave the cursor and trail visible.
        EnablePath(false);
        InputSystem.AddController(this, InputPriority.High);
        SequenceSystem.PlaySequence(data.m_activeOrder, null, this, Object);
    }

    protected override void OnFrame()
    {
        if (SelectedGroup is { } group)
        {
            // The route comes first, since the visibility check reads the points it fills in.
            UpdatePath(group);
            UpdatePathVisibility();
        }

        // Runs without a selected group as well, which is how a charge is reset after a
        // deselection.
        UpdateCharge();
        UpdateImprovedCharge();
    }

    protected override void OnDestroyed()
    {
        // Normal has no sound of its own, so this stops every hum in the table.
        PostFeedbackSounds(ActiveOrderType.Normal);
        SequenceSystem.Remove(this);
        InputSystem.RemoveController(this);
        // A newer system may already have taken the field, and must not be cleared by the old one.
        if (_instance == this)
        {
            _instance = null;
        }
    }

    private void GiveOrder(Squad p_squad, SquadGroup p_group)
    {
        // A passive squad's deploy position is saved before the check for dead units, so it moves
        // even when nobody is left to obey the order.
        if (p_squad.m_team == TeamPlayer.Passive)
        {
            p_squad.SetDeployPosition(_activeOrderPos, false, true);
            p_squad.Dirty = true;
        }

        if (p_group.AreAllUnitsDead)
        {
            return;
        }

        DisplayFeedbackActiveOrder();
        p_group.SetActiveOrder(_activeOrderPos);
        NotificationSystem.Publish(new ActiveOrderEvent());
        // The order is already set and announced here. A group that cannot follow it gets the lock
        // display and the negative sound instead of the validation.
        if (!p_group.CanFollowActiveOrder)
        {
            p_group.m_selection.DisplayMeleeLock();
            AudioGlobalEmitter.PostEvent("UI_Negative");
            return;
        }

        AudioGlobalEmitter.PostEvent("UI_Validation");
        if (p_squad.UnitType is { m_isMounted: true })
        {
            AudioGlobalEmitter.PostEvent("Troop_KnightValidation");
        }
    }

    private void DisplayFeedbackActiveOrder()
    {
        // Created on the first order, then moved and triggered again for later ones.
        _feedbackAnimator ??= Prefabs.ActiveOrderFeedback!.Instantiate<Animator>();
        _feedbackAnimator.Object.Position = _activeOrderPos;
        _feedbackAnimator.Enabled = true;
        _feedbackAnimator.SetTrigger(APC.Instance.TRIGGER_DISPLAY);
    }

    private void TriggerSoundSelection(SquadGroup p_group)
    {
        if (Session.State is not (UserState.PlayingActive or UserState.EditingPassive))
        {
            return;
        }

        var hero = p_group.m_units.Find(unit => unit.IsHero)?.m_unitData;
        double now = Utils.TimestampDouble(false);
        // A group without a hero, or whose hero has no sound, gets the generic one on each
        // release, without touching the remembered hero or time.
        if (string.IsNullOrEmpty(hero?.m_soundSelection))
        {
            // The pause applies only to a hero's own sound, handled below. The same hero heard at
            // 10 stays silent at 11.5 and is heard again at 12; another hero is heard at once.
            AudioGlobalEmitter.PostEvent("UI_Selection");
        }
        else if (hero != _lastSelected || now - _lastSelection >= SelectionSoundPause)
        {
            AudioGlobalEmitter.PostEvent(hero.m_soundSelection);
            (_lastSelected, _lastSelection) = (hero, now);
        }
    }
}
