/// <summary>A token that can be set on another squad of the plan, and that fires when an attacker comes near.</summary>
public abstract class SnappingSquadBonus : SquadBonus
{
    private const float SnapDistance = 3;
    private const float DetectionRadius = 5;

    protected readonly SnapSquad _snapSquad = new(SnapDistance, TeamPlayer.Passive);
    protected AreaDetection? _areaDetection;
    protected SquadContainer? _squadContainer;

    protected SnappingSquadBonus(Squad p_squad)
        : base(p_squad) => Subscribe();

    /// <summary>The index of the squad that the token is set on, or -1.</summary>
    public int SnappedSquad => _snapSquad.SquadId;

    public void UpdateRadius() => _areaDetection?.SetRadius(DetectionRadius);

    public void HandleEvent(AreaDetectionEvent p_event)
    {
        if (Marker != null && p_event.m_areaDetection == _areaDetection && _squadContainer != null)
        {
            OnDetection(_squadContainer, p_event);
        }
    }

    /// <summary>Tells the marker's sequence what it needs to know of a detection.</summary>
    protected virtual void OnDetection(SquadContainer p_container, AreaDetectionEvent p_event)
    {
    }

    protected override object[] WriteFields() => [PositionText, _snapSquad.SquadId];

    protected override bool Accepts(int p_fieldCount) => p_fieldCount >= 1;

    protected override void ReadFields(string[] p_fields)
    {
        var squadIndex = p_fields.Length > 1 ? int.Parse(p_fields[1]) : SnapSquad.None;
        base.ReadFields(p_fields);
        _snapSquad.SnapTo(squadIndex);
    }

    protected override void Wire(SceneObject p_marker)
    {
        _squadContainer = p_marker.Get<SquadContainer>();
        _areaDetection = p_marker.Get<AreaDetection>();
        p_marker.Get<SnapSquadContainer>()?.Init(_snapSquad, [m_squad]);
        UpdateRadius();
    }
}
