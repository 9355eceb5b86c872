/// <summary>A pile in the camp that grows in four steps as the storages of its currency fill.</summary>
public class BankDisplay : Component
{
    [Wired] private CurrencyType m_currency;
    [Wired] private SpriteRenderer m_sprite = null!;
    [Wired] private Sprite m_tier1 = null!;
    [Wired] private Sprite m_tier2 = null!;
    [Wired] private Sprite m_tier3 = null!;
    [Wired] private Sprite m_tier4 = null!;

    public void UpdateDisplay()
    {
        var bank = Session.UserCurrent.Bank;
        // The cast comes before the division, which would otherwise drop the fraction and give 0
        // until the storages are full. A balance of 300 out of 1000 gives 0.3 and the second tier.
        // The limits belong to the higher tier, so exactly a quarter shows the second as well.
        m_sprite.Sprite = ((float)bank.Get(m_currency) / bank.GetMax(m_currency)) switch
        {
            < 0.25f => m_tier1,
            < 0.5f => m_tier2,
            < 0.75f => m_tier3,
            _ => m_tier4,
        };
    }

    public void HandleEvent(BankUpdateEvent p_event) => UpdateDisplay();

    public void HandleEvent(CurrencyCollectedEvent p_event) => UpdateDisplay();

    /// <summary>
    /// Events report only later changes, so the pile is drawn once here for the balance that exists
    /// already.
    /// </summary>
    protected override void OnStarted()
    {
        NotificationSystem.Subscribe(this);
        UpdateDisplay();
    }
}
