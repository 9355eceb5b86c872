/// <summary>A unit's selection ring, and the area in which a press picks it.</summary>
public class UnitSelection : Component
{
    private const float BlinkPeriod = 0.5f;

    [Wired] private HitSphere m_selectableCollider = null!;
    [Wired] private SceneObject m_selection = null!;
    [Wired] private Renderer? m_selectionRenderer;

    private bool _animate;

    public Unit? m_unit { get; set; }

    private SceneObject m_selectableTransform => m_selectableCollider.Object;

    /// <summary>Only the player's own units can be picked.</summary>
    public void Init() => m_selectableTransform.SetActive(m_unit != null && m_unit.IsInTeam(Session.UserCurrent.Team));

    /// <summary>Leans the area towards the middle of the group, so that a press between its units still picks it.</summary>
    public void UpdateSelectableArea()
    {
        if (m_unit is { GetGroup: { } group, IsDestroyed: false })
        {
            m_selectableCollider.Radius = 2f * m_unit.m_unitData.m_size;
            m_selectableTransform.Position = m_unit.Position + (group.m_move.Centroid - m_unit.Position).Normalized();
        }
    }

    /// <summary>Makes the ring blink, to draw attention to the squad.</summary>
    public void Animate(bool p_on)
    {
        _animate = p_on;
        CancelCalls();
        UpdateSelection();
        if (p_on)
        {
            CallEvery(SelectionVisibility, 0f, BlinkPeriod);
        }
    }

    public void SelectionVisibility() => m_selection.SetActive(!m_selection.ActiveSelf);

    public void UpdateSelection() =>
        m_selection.SetActive(m_unit?.GetGroup?.m_squad is { } squad && (_animate || IsSelected(squad)));

    public void UpdateEdition()
    {
        if (m_unit is { m_unitData.m_summon: false, GetGroup.m_squad: { } squad } && squad.HasHero())
        {
            m_selectionRenderer?.Material.SetColor(MPC.Instance.COLOR_OUTER_COLOR, squad.GetBannerColor());
        }
    }

    public void HandleEvent(SquadSelectionEvent p_event) => UpdateSelection();

    public void HandleEvent(SquadEditionSelectionEvent p_event) => UpdateSelection();

    public void HandleEvent(OrderSelectionEvent p_event) => UpdateSelection();

    public void HandleEvent(SquadBonusSelectionEvent p_event) => UpdateSelection();

    public void HandleEvent(SquadEditionEvent p_event) => UpdateEdition();

    protected override void OnStarted()
    {
        m_selectableCollider.Enabled = m_unit is { m_unitData.m_isSelectable: true };
        UpdateEdition();
        UpdateSelection();
        NotificationSystem.Subscribe(this);
    }

    private static bool IsSelected(Squad p_squad) =>
        p_squad == Squad.Selected
        || (p_squad.m_order != null && p_squad.m_order == Order.Selected)
        || (SquadBonus.Selected is { } token && p_squad.m_bonuses.Contains(token))
        || EditSquadSystem.IsEditingSquad(p_squad);
}
