/// <summary>A badge with the hero's portrait over the selected squad, which tells it apart in a crowd of groups.</summary>
public class BattleSquadSelection : Component
{
    private const float ZoomedInScale = 1.5f;

    [Wired] private SceneObject m_wrapper = null!;
    [Wired] private Image m_heroImage = null!;

    /// <summary>How much higher the badge floats when fully zoomed out.</summary>
    [Wired] private float m_offset = 3f;
    [Wired] private float m_baseOffset = 2f;

    private Squad? _squad;

    public void HandleEvent(SquadSelectionEvent p_event)
    {
        _squad = Squad.Selected is { } squad && squad.HasHero() ? squad : null;
        m_heroImage.Sprite = _squad?.GetIcon();
    }

    protected override void OnStarted()
    {
        NotificationSystem.Subscribe(this);
        m_wrapper.SetActive(false);
    }

    protected override void OnLateFrame()
    {
        if (_squad?.m_group is not { m_move.m_groupsInContact.Count: > 0, m_hero: { IsDestroyed: false } hero }
            || Camera.Main is not { } camera)
        {
            m_wrapper.SetActive(false);
            return;
        }

        float zoom = Maths.InverseLerp(GlobalDataManager.Data.m_zoomInMax, CameraZoom.m_zoomOutMax, camera.Size);
        m_wrapper.SetActive(true);
        m_wrapper.LocalScale = new Vector3(Math.Max(ZoomedInScale - zoom, 1f));
        m_wrapper.Position =
            camera.WorldToScreen(hero.Position + Vector3.UnitY * (zoom * m_offset + m_baseOffset)) with { Z = 0f };
    }
}
