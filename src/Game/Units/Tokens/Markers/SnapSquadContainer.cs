/// <summary>Sets a token on the squad that its marker is dropped on, and has the marker follow that squad.</summary>
public sealed class SnapSquadContainer : Component
{
    [Wired] public Animator? m_animator;
    [Wired] public SnapSquadCondition? m_snapCondition;

    private readonly List<Squad> _excludedSquad = [];
    private SnapSquad? _snapSquad;

    // Off while the player holds the marker.
    private bool _enable;
    private int _tempSnapSquadID = SnapSquad.None;

    public void Init(SnapSquad p_snapSquad, List<Squad>? p_excluded)
    {
        _excludedSquad.AddRange(p_excluded ?? []);
        _snapSquad = p_snapSquad;
        _enable = true;
    }

    /// <summary>The index of the squad that the marker would snap to here, or -1. Of several the last wins.</summary>
    public int CheckSnapping() => SquadGroup.m_allGroups.FindLast(CanSnapTo)?.m_squad?.m_index ?? SnapSquad.None;

    public void HandleEvent(HeroObjectSelectionEvent p_event)
    {
        _enable = p_event.m_object != Object;
        if (_enable)
        {
            _snapSquad?.SnapTo(m_snapCondition?.CheckSnapSquadCondition() == false ? SnapSquad.None : CheckSnapping());
        }
    }

    protected override void OnStarted() => NotificationSystem.Subscribe(this);

    protected override void OnFrame()
    {
        var snapped = _snapSquad is { IsSnapped: true };
        var animator = m_animator is { IsInitialized: true } ? m_animator : null;
        if (snapped && CheckSnapping() is var near && near != _tempSnapSquadID)
        {
            if (_tempSnapSquadID >= 0)
            {
                animator?.SetTrigger(APC.Instance.TRIGGER_UNSNAP);
            }

            _tempSnapSquadID = near;
        }

        animator?.SetBool(APC.Instance.BOOL_IS_SNAPPED, snapped);
        if (_enable && _snapSquad?.Group is { } group)
        {
            Object.Position = group.m_move.Centroid;
        }
    }

    private bool CanSnapTo(SquadGroup p_group) =>
        _snapSquad != null
        && p_group is { m_squad: { } squad, m_hero: not null }
        && squad.m_team == _snapSquad.m_team
        && !_excludedSquad.Contains(squad)
        && Vector3.Distance(p_group.m_move.Centroid, Object.Position) < _snapSquad.m_distance;
}
