/*
 * Turns spending and income into analytics hits. Upgrades, accelerations and purchases with game
 * currency go through TrackPurchase, which ignores them during the tutorial, numbers the first
 * ones, adds the cost as metrics and then logs the hit. Mine harvests go through TrackCollect,
 * which picks the label and the category. Real-money purchases and daily mission rewards are
 * recorded directly, whatever the tutorial state. The number of first purchases is shared static
 * state that is saved to disk whenever it rises, so a purchase must pass through TrackPurchase
 * just once.
 */
using MarchFoldsDailyMission;

// What the player spends and collects.
public sealed partial class TrackingAnalytics
{
    public void HandleEvent(BuildingUpgradeEvent p_event) => TrackUpgrade(LevelLabel(p_event.m_building), p_event.m_upgradePrice);

    public void HandleEvent(HeroUpgradeEvent p_event)
    {
        // An event with m_finish set is passed over, so it neither logs a hit nor uses up a
        // first-purchase number.
        if (!p_event.m_finish)
            TrackUpgrade(LevelLabel(p_event.m_evolution), p_event.m_upgradePrice);
    }

    /// <summary>
    /// The value is the time that was still left, without its fraction. There is no price to pass,
    /// so the whole cost goes in as the premium amount.
    /// </summary>
    public void HandleEvent(BuildingAccelerateEvent p_event) => TrackPurchase(
        new EventHit(GAKey.CatCamp, GAKey.ActAccelerate, LevelLabel(p_event.m_building), (long)p_event.m_timeRemaining),
        null, p_event.m_premiumAcceleration);

    public void HandleEvent(HeroAccelerateEvent p_event) => TrackPurchase(
        new EventHit(GAKey.CatCamp, GAKey.ActAccelerate, LevelLabel(p_event.m_evolution), (long)p_event.m_timeRemaining),
        null, p_event.m_premiumAcceleration);

    public void HandleEvent(BuyHeroEvent p_event)
    {
        // The event's value is the number in stock, and a hero without a stock entry counts as 0.
        var owned = Roster.GetStock(p_event.Hero.GetDefinition())?.Number ?? 0;
        var hit = new EventHit(
            p_event.m_tutoShop ? GAKey.CatTuto : GAKey.CatCamp, GAKey.ActRecruit, p_event.Hero.GetCharacterKey(), owned);
        TrackPurchase(hit, UnitContent.PriceForUnit(p_event.Hero.GetCharacterKey()), 0);
    }

    public void HandleEvent(BuyItemEvent p_event) =>
        TrackPurchase(new EventHit(GAKey.CatCamp, GAKey.ActBuy, "Circle"), null, p_event.m_premium);

    public void HandleEvent(BuyRefillEvent p_event) =>
        TrackPurchase(
            new EventHit(GAKey.CatCamp, GAKey.ActFillTurtles, p_event.m_unit?.m_nameKey, (long)p_event.m_time),
            null, p_event.m_premium);

    public void HandleEvent(DisplayMissingResourcesEvent p_event)
    {
        if (IsPastTutorial && p_event.m_type == MissingResourcesType.Battle)
            InHouseAnalytics.getInstance().LogScreen("Missing Attack Resources");
    }

    public void HandleEvent(BuyMissingResourcesEvent p_event)
    {
        // The object decides the label first, and the resource type matters when the object is
        // none of these three, or null. A null object gives "Guild" for the guild type and an
        // empty label for the others.
        var label = p_event.m_object switch
        {
            Building building => LevelLabel(building),
            UnitEvolution evolution => LevelLabel(evolution),
            IBattle battle => GAKey.GABattleType(battle.GetBattleType()),
            _ => p_event.m_type == MissingResourcesType.Guild ? "Guild" : "",
        };
        // Both costs can apply here: the missing resources become one metric per currency, and the
        // premium amount paid for them is added after that.
        TrackPurchase(new EventHit(GAKey.CatCamp, GAKey.ActBuyMissing, label), p_event.m_resources, p_event.m_premium);
    }

    public void HandleEvent(InAppBuyEvent p_event)
    {
        var analytics = InHouseAnalytics.getInstance();
        // Recorded without TrackPurchase, so a real-money purchase is logged during the tutorial
        // too and takes no first-purchase number.
        Record(new EventHit(GAKey.CatCamp, GAKey.ActBuy) { Metrics = { [GAKey.MetGems] = $"{p_event.m_itemAmount}" } });
        analytics.LogItem(
            p_event.m_transactionID, p_event.m_name, "normal", "pack of gems", p_event.m_revenue, 1, p_event.m_currencyCode);
        analytics.LogTransaction(
            p_event.m_transactionID, p_event.m_affiliation, p_event.m_revenue, p_event.m_tax, p_event.m_shipping,
            p_event.m_currencyCode);
        Attribution.ReportPurchase(p_event.m_itemAmount, p_event.m_revenue, p_event.m_currencyCode);
    }

