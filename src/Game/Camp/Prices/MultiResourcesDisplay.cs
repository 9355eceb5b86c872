/// <summary>A row that shows a price with one container for each currency, gems first.</summary>
public class MultiResourcesDisplay : Component
{
    [Wired] public bool m_stretchContainers = true;

    /// <summary>Each container keeps its own currency, instead of being filled in order.</summary>
    [Wired] public bool m_conformToPriceContainerCurrency;
    [Wired] public List<PriceContainer> m_priceContainers = [];

    public Price? m_price;

    public static MultiResourcesDisplay AddDisplayTo(Widget p_parent, string p_resourceName = "MultiResourcesDisplay")
    {
        var display = Asset.Load<Template>(p_resourceName).Instantiate<MultiResourcesDisplay>(p_parent.Object);
        var row = display.Object.Require<Widget>();
        // A parent without a minimum height is measured by its actual height instead.
        var height = p_parent.MinSize.Y > 0 ? p_parent.MinSize.Y : p_parent.Height;
        // The offset makes up for the row's pivot: with a height of 80, a pivot of 0.5 gives 40
        // and a pivot of 1 gives 0.
        row.Offset = new Vector2(0, height * (1 - row.Pivot.Y));
        return display;
    }

    /// <param name="p_displayState">Turns what the player cannot pay red.</param>
    /// <param name="p_keepZeroValues">Leaves the container of an amount of 0 as it is, instead of hiding it.</param>
    public void SetPrice(Price? p_price, bool p_displayState, bool p_hideBackground, bool p_keepZeroValues)
    {
        m_price = p_price;
        if (p_price != null)
        {
            // A null price together with p_keepZeroValues reaches neither branch, so the
            // containers stay as they are.
            Show(p_price, p_displayState, p_hideBackground, p_keepZeroValues);
        }
        else if (!p_keepZeroValues)
        {
            HideAll();
        }

        if (m_stretchContainers)
        {
            // Containers are counted after they have been shown or hidden. Exactly two visible
            // ones share the row's width evenly; with any other number, none of them grows.
            var pair = m_priceContainers.Count(container => container.Object.ActiveSelf) == 2;
            m_priceContainers.ForEach(container => container.Get<Widget>()?.Grow = pair ? 1 : 0);
        }
    }

    public void SetLocalizationKey(string? p_key, string? p_replaceKey) =>
        m_priceContainers.ForEach(container => container.SetLocalizationKey(p_key, p_replaceKey));

    public void SetPrefixString(string p_prefix) => m_priceContainers.ForEach(container => container.SetPrefixString(p_prefix));

    public void HideAll() => m_priceContainers.ForEach(container => container.Object.SetActive(false));

    private void Show(Price p_price, bool p_displayState, bool p_hideBackground, bool p_keepZeroValues)
    {
        // This starts with every container; those that get an amount are taken out, and the rest
        // is hidden at the end.
        var unused = m_priceContainers.ToList();
        // False sorts before true, which puts gems first. The sort is stable, so the other
        // currencies keep the price's order: 100 Freemium1 and 5 Premium fill the first container
        // with 5 and the second with 100.
        var amounts = p_price.m_values.Where(money => money.m_value != 0 || p_keepZeroValues)
            .OrderBy(money => money.m_currency != CurrencyType.Premium);
        foreach (var (position, money) in amounts.Index())
        {
            var container = m_conformToPriceContainerCurrency
                ? m_priceContainers.Find(each => each.Currency == money.m_currency)
                : m_priceContainers.ElementAtOrDefault(position);
            if (container == null)
            {
                // An amount without a container, because the row is too short or none has its
                // currency, is left out.
                continue;
            }

            // This comes before the test for 0, so the container of a kept zero is neither filled
            // nor hidden below.
            unused.Remove(container);
            if (money.m_value != 0)
            {
                container.Object.SetActive(true);
                container.UpdateWith(money, p_displayState, p_hideBackground);
            }
        }

        unused.ForEach(container => container.Object.SetActive(false));
    }
}
