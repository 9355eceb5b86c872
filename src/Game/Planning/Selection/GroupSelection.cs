/// <summary>The rings and markers on the ground around a squad group.</summary>
public partial class GroupSelection : Component
{
    /// <summary>Kept on the group's centre.</summary>
    [Wired] public SceneObject m_root = null!;
    [Wired] private SceneObject m_aiSprite = null!;

    /// <summary>Shown when the group refuses an order.</summary>
    [Wired] private SceneObject? m_interactionDisabled;
    [Wired] private Template? m_interactionDisabledText;
    [Wired] private SceneObject? m_rootAdditions;

    private readonly OrderedDictionary<string, SceneObject> _selectionAdditions = [];
    private SceneObject? _tutoArrow;

    public SquadGroup m_group { get; set; } = null!;

    public void DisplayMeleeLock()
    {
        m_interactionDisabledText?.Instantiate(m_group.m_move.Centroid, Quaternion.Identity);

        // Switched off first, so that a second refusal plays the mark again.
        m_interactionDisabled?.SetActive(false);
        m_interactionDisabled?.SetActive(true);
    }

    /// <summary>The range within which a defending squad engages; only shown in the plan editor.</summary>
    public void DisplayAIRange(bool p_show, Vector3 p_position) =>
        m_aiSprite.SetActive(p_show && Session.UserCurrent.TutoState == TutorialState.Done
            && Session.State == UserState.EditingPassive && m_group.m_team == TeamPlayer.Passive);

    /// <summary>Points at the hero or at its order banner, once the group stands still.</summary>
    public void DisplayTutoArrow(bool p_show, bool p_onBanner)
    {
        if (!p_show)
        {
            _tutoArrow?.SetActive(false);
            return;
        }

        if (m_group.m_hero is not { } hero || hero.GetUnitMove.IsMoving || m_group.m_move.HasDestination)
        {
            return;
        }

        var banner = p_onBanner ? m_group.m_groupEdition?.OrderGameObject : null;
        _tutoArrow ??= Asset.Find<Template>("UITutoArrow")?.Instantiate();
        _tutoArrow?.Position = banner?.Position + Vector3.UnitY ?? hero.Position;
        _tutoArrow?.SetActive(true);
    }

    /// <summary>Adds a marker under the group, once for each key.</summary>
    public void AddSelection(Template p_prefab, string p_key)
    {
        if (m_rootAdditions != null && !_selectionAdditions.ContainsKey(p_key))
        {
            Log.Debug($"Add {p_key}");
            _selectionAdditions[p_key] = p_prefab.Instantiate(m_rootAdditions);
        }
    }

    public void RemoveSelection(string p_key)
    {
        if (_selectionAdditions.Remove(p_key, out var marker))
        {
            Log.Debug($"Remove {p_key}");
            marker.Destroy();
        }
    }

    public void RemoveAllSelections()
    {
        foreach (var (key, marker) in _selectionAdditions)
        {
            Log.Debug($"RemoveAll {key}");
            marker.Destroy();
        }

        _selectionAdditions.Clear();
    }

    protected override void OnStarted()
    {
        NotificationSystem.Subscribe(this);
        m_aiSprite.LocalScale = new Vector3(GlobalDataManager.Data.m_aiRange);
        EnableTarget(false, 0f, Color.White);
    }

    protected override void OnFrame()
    {
        var centre = m_group.m_move.Centroid;
        if (centre != Vector3.Zero)
        {
            m_root.Position = centre;
        }

        if (ActiveOrderSystem.CanTarget(m_group))
        {
            EnableTarget(true, ActiveOrderSystem.ChargeRange, ColorPalette.Get("TargetValid"));
        }
        else if (m_targetRoot.ActiveSelf)
        {
            EnableTarget(false, 0f, Color.White);
        }
    }
}
