/// <summary>The camp's button to the hero shop, pointed at while a purchase is due.</summary>
public class OpenBuyMenu : Component
{
    [Wired] private SceneObject m_tuto = null!;

    public void Open()
    {
        BuySystem.Close();
        BuySystem.OpenBuyHero();
    }

    public void HandleEvent(TutorialStateUpdateEvent p_event) => UpdateDisplay();

    public void HandleEvent(BuyHeroEvent p_event) => UpdateDisplay();

    protected override void OnStarted()
    {
        UpdateDisplay();
        NotificationSystem.Subscribe(this);
    }

    private void UpdateDisplay() => m_tuto.SetActive(Session.UserCurrent is { TutorialDone: true, TutoShop: true });
}
