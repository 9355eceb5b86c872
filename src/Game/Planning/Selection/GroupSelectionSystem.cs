/// <summary>Selects the squad under the pointer for as long as the press lasts; in the editors a tap opens its editor.</summary>
public class GroupSelectionSystem : Component, IInputController
{
    private const float RayLength = 500f;
    /// <summary>
    /// Distance from the press point, in screen pixels, beyond which a press counts as a drag. The
    /// comparison is strict: a move of 3 across and 4 down is exactly 5 and still a tap.
    /// </summary>
    private const float DragPixels = 5f;

    private static GroupSelectionSystem? _instance;

    private SquadGroup? _selected;
    private bool m_enabled = true;
    private Vector2 _lastMousePos;
    private bool _drag;
    private float _timeClick;
    private int _enabledOnlySquadIndex = -1;
    private int _clickIndex;

    /// <summary>A group was picked by a press that is still held.</summary>
    public static bool GroupManuallySelected { get; private set; }

    public static bool CanEditSquad => BattleMode.IsEditing;

    public bool PassThroughInterface => false;

    /// <summary>While disabled, only the squad named by <see cref="EnableOnlyForSquad"/> can be picked.</summary>
    public static void Enable(bool p_enable) => _instance?.m_enabled = p_enable;

    public static void EnableOnlyForSquad(int p_index) => _instance?._enabledOnlySquadIndex = p_index;

    public void OnPointerDown(bool p_alreadyClaimed)
    {
        // Cleared before the early return, so that the release of a press claimed elsewhere finds
        // no group here and opens no editor.
        _selected = null;
        _drag = false;
        _lastMousePos = Mouse.Position;
        if (p_alreadyClaimed || Camera.Main == null)
        {
            return;
        }

        SelectGroup();
        if (_selected == null)
        {
            // A press that hits no selectable group ends the use of the active order, and is left
            // unclaimed.
            ActiveOrderSystem.UsingActiveOrder = false;
            return;
        }

        GroupManuallySelected = true;
        _timeClick = Time.Real;
        Squad.Selected = _selected.m_squad;
        _selected.m_selection.DisplayAIRange(true, _selected.m_move.Centroid);
        InputSystem.Claim();
    }

    public void OnDrag(bool p_alreadyClaimed, Vector3 p_clickOriginPosition) =>
        _drag |= Vector2.Distance(Mouse.Position, _lastMousePos) > DragPixels;

    public void OnPointerUp(bool p_alreadyClaimed)
    {
        if (!_drag && Time.Real - _timeClick < ElementInteraction.ThresholdTimeClick && CanEditSquad
            && _selected?.m_squad is { } squad)
        {
            InputSystem.Claim();
            EditSquadSystem.EditSquad(squad);
        }

        // Runs after a drag or a claimed press too, so the selected squad is cleared on each
        // release. The editor opened above keeps its own reference to the squad.
        Release();
    }

    /// <summary>Among overlapping groups the one picked longest ago wins, so that pressing again cycles through them.</summary>
    public void SelectGroup()
    {
        // The areas are brought up to date only here, just before the cast, because they depend on
        // where the units and their group's centre are now.
        var ownGroups = SquadGroup.m_allGroups.Where(group => group.m_team == Session.UserCurrent.Team);
        foreach (var unit in ownGroups.SelectMany(group => group.m_units))
        {
            unit.m_selection.UpdateSelectableArea();
        }

        // Hits without a unit or group become null and fail the pattern. With nothing left, MinBy
        // gives null, which means no pick.
        _selected = HitShapes.Cast(Camera.Main!.ScreenRay(Mouse.Position), RayLength, LayerSet.Of("Unit"))
            .Select(hit => hit.Object.GetInParents<UnitSelection>()?.m_unit?.GetGroup)
            .Where(group => group is { CanBeSelected: true } && (m_enabled || group.m_squad?.m_index == _enabledOnlySquadIndex))
            .MinBy(group => group!.m_clickPriority);
        // With overlapping groups at priorities 3 and 7 and the counter at 7, this press picks the
        // first and raises it to 8, so the next press picks the second.
        _selected?.m_clickPriority = ++_clickIndex;
    }

    protected override void OnCreated() => _instance = this;

    protected override void OnStarted() => InputSystem.AddController(this, InputPriority.Normal);

    protected override void OnDestroyed()
    {
        InputSystem.RemoveController(this);
        // Once the controller is removed no release will arrive, so a press still held has to be
        // ended here.
        if (GroupManuallySelected)
        {
            Release();
        }
    }

    private static void Release()
    {
        GroupManuallySelected = false;
        Squad.Selected = null;
    }
}
