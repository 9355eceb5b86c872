/// <summary>A unit's selection ring, and the area in which a press picks it.</summary>
public class UnitSelection : Component
{
    private const float BlinkPeriod = 0.5f;

    [Wired] private HitSphere m_selectableCollider = null!;

    /// <summary>The unit's own figure, which the leaning area leaves partly outside once its squad has spread.</summary>
    [Wired] private HitBox? m_figureCollider;
    [Wired] private SceneObject m_selection = null!;
    [Wired] private Renderer? m_selectionRenderer;

    private bool _animate;

    public Unit? m_unit { get; set; }

    private SceneObject m_selectableTransform => m_selectableCollider.Object;

    /// <summary>Only the player's own units can be picked.</summary>
    public void Init()
    {
        var own = m_unit != null && m_unit.IsInTeam(Session.UserCurrent.Team);
        m_selectableTransform.SetActive(own);
        m_figureCollider?.Object.SetActive(own);
    }

    /// <summary>Leans the area towards the middle of the group, so that a press between its units still picks it.</summary>
    public void UpdateSelectableArea()
    {
        if (m_unit is { GetGroup: { } group, IsDestroyed: false })
        {
            m_selectableCollider.Radius = 2f * m_unit.m_unitData.m_size;
            m_selectableTransform.Position = m_unit.Position + (group.m_move.Centroid - m_unit.Position).Normalized();
            FitFigure(m_unit);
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
        m_figureCollider?.Enabled = m_selectableCollider.Enabled;
        UpdateEdition();
        UpdateSelection();
        NotificationSystem.Subscribe(this);
    }

    /// <summary>From the ground to a little over the head, as wide as the unit's own room.</summary>
    private void FitFigure(Unit p_unit)
    {
        if (m_figureCollider is { } figure)
        {
            var size = p_unit.m_unitData.m_size;
            var height = MathF.Max(p_unit.GetHeadPosition().Y - p_unit.Position.Y, size) + size;
            figure.Size = new Vector3(2 * size, height, 2 * size);
            figure.Centre = new Vector3(0, height / 2, 0);
        }
    }

    private static bool IsSelected(Squad p_squad) =>
        p_squad == Squad.Selected
        || (p_squad.m_order != null && p_squad.m_order == Order.Selected)
        || (SquadBonus.Selected is { } token && p_squad.m_bonuses.Contains(token))
        || EditSquadSystem.IsEditingSquad(p_squad);
}
