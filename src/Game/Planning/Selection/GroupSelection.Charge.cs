// The ring that marks a group as the target of a hero's charge, and the start of the charge's sequence.
public partial class GroupSelection
{
    [Wired] private SceneObject m_targetRoot = null!;
    [Wired] private Renderer m_targetRenderer = null!;
    [Wired] private Renderer m_outerRenderer = null!;
    [Wired] private FadeMaterialValue m_targetFadeMaterialValue = null!;

    // The running charge sequence keeps this very table, and so sees every update.
    private readonly Dictionary<string, object?> _context = [];
    private SceneObject? _improvedChargeObject;

    public void EnableTarget(bool p_show, float p_range, Color p_color)
    {
        m_targetRenderer.Material.SetColor(MPC.Instance.COLOR_OUTER_COLOR, p_color);
        m_targetRoot.SetActive(p_show);
        m_targetRoot.LocalScale = new Vector3(p_range);
    }

    public void TriggerTargetRangeCharge(float p_value, float p_duration) =>
        m_targetFadeMaterialValue.FadeValue(p_value, p_duration);

    /// <summary>Marks the group when it is farther than the distance from the selected one.</summary>
    public void UpdateImprovedChargeDisplay(float p_distance, Color p_color, Template? p_prefab)
    {
        bool beyond = p_distance > 0f && Squad.Selected?.m_group is { } selected
            && Vector3.Distance(selected.m_move.Centroid, m_group.m_move.Centroid) > p_distance;
        if (!beyond)
        {
            _improvedChargeObject?.Destroy();
            _improvedChargeObject = null;
        }
        else if (m_rootAdditions != null && ActiveOrderSystem.CanTarget(m_group))
        {
            // Only over squads that the power can reach: over a hidden enemy it would give that away.
            _improvedChargeObject ??= p_prefab?.Instantiate(m_rootAdditions);
        }

        Tint(m_targetRenderer.Material, beyond ? p_color : Color.White);
        Tint(m_outerRenderer.Material, beyond ? p_color : Color.White);
    }

    public void RemoveImprovedChargeDisplay() => UpdateImprovedChargeDisplay(0f, Color.White, null);

    public void HandleEvent(SquadSelectionEvent p_event) => RemoveImprovedChargeDisplay();

    public void HandleEvent(ImprovedChargeUpdateEvent p_event) =>
        UpdateImprovedChargeDisplay(
            p_event.m_improvedChargeDistance, p_event.m_improvedChargeColor, p_event.m_improvedChargePrefab);

    public void HandleEvent(UpdateActiveOrderTypeEvent p_event)
    {
        if (p_event.m_type == ActiveOrderType.Normal)
        {
            DropCharge();
        }
    }

    public void HandleEvent(ChargeGroupTargetedEvent p_event)
    {
        bool targeted = p_event.m_groupTargeted == m_group;
        TriggerTargetRangeCharge(targeted ? 1f : 0f, targeted ? GlobalDataManager.Data.m_chargeDuration : 0f);
        if (p_event.m_previousGroupTargeted == m_group)
        {
            DropCharge();
        }
    }

    public void HandleEvent(ChargeCompleteEvent p_event)
    {
        if (p_event.m_complete && PrepareCharge(p_event.m_groupTargeted) is { } sequence)
        {
            SequenceSystem.PlaySequence(sequence, _context, m_group, m_group.m_transform);
        }
    }

    public void HandleEvent(ChargeUpdateEvent p_event)
    {
        if (PrepareCharge(p_event.m_groupTargeted) != null)
        {
            SequenceSystem.TriggerEvent(m_group, "UpdateCharge");
        }
    }

    private static void Tint(Material p_material, Color p_color)
    {
        foreach (int name in (ReadOnlySpan<int>)[MPC.Instance.COLOR_INNER_COLOR, MPC.Instance.COLOR_OUTER_COLOR])
        {
            if (p_material.Has(name))
            {
                p_material.SetColor(name, p_color.WithAlpha(p_material.GetColor(name).A));
            }
        }
    }

    private void DropCharge()
    {
        m_group.RemoveFlag(UnitFlag.ChargeCompleted, false);
        RemoveAllSelections();
    }

    /// <summary>Fills the context and returns the hero's charge sequence, if this is the selected group and it has one.</summary>
    private SequenceData? PrepareCharge(SquadGroup? p_target)
    {
        if (Squad.Selected?.m_group != m_group || m_group.m_hero?.m_unitData.m_specificChargeSequence is not { } sequence)
        {
            return null;
        }

        _context["pos"] = ActiveOrderSystem.ActiveOrderPosition;
        _context["targetGroupPos"] = m_group.m_move.Centroid;
        if (p_target != null)
        {
            _context["chargeTargetGroupPos"] = p_target.m_move.Centroid;
        }

        return sequence;
    }
}
