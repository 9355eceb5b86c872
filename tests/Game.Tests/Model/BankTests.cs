/// <summary>
/// Covers prices, the player's balances and the catalogues from which prices in gems are worked
/// out. Balances are changed directly through the bank or by server replies handed to the parsers,
/// and are then read back from the bank. Storages set the upper limits, so tests that fill a
/// balance arrange them first. The catalogue tests parse through an instance but ask through static
/// methods, which means that they look at shared tables.
/// </summary>
public sealed class BankTests : ModelTest
{
    [Fact]
    public void APriceSurvivesItsTextFormAndSumsApartFromItsOperands()
    {
        // An unknown currency is dropped and a number given as text is accepted, but a fraction is
        // refused.
        var price = new Price(Parse<JsonMap>("{'Premium': 50, 'other': 1, 'Freemium1': '200'}"));
        var sum = new Price(CurrencyType.Premium, 5) + price;
        sum.SubPrice(new Price(CurrencyType.Freemium2, 10));

        Assert.Equal("""{"Freemium1":200,"Premium":50}""", Json.Write(new Price(Parse<JsonMap>(Json.Write(price.JSON))).JSON));
        // The sum has its own amounts: 5 + 50 = 55, and taking 10 from a currency that it lacks
        // gives -10. The original price must still show 50.
        Assert.Equal("""{"Freemium1":200,"Premium":55,"Freemium2":-10}""", Json.Write(sum.JSON));
        Assert.Throws<FormatException>(() => new Price(Parse<JsonMap>("{'Premium': 1.5}")));
    }

    [Fact]
    public void BalancesStayWithinTheStoragesAndOnlyChangesAreAnnounced()
    {
        var announced = new Announcements();
        NotificationSystem.Subscribe(announced);
        Player.m_storages.Add(new Storage(CurrencyType.Freemium1, 1, 2, -1));
        // The limit is the sum over the storages for the currency, here the player's first at
        // level 1 and the one just added at level 2.
        var capacity = GlobalDataManager.Catalogues.Storages.Take(2).Sum(level => level.StorageCapacity);

        Player.Bank.Set(Parse<JsonMap>("{'Freemium1': 100, 'Freemium2': 500, 'Premium': 20}"));
        // The largest int on top of 100 would overflow in plain addition; the balance has to stop
        // at the capacity instead.
        Player.Bank.Add(CurrencyType.Freemium1, int.MaxValue, p_sendEvent: false);
        Player.Bank.Sub(CurrencyType.Premium, 30);
        // Taking away -5 would add 5, but the storage is full, so nothing changes and nothing is
        // announced.
        Player.Bank.Sub(CurrencyType.Freemium1, -5);

        Assert.Equal([capacity, 0, 0, 0], Amounts.Currencies.Select(Player.Bank.Get));
        // Set announces Freemium1 and Premium; Freemium2 has no storage and stays at 0. The silent
        // Add is missing, and the last entry is the fall of Premium from 20 to 0.
        Assert.Equal([CurrencyType.Freemium1, CurrencyType.Premium, CurrencyType.Premium], announced);
        Assert.True(Player.Bank.Has(new Price()));
        // An empty price can be paid, a null price cannot.
        Assert.False(Player.Bank.Has((Price?)null));
    }

    [Fact]
    public void AReplyMadeBeforeTheBalanceLastTakenIsPassedOver()
    {
        // Two packs bought at once: the reply made after both arrives first, the one made between them second.
        ParserUser.user_money_get(Parse<JsonMap>("{'money': {'Premium': 580, 'revision': 8}}"), null);
        ParserUser.user_money_get(Parse<JsonMap>("{'money': {'Premium': 130, 'revision': 7}}"), null);
        Assert.Equal(580, Player.Bank.Get(CurrencyType.Premium));

        ParserUser.user_money_get(Parse<JsonMap>("{'money': {'Premium': 500, 'revision': 8}}"), null);
        // A reply without a revision is taken, yet the last revision of 8 is still remembered, so
        // the reply with 7 that follows is passed over.
        ParserUser.user_money_get(Parse<JsonMap>("{'money': {'Premium': 20}}"), null);
        Assert.Equal(20, Player.Bank.Get(CurrencyType.Premium));
        ParserUser.user_money_get(Parse<JsonMap>("{'money': {'Premium': 90, 'revision': 7}}"), null);
        Assert.Equal(20, Player.Bank.Get(CurrencyType.Premium));
    }

