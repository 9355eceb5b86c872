/// <summary>The reward of a rank, as price tags or as one line of text.</summary>
public sealed class LeagueRewardDisplay : Component
{
    private const string Gap = "    ";

    [Wired] private SceneObject? m_iconRoot;
    [Wired] private Image? m_icon;
    [Wired] private MultiResourcesDisplay? m_resourcesDisplay;
    [Wired] private Text? m_resourcesInLine;
    [Wired, TextKey] private string m_emptyRewardText = "";

    public void SetReward(LeagueReward? p_tier, Price p_price)
    {
        // Only this overload touches the icon; a direct call with just a price leaves it as the
        // layout has it.
        m_iconRoot?.SetActive(false);
        m_icon?.Sprite = p_tier?.Icon;
        SetReward(p_price);
    }

    public void SetReward(Price p_price)
    {
        m_resourcesDisplay?.SetPrice(p_price, false, false, false);
        // Amounts of zero or less are dropped. False sorts before true, so the premium currency
        // comes first and the others follow in the order of their enum values.
        var amounts = string.Concat(p_price.m_values.Where(money => money.m_value > 0)
            .OrderBy(money => (money.m_currency != CurrencyType.Premium, money.m_currency))
            .Select(money => $"{IconQuads.QuadForCurrency(money.m_currency)} {money.FormattedValue}{Gap}"));
        // Empty text means that no amount was above zero, and the wired replacement text is shown
        // without the header.
        m_resourcesInLine?.Value = amounts.Length == 0
            ? LanguageManager.GetStringForKey(m_emptyRewardText)
            : LanguageManager.GetStringForKey("league.header.reward") + Gap + amounts;
    }
}
