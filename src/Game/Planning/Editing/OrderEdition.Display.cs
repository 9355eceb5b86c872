// Keeping the look in step with the order and the selection.
public partial class OrderEdition
{
    [Wired] public SceneObject m_selection = null!;
    [Wired] private Renderer? m_selectionRenderer;

    /// <summary>Shown on the banner of an order that waits before it sets off.</summary>
    [Wired] private Sprite? m_iconTimer;
    [Wired] private Renderer? m_iconBanner;
    [Wired] private Animator? m_animatorWaypoint;

    /// <summary>The range within which the squad will engage once it has arrived.</summary>
    [Wired] private SceneObject? m_aiSprite;

    /// <summary>
    /// Set by AnimateSelection and heeded by Selected only while the squad has no order.
    /// </summary>
    private bool _selectionHighlighted;
    private SceneObject? _selectionFx;

    /// <summary>
    /// Focus alone decides once the squad has an order; without one, the highlight is enough.
    /// </summary>
    public bool Selected => _squad != null && (IsInFocus(_squad) || (_squad.m_order == null && _selectionHighlighted));

    /// <summary>The player holds the squad, its order or one of its tokens.</summary>
    public static bool IsInFocus(Squad p_squad) =>
        p_squad == Squad.Selected || Order.Selected?.OwnerSquad == p_squad || p_squad == SquadBonus.Selected?.GetSquad();

    public void HandleEvent(AssignUnitEvent p_event)
    {
        // Only a hero matters here, since the effect comes from the squad and is built only when
        // it has a hero.
        if (p_event.m_unit.m_unitData.m_isHero)
        {
            UpdateSelectionFx();
        }
    }

    public void HandleEvent(SquadEditionEvent p_event)
    {
        if (p_event.m_squad == _squad)
        {
            // If the edit took the order away, this puts the banner back on its group before the
            // look is refreshed.
            UpdateOrder();
        }

        // Runs for edits of other squads too.
        UpdateDisplay();
    }

    public void HandleEvent(SquadSelectionEvent p_event) => UpdateDisplay();

    public void HandleEvent(OrderSelectionEvent p_event) => UpdateDisplay();

    public void HandleEvent(OrderEditionEvent p_event) => UpdateDisplay();

    public void HandleEvent(SquadBonusSelectionEvent p_event) => UpdateDisplay();

    public void HandleEvent(TimerUpdateEvent p_event) => UpdateDisplay();

    public void HandleEvent(OrderOptionCloseEvent p_event) => UpdateDisplay();

    public void UpdateDisplay()
    {
        // Events and OnStarted can get here before SetSquad has bound a squad.
        if (_squad == null)
        {
            return;
        }

        var order = _squad.m_order;
        _interaction.m_draggable = _squad.CanEditOrder;
        // The null check matters: without it, a squad with no order would equal an empty selection
        // and show the range.
        m_aiSprite?.SetActive(
            TutorialDone && Session.State == UserState.EditingPassive && order != null && order == Order.Selected);
        m_selection.SetActive(Selected);
        if (_squad.HasHero())
        {
            m_selectionRenderer?.Material.SetColor("_OuterColor", _squad.GetBannerColor());
        }

        UpdateTimer(false);
        if (!m_isWaypoint)
        {
            // Without an order there is no icon. A trigger time of 3 shows the timer icon; 0 shows
            // the first unit's icon, or none if the squad is empty. The unit's icon also stands in
            // when no timer icon is wired.
            ShowIcon(order == null ? null
                : (order.m_timer.m_triggerTime > 0 ? m_iconTimer : null) ?? _squad.m_units.FirstOrDefault()?.m_iconBanner);
        }
        else if (order != null)
        {
            Animate(m_animatorWaypoint, APC.Instance.BOOL_HAS_ORDER, order.m_waypointEnabled);
        }
    }

    /// <summary>Some heroes show what they will do at the destination.</summary>
    public void UpdateSelectionFx()
    {
        // The old effect goes first, so a squad that lost its hero ends up with none and a changed
        // hero never leaves two. A waypoint marker gets none.
        _selectionFx?.Destroy();
        _selectionFx = !m_isWaypoint && _squad?.HasHero() == true ? _squad.GetPathDestination()?.Instantiate(m_selection) : null;
    }

    /// <param name="p_offset">Lifts the label clear of the pointer.</param>
    public void UpdateTimer(bool p_offset) => _timerContainer.DisplayTime(Selected, p_offset);

    public void Highlight(bool p_enable) => Animate(m_animator, APC.Instance.BOOL_IS_HIGHLIGHTED, p_enable);

    public void AnimateSelection(bool p_enable)
    {
        // Stored because the next UpdateDisplay sets the selection from Selected, and would
        // otherwise hide it again for a squad without an order.
        _selectionHighlighted = p_enable;
        m_selection.SetActive(p_enable);
        Animate(m_selection.Get<Animator>(), APC.Instance.BOOL_ANIMATE_EFFECT, p_enable);
    }

    protected override void OnStarted()
    {
        NotificationSystem.Subscribe(this);
        // SetSquad does not set the icon or the selection itself, so the first full look comes
        // from here or from an event.
        UpdateDisplay();
    }

    private static void Animate(Animator? p_animator, int p_flag, bool p_value)
    {
        // Enabled before the flag is set, so that an animator that was switched off plays the
        // change. A missing animator is passed over, as on a marker, which has no m_animator.
        p_animator?.Enabled = true;
        p_animator?.SetBool(p_flag, p_value);
    }

    private void ShowIcon(Sprite? p_icon)
    {
        m_iconBanner?.Enabled = p_icon != null;
        // Without an icon the texture is cleared as well as the renderer switched off, so no old
        // icon stays on the material.
        m_iconBanner?.Material.SetTexture(MPC.Instance.TEXTURE_ICON_TEX, p_icon == null ? null : Texture.Of(p_icon));
    }
}
