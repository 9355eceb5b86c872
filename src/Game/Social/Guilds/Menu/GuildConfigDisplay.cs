/// <summary>The form for a guild's name, message, banner, symbol and entry tier.</summary>
public class GuildConfigDisplay : Component
{
    /// <summary>
    /// Compared with the trimmed name, so surrounding spaces do not count.
    /// </summary>
    private const int MIN_NAME_LENGTH = 2;

    /// <summary>Is told whether the name is long enough.</summary>
    public Action<bool>? OnNameEdit;
    public Action? OnMessageEdit;
    public Action? OnConditionEdit;
    public Action? OnBannerEdit;

    [Wired] private TextField? m_inputFieldName;
    [Wired] private TextField m_inputFieldMessage = null!;
    [Wired] private GuildBannerDisplay m_bannerDisplay = null!;
    [Wired] private GuildBannerDisplay m_bannerSelectionDisplay = null!;
    [Wired] private Text m_textLeagueFilter = null!;
    [Wired] private PriceContainer? m_priceContainer;

    private int _currentBannerId;
    private int _currentSymbolId;
    /// <summary>
    /// An index into Tiers. It starts at 1 because 0 is the lowest tier, which is not offered.
    /// </summary>
    private int _leagueFilterIndex = 1;

    public string Name => m_inputFieldName?.Value ?? "";

    public string Message
    {
        get => m_inputFieldMessage.Value;
        set => m_inputFieldMessage.Value = value;
    }

    public int BannerID
    {
        get => _currentBannerId;
        // Turned into a step so that the pictures and OnBannerEdit follow as they do for a click.
        // From 3, setting 5 steps by 2; a value past the last banner wraps round.
        set => SwitchBanner(value - _currentBannerId);
    }

    public int SymbolID
    {
        get => _currentSymbolId;
        set => SwitchSymbol(value - _currentSymbolId);
    }

    public string? LeagueFilterNameKey
    {
        // Null when the index lies outside the list, as when no leagues are loaded.
        get => Tiers.ElementAtOrDefault(_leagueFilterIndex)?.m_name;
        set
        {
            // FindIndex gives -1 for a null or unknown name and 0 for the lowest tier; both become
            // 1. The step of 0 that follows only redraws the text and raises OnConditionEdit.
            _leagueFilterIndex = Math.Max(1, Tiers.FindIndex(tier => tier.m_name == value));
            SwitchCondition(0);
        }
    }

    private static GuildContent Content => ContentRevisionSystem.m_guildData;

    private static List<LeagueReward> Tiers => LeagueContent.Leagues ?? [];

    public void SwitchBanner(int p_step)
    {
        _currentBannerId = Wrap(_currentBannerId + p_step, Content.MaxBannerCount);
        m_bannerDisplay.SetBanner(_currentBannerId);
        m_bannerSelectionDisplay.SetBanner(_currentBannerId);
        OnBannerEdit?.Invoke();
    }

    public void SwitchSymbol(int p_step)
    {
        _currentSymbolId = Wrap(_currentSymbolId + p_step, Content.MaxSymbolCount);
        m_bannerDisplay.SetSymbol(_currentSymbolId);
        m_bannerSelectionDisplay.SetSymbol(_currentSymbolId);
        OnBannerEdit?.Invoke();
    }

    /// <summary>Goes round every tier but the lowest.</summary>
    public void SwitchCondition(int p_step)
    {
        // Shifts to a count without the lowest tier, wraps, and shifts back. With 5 tiers, a step
        // of 1 from index 4 gives Wrap(4, 4) = 0 and so index 1; a step of -1 from index 1 gives
        // Wrap(-1, 4) = 3 and so index 4.
        _leagueFilterIndex = Wrap(_leagueFilterIndex - 1 + p_step, Tiers.Count - 1) + 1;
        m_textLeagueFilter.Value = Tiers.ElementAtOrDefault(_leagueFilterIndex)?.NameLocalized ?? "";
        OnConditionEdit?.Invoke();
    }

    public void GuildNameEdit() => OnNameEdit?.Invoke(Name.Trim().Length >= MIN_NAME_LENGTH);

    public void GuildMessageEdit() => OnMessageEdit?.Invoke();

    protected override void OnCreated()
    {
        // A random look to begin with. Values set from outside before OnStarted survive it, since
        // it only steps by 0.
        _currentBannerId = Chance.Between(0, Content.MaxBannerCount);
        _currentSymbolId = Chance.Between(0, Content.MaxSymbolCount);
    }

    protected override void OnStarted()
    {
        if (Content.GuildCreationPrice?.m_values is [var amount, ..])
            m_priceContainer?.UpdateWith(amount, false, false);
        // Steps of 0 keep a valid choice but draw it for the first time and raise the edit events.
        // GuildNameEdit likewise reports the name as it stands.
        SwitchBanner(0);
        SwitchSymbol(0);
        SwitchCondition(0);
        GuildNameEdit();
    }

    /// <summary>
    /// Any index below 0 gives the last entry, however far below: Wrap(-3, 5) is 4, while Wrap(7,
    /// 5) is 2. A count of 0 or less returns the index unchanged, which also avoids dividing by
    /// zero.
    /// </summary>
    private static int Wrap(int p_index, int p_count) => p_count <= 0 ? p_index : p_index < 0 ? p_count - 1 : p_index % p_count;
}
