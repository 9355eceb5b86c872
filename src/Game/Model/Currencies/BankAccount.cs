/// <summary>A balance was stored, or clamped to a new capacity.</summary>
public sealed record BankUpdateEvent(CurrencyType m_currency);

/// <summary>The player's balances, each between 0 and its capacity.</summary>
public class BankAccount
{
    private const string RevisionKey = "revision";

    private readonly Dictionary<CurrencyType, int> _accounts = Amounts.Currencies.ToDictionary(currency => currency, _ => 0);

    /// <summary>The server's count of changes of the balances last taken, or -1 before any.</summary>
    private int _revision = -1;

    public JsonMap DictionaryMoney =>
        new Price { m_values = [.. _accounts.Select(held => new Money(held.Key, held.Value))] }.JSON;

    public static bool Bankable(Money p_money) => Session.UserCurrent.Bank.Has(p_money);

    public static bool Bankable(Price? p_price) => Session.UserCurrent.Bank.Has(p_price);

    public int Get(CurrencyType p_currency) => _accounts[p_currency];

    public string GetString(CurrencyType p_currency) => Utils.GroupNumberSeparated(Get(p_currency));

    /// <summary>The capacity: what the player's storages of the currency hold together, so 0 without any.</summary>
    public int GetMax(CurrencyType p_currency) => p_currency == CurrencyType.Premium
        ? Amounts.PremiumCapacity
        : Session.UserCurrent.m_storages.Sum(
            s => s.EvolutionCurrent is { } level && level.Currency == p_currency ? level.StorageCapacity : 0);

    public bool IsFull(CurrencyType p_currency) => Get(p_currency) >= GetMax(p_currency);

    public bool Has(CurrencyType p_currency, int p_value) => Get(p_currency) >= p_value;

    public bool Has(Money p_money) => Has(p_money.m_currency, p_money.m_value);

    public bool Has(Price? p_price) => p_price != null && p_price.m_values.TrueForAll(Has);

    public void Set(CurrencyType p_currency, int p_value, bool p_sendEvent = true)
    {
        var value = Math.Clamp(p_value, 0, GetMax(p_currency));
        if (value == Get(p_currency) || (p_currency == CurrencyType.Premium && value < Get(p_currency) && IsHeroOffered))
        {
            return;
        }

        _accounts[p_currency] = value;
        if (p_sendEvent && !FreemiumCollect.CurrencyAnimated.ContainsKey(p_currency))
        {
            NotificationSystem.Publish(new BankUpdateEvent(p_currency));
        }
    }

    /// <summary>
    /// Takes the balances that a reply names and keeps the others. Several batches may be in flight, and their replies
    /// arrive in any order: one that the server made before the balances last taken is passed over.
    /// </summary>
    public void Set(JsonMap p_dictionary)
    {
        var revision = p_dictionary.ContainsKey(RevisionKey) ? p_dictionary.RequireInt(RevisionKey) : _revision;
        if (revision < _revision)
        {
            return;
        }

        foreach (var currency in Amounts.Currencies.Where(currency => p_dictionary.ContainsKey(currency.ToString())))
        {
            Set(currency, p_dictionary.RequireInt(currency.ToString()));
        }

        _revision = revision;
    }

    public void Add(CurrencyType p_currency, int p_value, bool p_sendEvent = true)
    {
        if (p_value > 0)
        {
            Set(p_currency, int.CreateSaturating((long)Get(p_currency) + p_value), p_sendEvent);
        }
    }

    public void Add(Money p_money, bool p_sendEvent = true) => Add(p_money.m_currency, p_money.m_value, p_sendEvent);

    public void Add(Price p_price, bool p_sendEvent = true) => p_price.m_values.ForEach(money => Add(money, p_sendEvent));

    public void Sub(CurrencyType p_currency, int p_value)
    {
        if (p_value <= 0)
        {
            return;
        }

        if (p_currency == CurrencyType.Premium)
        {
            AudioGlobalEmitter.PostEvent("UI_Gem");
        }

        Set(p_currency, Get(p_currency) - p_value);
    }

    public void Sub(Money p_money) => Sub(p_money.m_currency, p_money.m_value);

    public void Sub(Price p_price) => p_price.m_values.ForEach(Sub);

    public void UpdateMax(CurrencyType p_currency)
    {
        _accounts[p_currency] = Math.Clamp(Get(p_currency), 0, GetMax(p_currency));
        NotificationSystem.Publish(new BankUpdateEvent(p_currency));
    }

    // While the tutorial's hero shop is open, the gems shown for the purchase must not be taken away by a refresh.
    private static bool IsHeroOffered => Session.UserCurrent.TutoShop && PopupSystem.PopupInStack("hero_shop");
}