    /// <summary>
    /// A deduction made while the shop is open is dropped and not postponed: after closing, 50 - 20
    /// leaves 30, where a postponed one would leave 10.
    /// </summary>
    [Fact]
    public void GemsOnlyRiseWhileTheLessonsHeroShopIsOpen()
    {
        Session.CampaignCurrent = GlobalDataManager.Data.m_campaign[^1];
        PopupSystem.ShowPopup(Spawn("Popup: hero_shop"));
        Player.Bank.Add(CurrencyType.Premium, 50);
        Player.Bank.Sub(CurrencyType.Premium, 20);
        Assert.Equal(50, Player.Bank.Get(CurrencyType.Premium));

        PopupSystem.ClosePopup();
        Player.Bank.Sub(CurrencyType.Premium, 20);
        Assert.Equal(30, Player.Bank.Get(CurrencyType.Premium));
    }

    /// <summary>
    /// The full balance needs both storages. If the second reading emptied the list and trimmed the
    /// balance before both were back, gems aside, the currency would no longer be full.
    /// </summary>
    [Fact]
    public void ReadingTheStoragesAgainKeepsABalanceThatNeedsThemAll()
    {
        var reply = Parse<JsonMap>("""
            { 'storages': [{ 'resource_type': 'Freemium1', 'index': 0, 'level': 1 },
                           { 'resource_type': 'Freemium1', 'index': 1, 'level': 2 }] }
            """);
        ParserBuildings.storages_get(reply, null);
        Player.Bank.Add(CurrencyType.Freemium1, int.MaxValue);

        ParserBuildings.storages_get(reply, null);

        Assert.Equal(2, Player.m_storages.Count);
        Assert.True(Player.Bank.IsFull(CurrencyType.Freemium1));
    }

    [Fact]
    public void TheGameShowsThePricesThatTheServerCharges()
    {
        var rates = GlobalDataManager.Catalogues.Exchange;
        // The rates go through their JSON text, so the game's formulas are compared with the
        // catalogue's on the same figures.
        new EconomyContent().ParseData(Parse<JsonMap>(CatalogueJson.Text(rates)), false);

        Assert.Equal(rates.ForTime(5000, 7200), EconomyContent.GetPremiumPriceForTime(5000, 7200));
        Assert.Equal(
            rates.ForMissing(new Amounts(2500, 700, 900, 40)),
            EconomyContent.GetPremiumPriceForFreemium(
                new Price(Parse<JsonMap>(CatalogueJson.Text(new Amounts(2500, 700, 900, 40)))).m_values));
    }

    [Fact]
    public void MalformedPriceTablesChangeNeitherPricesNorRevision()
    {
        // The revision doubles as the price of 60 seconds, and the doubtful value sits in the last
        // table. Had the parser applied tables as it read them, the price would already be 9 when
        // the bad value is met.
        static JsonMap Rates(int revision, string gems) => Parse<JsonMap>(
            $"{{'last_update_at': {revision}, 'seconds': {{'60': {revision}}}, " +
            $"'freemium1': {{}}, 'freemium2': {{}}, 'freemium3': {{'1': {gems}}}}}");
        static JsonMap Heroes(int revision, string gems) => Parse<JsonMap>(
            $"{{'last_update_at': {revision}, 'data': [{{'name_key': 'hero', 'build_cost': {{'Premium': {gems}}}}}]}}");
        var (economy, units) = (new EconomyContent(), new UnitContent());
        economy.ParseData(Rates(7, "1"), true);
        units.ParseData(Heroes(7, "30"), true);

        Assert.Throws<FormatException>(() => economy.ParseData(Rates(9, "'many'"), true));
        Assert.Throws<FormatException>(() => units.ParseData(Heroes(9, "'many'"), true));

        // Revision and prices must stay together: a new revision with old prices would make the
        // tables look up to date.
        Assert.Equal((7, 7), (economy.Timestamp, units.Timestamp));
        Assert.Equal(7, EconomyContent.GetPremiumPriceForTime(60, 60));
        Assert.Equal(30, UnitContent.PriceForUnit("hero").Value(CurrencyType.Premium));
    }

    /// <summary>
    /// Collects the announced currencies in order of arrival, repeats included.
    /// </summary>
    private sealed class Announcements : List<CurrencyType>
    {
        public void HandleEvent(BankUpdateEvent update) => Add(update.m_currency);
    }
}
