/// <summary>Gives a group its order banner for as long as its squad is part of the plan being edited.</summary>
public sealed class GroupEdition : Component
{
    [Wired(Main = true)] private Template? m_orderPrefab;

    private SquadGroup? m_group;

    /// <summary>The banner.</summary>
    public SceneObject? OrderGameObject { get; private set; }

    public void SetGroup(SquadGroup p_group) => m_group = p_group;

    public void HandleEvent(OrderEditionEvent p_event) => UpdateDisplay();

    public void UpdateDisplay()
    {
        if (Session.State != UserState.EditingPassive || m_group?.m_squad is not { } squad
            || Session.PlanEdited?.m_squads.Contains(squad) != true)
        {
            DestroyBanner();
            return;
        }

        if (OrderGameObject == null && m_orderPrefab != null)
        {
            // Stored first: binding the banner announces an order edit, which leads back here.
            var banner = OrderGameObject = m_orderPrefab.Instantiate();
            banner.Name = $"Banner{squad.m_index}";
            banner.Require<OrderEdition>().SetSquad(squad);
            banner.Require<OrderPathDisplay>().SetSquad(squad);
        }

        if (squad.HasHero() && OrderGameObject?.GetInChildren<MeshRenderer>() is { } cloth)
        {
            cloth.Mesh = squad.GetBannerMesh() ?? cloth.Mesh;
            cloth.Material.SetColor(MPC.Instance.COLOR_ARMY_COLOR, squad.GetBannerColor());
        }
    }

    protected override void OnStarted()
    {
        NotificationSystem.Subscribe(this);
        UpdateDisplay();
    }

    protected override void OnDestroyed() => DestroyBanner();

    private void DestroyBanner()
    {
        OrderGameObject.IfAlive()?.Destroy();
        OrderGameObject = null;
    }
}
