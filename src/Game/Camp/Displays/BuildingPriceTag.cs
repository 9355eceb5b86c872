/// <summary>The price under a building's buy button, red for as long as the player cannot pay it.</summary>
public class BuildingPriceTag : Component
{
    [Wired] private MultiResourcesDisplay m_price = null!;

    public void Show(Price? p_price) => m_price.SetPrice(p_price, true, false, false);

    public void HandleEvent(BankUpdateEvent p_event) => Show(m_price.m_price);

    public void HandleEvent(CurrencyCollectedEvent p_event) => Show(m_price.m_price);

    protected override void OnStarted() => NotificationSystem.Subscribe(this);
}
