/// <summary>Shows how long the camps still need to fill the army's squads, and what skipping that wait costs.</summary>
public class RefillTroopButton : Component
{
    [Wired] private Image? m_icon;
    [Wired] private Text m_time = null!;
    [Wired] private SceneObject m_button = null!;
    [Wired] private Text m_buttonPriceLabel = null!;

    private int _premiumForRefill;
    private bool _canRefill = true;

    public int PremiumForRefill => _premiumForRefill;

    public bool CanRefill => _canRefill;

    public void UpdateDisplay()
    {
        var time = FillSquadSystem.GetTimeToRefillSquads(out var troop);
        // The whole wait is skipped, so the time left and the total are the same number, cut to
        // whole seconds.
        _premiumForRefill = EconomyContent.GetPremiumPriceForTime((int)time, (int)time);
        // PopupRefillTroops closes itself as soon as this turns false, for example when the wait
        // is over and the price drops to 0.
        _canRefill = PremiumForRefill > 0 && (Session.State == UserState.EditingActive || OpenWorldmap.WorldmapDisplayed);
        if (CanRefill)
        {
            m_icon?.Sprite = troop?.m_iconHead ?? m_icon.Sprite;
            m_buttonPriceLabel.Value = $"{PremiumForRefill}";
            m_time.Value = TimerDisplay.StringForTime(time, p_compactFormat: true);
        }

        m_button.SetActive(CanRefill);
    }

    public void OnBuy()
    {
        // The price is the one from the latest UpdateDisplay; without enough gems the confirmation
        // popup does not open.
        if (CampPopups.HasPremiumOrOpenStore(PremiumForRefill))
        {
            CampPopups.Open("UIPopupRefillTroops");
        }
    }

    public void HandleEvent(WorldmapDisplayEvent p_event) => UpdateDisplay();

    protected override void OnStarted()
    {
        NotificationSystem.Subscribe(this);
        UpdateDisplay();
        // The lambda reads CanRefill each time it is called, so it sees the current state and not
        // the one at the start.
        Get<UIManager>()?.m_checkAppearanceMethod = () => CanRefill;
    }

    /// <summary>
    /// The wait shrinks as time passes, so time, price and visibility are worked out again in every
    /// frame.
    /// </summary>
    protected override void OnFrame() => UpdateDisplay();
}
