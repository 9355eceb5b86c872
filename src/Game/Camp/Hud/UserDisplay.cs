/// <summary>The player bar: name, guild, trophies, and each balance against what its storages hold.</summary>
public class UserDisplay : Component
{
    [Wired] private Text? m_userName;
    [Wired] private GuildDisplay m_guildDisplay = null!;
    [Wired] private SceneObject m_trophiesContainer = null!;
    [Wired] private Text? m_trophies;
    [Wired] private Slider? m_trophiesSlider;
    [Wired] private Text? m_freemium;
    [Wired] private Text? m_freemium2;
    [Wired] private Text? m_freemium3;
    [Wired] private Text? m_premium;
    [Wired] private Slider? m_freemiumSlider;
    [Wired] private Slider? m_freemium2Slider;
    [Wired] private Slider? m_freemium3Slider;

    public void UpdateDisplay()
    {
        var user = Session.UserCurrent;
        m_userName?.Value = user.NickName ?? "";
        m_guildDisplay.UpdateWithGuild(user.Guild);
        m_guildDisplay.Object.SetActive(user.Guild != null);
        UpdateLeagueDisplay();
        foreach (var currency in Amounts.Currencies)
        {
            UpdateCurrency(currency);
        }
    }

    /// <param name="p_value">Shown in place of the balance.</param>
    public void UpdateCurrency(CurrencyType p_currency, int? p_value = null)
    {
        // The last arm catches whatever is not one of the three freemium currencies, so a currency
        // added without its own arm would overwrite the premium figure. Premium has no gauge.
        var (text, gauge) = p_currency switch
        {
            CurrencyType.Freemium1 => (m_freemium, m_freemiumSlider),
            CurrencyType.Freemium2 => (m_freemium2, m_freemium2Slider),
            CurrencyType.Freemium3 => (m_freemium3, m_freemium3Slider),
            _ => (m_premium, null),
        };
        // Only null falls back to the bank; a passed 0 is shown as 0.
        var value = p_value ?? Session.UserCurrent.Bank.Get(p_currency);
        text?.Value = Utils.GroupNumberSeparated(value);
        if (gauge != null)
        {
            UpdateResourceBar(gauge, p_currency, value);
        }
    }

    /// <summary>
    /// Kept apart from UpdateDisplay so that a league change can refresh the trophies without
    /// touching the balances.
    /// </summary>
    public void UpdateLeagueDisplay()
    {
        var trophies = Session.UserCurrent.Trophies;
        m_trophies?.Value = Utils.GroupNumberSeparated(trophies);
        // The gauge spans the current tier: with thresholds 400 and 800 it runs from 400 to 799.
        // Without a league, or in a tier with no next one, it becomes an empty 0 to 1 gauge. The
        // tuple assigns left to right, so the range is in place before the value.
        if (m_trophiesSlider is { } gauge)
        {
            (gauge.Min, gauge.Max, gauge.Value) = Session.LeagueCurrent?.Data is { } tier && LeagueContent.Next(tier) is { } next
                ? (tier.m_threshold, next.m_threshold - 1, trophies)
                : (0, 1, 0);
        }
    }

    public void HandleEvent(BankUpdateEvent p_event) => UpdateCurrency(p_event.m_currency);

    /// <summary>
    /// Shows the figure carried by the event rather than the balance in the bank, which may differ
    /// at that moment.
    /// </summary>
    public void HandleEvent(CurrencyCollectedEvent p_event) => UpdateCurrency(p_event.m_currency, p_event.m_newValue);

    public void HandleEvent(UserUpdateEvent p_event) => UpdateDisplay();

    public void HandleEvent(LeagueUpdateEvent p_event) => UpdateLeagueDisplay();

    /// <summary>
    /// A storage level changes what the bank can hold, so the gauges need a new maximum and not
    /// just a new value.
    /// </summary>
    public void HandleEvent(StorageUpgradeEvent p_event) => UpdateDisplay();

    public void HandleEvent(PopupDisplayedEvent p_event)
    {
        // Null when no popup is open or when the current one has no ranking. The trophies are then
        // hidden, and the guild shows if there is one.
        var ranking = PopupSystem.CurrentPopup?.Get<LeaguePreviousRankingDisplay>();
        var showsThePast = ranking is { m_displayed: not LeaguePreviousRankingDisplay.DisplayState.None };
        // Trophies appear only over a ranking popup whose display state is None, that is, one not
        // showing a previous ranking.
        m_trophiesContainer.SetActive(ranking != null && !showsThePast);
        // The guild test is repeated from UpdateDisplay, because without it a popup event would
        // bring back the guild display for a player who has none.
        m_guildDisplay.Object.SetActive(!showsThePast && Session.UserCurrent.Guild != null);
    }

    protected override void OnStarted()
    {
        NotificationSystem.Subscribe(this);
        UpdateDisplay();
    }

    private static void UpdateResourceBar(Slider p_gauge, CurrencyType p_currency, int p_value)
    {
        // Reads the bank at every call, so the copy handed to the UIManager below answers for the
        // storages of that moment and not for those of this refresh.
        bool HasStorage() => Session.UserCurrent.Bank.GetMax(p_currency) > 0;

        p_gauge.Max = Session.UserCurrent.Bank.GetMax(p_currency);
        p_gauge.Value = p_value;
        // A maximum of zero hides the gauge; the figure beside it stays.
        p_gauge.Object.SetActive(HasStorage());
        p_gauge.Get<UIManager>()?.m_checkAppearanceMethod = HasStorage;
    }
}
