/// <summary>A cost, a tax or a reward: at most one amount of each currency, in the order they were added.</summary>
public class Price
{
    public List<Money> m_values = [];

    public Price()
    {
    }

    public Price(CurrencyType p_currency, int p_value) => m_values.Add(new Money(p_currency, p_value));

    /// <exception cref="FormatException">An amount is not a whole number.</exception>
    public Price(JsonMap? p_dictionary)
    {
        foreach (var currency in Amounts.Currencies)
        {
            if (p_dictionary != null && p_dictionary.ContainsKey(currency.ToString()))
            {
                m_values.Add(new Money(currency, p_dictionary.RequireInt(currency.ToString())));
            }
        }
    }

    public JsonMap JSON
    {
        get
        {
            var json = new JsonMap();
            m_values.ForEach(money => json[money.m_currency.ToString()] = money.m_value);
            return json;
        }
    }

    public bool HasValue => m_values.Exists(money => money.m_value > 0);

    /// <summary>Content writes a price as <c>{ Freemium1: 200 }</c>.</summary>
    public static Price Read(ContentNode p_node) => new()
    {
        m_values = [.. p_node.As<Dictionary<CurrencyType, int>>().Select(amount => new Money(amount.Key, amount.Value))],
    };

    public static Price operator +(Price p1, Price p2)
    {
        var sum = new Price();
        sum.AddPrice(p1);
        sum.AddPrice(p2);
        sum.m_values.Sort((a, b) => a.m_currency.CompareTo(b.m_currency));
        return sum;
    }

    public void AddPrice(Price p_price) => Change(p_price, p_sign: 1);

    public void SubPrice(Price p_price) => Change(p_price, p_sign: -1);

    public int Value(CurrencyType p_currency) => Money(p_currency)?.m_value ?? 0;

    /// <summary>The entry itself: changing it changes the price.</summary>
    public Money? Money(CurrencyType p_currency) => m_values.Find(money => money.m_currency == p_currency);

    private void Change(Price p_by, int p_sign)
    {
        foreach (var change in p_by.m_values)
        {
            if (Money(change.m_currency) is { } own)
            {
                own.m_value += p_sign * change.m_value;
            }
            else
            {
                m_values.Add(new Money(change.m_currency, p_sign * change.m_value));
            }
        }
    }
}
