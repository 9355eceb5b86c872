/// <summary>What missing resources were wanted for.</summary>
public enum MissingResourcesType
{
    Building,
    Unit,
    Battle,
    Guild,
}

/// <summary>The player was offered resources for gems.</summary>
public sealed record DisplayMissingResourcesEvent(MissingResourcesType m_type);

/// <summary>The player bought the resources that were missing for <paramref name="m_object"/>.</summary>
public sealed record BuyMissingResourcesEvent(int m_premium, Price m_resources, MissingResourcesType m_type, object? m_object);

/// <summary>Shows what the player lacks of a price, and sells it for gems.</summary>
public class PopupMissingResources : Component
{
    /// <summary>Repeats the purchase, now completed with gems.</summary>
    public Action? OnBuy;
    public int m_premiumRequired;

    [Wired] private Text m_premiumPrice = null!;
    [Wired] private Widget m_multiResourcesContainer = null!;

    private MultiResourcesDisplay? _multiResourcesDisplay;
    private Price _missingResources = new();
    private MissingResourcesType _type;
    private object? _object;

    // Gems cannot make up for gems: those in the price itself must be there on top of the conversion.
    private int _premiumInPrice;

    public void UpdateMissingResources(Price p_price, MissingResourcesType p_type, object? p_object)
    {
        (_type, _object) = (p_type, p_object);
        _multiResourcesDisplay ??= MultiResourcesDisplay.AddDisplayTo(m_multiResourcesContainer);
        UpdatePrice(p_price);
        NotificationSystem.Publish(new DisplayMissingResourcesEvent(p_type));
    }

    public void UpdatePrice(Price p_price)
    {
        var bank = Session.UserCurrent.Bank;
        var missing = p_price.m_values.FindAll(money => !bank.Has(money))
            .ConvertAll(money => new Money(money.m_currency, money.m_value - bank.Get(money.m_currency)));
        _missingResources = new Price { m_values = missing };
        _multiResourcesDisplay?.SetPrice(_missingResources, false, false, false);
        _premiumInPrice = p_price.Value(CurrencyType.Premium);
        m_premiumRequired = EconomyContent.GetPremiumPriceForFreemium(missing);
        m_premiumPrice.Value = $"{m_premiumRequired}";
    }

    public void OnBuyButtonClick()
    {
        if (!CampPopups.HasPremiumOrOpenStore(m_premiumRequired + _premiumInPrice) || OnBuy == null)
        {
            return;
        }

        Session.UserCurrent.Bank.Sub(CurrencyType.Premium, m_premiumRequired);
        NotificationSystem.Publish(new BuyMissingResourcesEvent(m_premiumRequired, _missingResources, _type, _object));
        PopupSystem.ClosePopup();
        OnBuy();
    }
}