    public void HandleEvent(MineHarvestEvent p_event)
    {
        // Share of the mine's local storage that was harvested: 50 of 200 gives 25. A missing
        // evolution or a capacity that is not above zero fails the pattern and gives 0. The cast
        // rounds down, so 199 of 200 gives 99 and does not count as a full mine.
        var percent = p_event.m_mine.EvolutionCurrent?.m_storageLocal is > 0 and var capacity
            ? (int)(p_event.m_harvestQuantity * 100f / capacity)
            : 0;
        TrackCollect(p_event.m_mapName, p_event.m_mine.m_type, p_event.m_harvestQuantity, percent, p_storageFull: false);
    }

    /// <summary>
    /// Nothing was harvested, so the quantity is 0 and AddPrice leaves the currency metric out; the
    /// label alone tells what happened.
    /// </summary>
    public void HandleEvent(MineHarvestFailedEvent p_event) =>
        TrackCollect(p_event.m_mapName, p_event.m_currency, 0, 0, p_storageFull: true);

    public void HandleEvent(DailyMissionRewardCollectEvent p_event) =>
        Record(new EventHit(GAKey.CatWorldmap, GAKey.ActChest, ChestLabel(p_event.m_currency))
        {
            Metrics = { [GAKey.MetForCurrency(p_event.m_currency)] = $"{p_event.m_quantity}" },
        });

    public void HandleEvent(LeagueResultEvent p_event)
    {
        var hit = new ScreenHit("League Ends") { Dimensions = { [GAKey.DimLeague] = p_event.m_data?.m_name } };
        // Filling in the rewards changes just this hit, so it can be done before the tutorial
        // check.
        AddPrice(hit, p_event.m_result.CumulatedRewards);
        if (IsPastTutorial)
            InHouseAnalytics.getInstance().LogScreen(hit);
    }

    private static string ChestLabel(CurrencyType p_currency) => p_currency switch
    {
        CurrencyType.Freemium1 => "Gold",
        CurrencyType.Freemium2 => "Pearls",
        CurrencyType.Freemium3 => "Jadium",
        CurrencyType.Premium => "Gems",
        _ => "Unknown",
    };

    /// <summary>
    /// Puts the level of the next evolution, in at least two digits, before the name key: level 3
    /// of "mine" gives "03 mine". Without a next evolution the level is blank and the label starts
    /// with the space.
    /// </summary>
    private static string LevelLabel(Building p_building) =>
        $"{p_building.EvolutionNext?.m_upgrade.m_level:00} {p_building.GetNameKey()}";

    private static string LevelLabel(UnitEvolution? p_line) =>
        $"{p_line?.NextEvolution?.m_upgrade.m_level:00} {p_line?.UnitData.m_nameKey}";

    private static void TrackUpgrade(string p_label, Price? p_price) =>
        TrackPurchase(
            new EventHit(GAKey.CatCamp, GAKey.ActUpgrade, p_label) { Dimensions = { [GAKey.DimBoss] = GAKey.GABoss } },
            p_price, 0);

    /// <summary>
    /// Common path of purchases made with game currency or premium; a null price or a premium of 0
    /// adds no metric.
    /// </summary>
    private static void TrackPurchase(EventHit p_hit, Price? p_price, int p_premium)
    {
        // Has to come before CheckFirstBuy, or a purchase in the tutorial would use up a number
        // and be saved.
        if (!IsPastTutorial)
            return;

        CheckFirstBuy(p_hit);
        AddPrice(p_hit, p_price);
        AddPremium(p_hit, p_premium);
        Record(p_hit);
    }

    private static void TrackCollect(
        string? p_mapName, CurrencyType p_currency, int p_quantity, int p_percent, bool p_storageFull)
    {
        // Full storage outranks the percentage, and a mine counts as full at exactly 100.
        var label = p_storageFull ? GAKey.LabStorageFull : p_percent == 100 ? GAKey.LabMineFull : GAKey.LabNormal;
        // An empty or null map name puts the harvest in the camp; any other name puts it on the
        // world map, and just then is the map dimension added below.
        var hit =
            new EventHit(string.IsNullOrEmpty(p_mapName) ? GAKey.CatCamp : GAKey.CatWorldmap, GAKey.ActCollect, label, p_percent);
        AddPrice(hit, new Price(p_currency, p_quantity));
        RecordPastTutorial(string.IsNullOrEmpty(p_mapName) ? hit : OnMap(hit, p_mapName));
    }
}
