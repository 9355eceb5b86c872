/// <summary>
/// A skill token: a marker that a squad's hero places in a plan. This file holds the marker and its selection.
/// </summary>
public abstract partial class SquadBonus : ISquadBonus
{
    public readonly DeployPosition m_deployPosition = new();

    protected readonly Squad m_squad;
    protected readonly int m_id;
    protected SceneObject? m_gameObject;

    private static SquadBonus? _selectedSquadBonus;

    private bool _subscribed;

    protected SquadBonus(Squad p_squad) => (m_squad, m_id) = (p_squad, p_squad.m_bonuses.Count);

    /// <summary>The token being edited. Every assignment is announced, even of the same value.</summary>
    public static SquadBonus? Selected
    {
        get => _selectedSquadBonus;
        set
        {
            _selectedSquadBonus = value;
            NotificationSystem.Publish(new SquadBonusSelectionEvent());
        }
    }

    public int ID => m_id;

    /// <summary>The token's object on the map, while there is one.</summary>
    public SceneObject? Marker => m_gameObject.IfAlive();

    protected abstract string MarkerPath { get; }

    public Squad GetSquad() => m_squad;

    public abstract BonusType GetBonusType();

    public virtual Sprite? GetBonusIcon() => null;

    public virtual int GetTimeMin() => 0;

    public virtual int GetTimeMax() => 0;

    public virtual string? GetSoundSelect() => null;

    public virtual string? GetSoundUnselect() => null;

    public void Load()
    {
        Subscribe();
        m_gameObject = Asset.Load<Template>(MarkerPath).Instantiate(m_deployPosition.m_position, Quaternion.Identity);
        m_gameObject.Get<ElementInteraction>()?.Enable(Session.State == UserState.EditingPassive);
        m_gameObject.Get<DeployPositionContainer>()?.m_deployPosition = m_deployPosition;
        m_gameObject.Get<SquadContainer>()?.Init(m_squad);
        if (m_squad.HasHero() && m_gameObject.Get<HeroObjectSelection>()?.m_meshSelection is { } ring)
        {
            ring.Material.SetColor(MPC.Instance.COLOR_OUTER_COLOR, m_squad.GetBannerColor());
        }

        Wire(m_gameObject);
    }

    /// <summary>The bus cannot be left, so every handler does nothing once the marker is gone.</summary>
    public void Unload()
    {
        Marker?.Destroy();
        m_gameObject = null;
        if (Selected == this)
        {
            Selected = null;
        }
    }

    public void DisplayTimer(bool p_show)
    {
        if (Session.State == UserState.EditingPassive)
        {
            Marker?.Get<TimerContainer>()?.DisplayTime(p_show, Selected == this);
        }
    }

    public void HandleEvent(SquadSelectionEvent p_event) => OnSquadSelection();

    public void HandleEvent(OrderSelectionEvent p_event) => OnSquadSelection();

    public void HandleEvent(HeroObjectSelectionEvent p_event)
    {
        if (Marker != null)
        {
            OnObjectSelection(p_event.m_object);
        }
    }

    public void HandleEvent(DeployPositionUpdateEvent p_event)
    {
        if (Marker != null && p_event.m_deployPosition == m_deployPosition)
        {
            m_squad.Dirty = true;
        }
    }

    /// <summary>Hands the kind's own settings to the components of its new marker.</summary>
    protected virtual void Wire(SceneObject p_marker)
    {
    }

    protected void Subscribe()
    {
        if (!_subscribed)
        {
            _subscribed = true;
            NotificationSystem.Subscribe(this);
        }
    }

    protected void PlaySound(string? p_event)
    {
        if (p_event != null)
        {
            AudioGlobalEmitter.PostEvent(p_event, Marker);
        }
    }

    /// <summary>Lights the marker up while its squad, or its squad's order, is selected.</summary>
    protected virtual void OnSquadSelection()
    {
        if (Marker?.Get<ElementSelection>() is not { } highlight)
        {
            return;
        }

        var highlighted = Squad.Selected == m_squad || (Order.Selected != null && Order.Selected == m_squad.m_order);
        if (highlighted)
        {
            highlight.Select();
        }
        else
        {
            highlight.Unselect();
        }

        DisplayTimer(highlighted);
    }

    protected virtual void OnObjectSelection(SceneObject? p_object)
    {
        var picked = p_object == m_gameObject;
        if (picked || Selected == this)
        {
            PlaySound(picked ? GetSoundSelect() : GetSoundUnselect());
            Selected = picked ? this : null;
            DisplayTimer(picked);
        }
    }
}
