/// <summary>
/// Checks the camp's widgets against the game's own templates and data: prices, the build badge,
/// collected gems, unit stats, the island's buildings and level models. Tests set up the player or
/// spawn a template, call the widget's update, and read its labels, sprites or active children.
/// Several depend on what an earlier call left behind, so the order of calls matters.
/// </summary>
public sealed class CampWidgetTests : ModelTest
{
    [Theory]
    [InlineData("{'Freemium1':12005,'Premium':5}", false, "5|12 005|-|-")]
    [InlineData("{'Freemium1':0,'Freemium2':50}", false, "50|-|-|-")]
    [InlineData("{'Freemium1':0,'Freemium2':50}", true, "7|50|-|-")]
    [InlineData(null, false, "-|-|-|-")]
    [InlineData(null, true, "7|8|9|-")]
    public void APriceRowPutsGemsFirstAndHidesWhatItDoesNotNeed(string? price, bool keepZeros, string shown)
    {
        var row = Asset.Load<Template>("MultiResourcesDisplay").Instantiate<MultiResourcesDisplay>();
        // Fills the row first, because keepZeros leaves a slot as it was: the 7 stays where the
        // new price has 0, and a missing price then changes nothing.
        row.SetPrice(PriceOf("{'Freemium1':7,'Freemium2':8,'Freemium3':9}"), false, false, false);

        row.SetPrice(price == null ? null : PriceOf(price), false, false, keepZeros);

        Assert.Equal(shown,
            string.Join('|', row.m_priceContainers.Select(each => each.Object.ActiveSelf ? each.m_priceLabel.Value : "-")));
    }

    [Theory]
    [InlineData(100, true, false)]
    [InlineData(101, true, true)]
    [InlineData(101, false, false)]
    [InlineData(-1, false, true)]
    public void AnAmountIsRedWhenNegativeOrAskedAboutAndUnaffordable(int amount, bool displayState, bool red)
    {
        // With 100 in the bank, 101 turns red only if displayState asks for it, while -1 is red
        // either way.
        Player.Bank.Set(CurrencyType.Freemium1, 100);
        var container = Asset.Load<Template>("PriceContainer").Instantiate<PriceContainer>();

        container.UpdateWith(new Money(CurrencyType.Freemium1, amount), displayState, false);

        Assert.Equal(red, container.m_priceLabel.Color.G < 0.5f);
    }

    [Fact]
    public void TheCampButtonsBadgeShowsTheFirstThingLeftToBuild()
    {
        var button = Spawn(
            "{ OpenCamp: { lastUnlockButton: Badge, lastUnlockImage: Badge }, children: { Badge: { Image: {} } } }");
        Sprite? Badge()
        {
            button.Require<OpenCamp>().UpdateDisplay();
            return button.GetInChildren<Image>()?.Sprite;
        }

        Player.m_turtlesBuilt.Add(0);
        Player.BuildingsUnlocked = ["mine.freemium1", "storage.freemium1"];
        Assert.Null(Badge());
        // The list keeps growing, and the badge follows the name just added. A second
        // mine.freemium1 shows up although the first counted as built. An unlocked unit then goes
        // before the buildings.
        foreach (var unlocked in new[] { "mine.freemium1", "storage.freemium3", "forge" })
        {
            Player.BuildingsUnlocked.Add(unlocked);
            Assert.Same(SpriteCollection.Get("unlock.building." + unlocked)!, Badge());
        }

        Player.UnlockUnit(Archers);
        Assert.Same(Archers.GetDefinition().ImageFull, Badge());
    }

    [Fact]
    public void ABarThatDisappearsMidFlightFreesTheBanksMessagesAndShowsTheBalance()
    {
        var bar = Asset.Load<Template>("Camp/PlayerBar").Instantiate();
        Player.Bank.Set(CurrencyType.Premium, 5);
        var collector = bar.FindDeep("Gems")!.Copy(bar).Require<FreemiumCollect>();
        Frames(2);
        // Sent without an event, so this call does not tell the bar of the new balance.
        Player.Bank.Add(CurrencyType.Premium, 12_000, p_sendEvent: false);

        collector.StartCollect(Vector3.Zero, 12_000);
        Frames(2);
        // The number of flying pieces stays far below the 12 000 gems collected.
        Assert.Equal(50, collector.Object.GetAllInChildren<MoveToTarget>().Count);
        Assert.Equal(1, FreemiumCollect.CurrencyAnimated[CurrencyType.Premium]);
        // Deactivating cuts the flight short. The static CurrencyAnimated must lose its entry
        // here, and the label must show 5 + 12 000.
        collector.Object.SetActive(false);

        Assert.Empty(FreemiumCollect.CurrencyAnimated);
        Assert.Equal("12 005", bar.Find("Resources/Gems/Amount")!.Require<Text>().Value);
    }

    [Fact]
    public void TheNextLevelsStatsAreWrittenAfterAPlusAndASpace()
    {
        var stats = Asset.Load<Template>("Roster/NextStats").Instantiate();

        stats.Require<StatsEvolutionDisplay>().SetUnitEvolution(Line(Dwarf, "stat"));

        var life = stats.Find("Life/Value")!.Require<Text>().Value;
        Assert.Matches("^[0-9 ]+ <color=#2F7D14>\\+ [0-9 ]+</color>$", life);
    }

    [Fact]
    public void TheIslandHasAPlaceForEveryBuildingThatTheCampaignUnlocks()
    {
        var island = Asset.Load<Template>("Camp/Island").Prototype;
        // Builds names such as "mine.freemium1" from each place's type and currency, inactive
        // places included, to match the campaign's spelling in lower case.
        var places = island.GetAllInChildren<ResourceBuildingDisplay>(includeInactive: true)
            .Select(place => $"{(place is MineDisplay ? "mine" : "storage")}.{place.m_currencyType}".ToLowerInvariant()).ToList();
        var unlocks = GlobalDataManager.Data.m_campaign.Select(stage => stage.Data?.m_unlockBuilding?.ToLowerInvariant())
            .OfType<string>()
            .Where(name => name.Contains('.'));

        Assert.NotEmpty(unlocks);
        // Remove uses a place up, so a building unlocked twice needs two places.
        Assert.All(unlocks.Concat(["mine.freemium1", "storage.freemium1"]), name => Assert.True(places.Remove(name), name));
    }

    [Fact]
    public void ALevelModelShowsTheChildrenOfItsLevelAndWaitsForItsEffect()
    {
        var model = Spawn("""
            UpgradeDisplay: { upgradeFXObject: Camp/UpgradeEffect }
            children: { Middle: { CampNode: { levelAppear: 3, levelLast: 5 } }, Late: { CampNode: 5 } }
            """);
        var display = model.Require<UpgradeDisplay>();
        string ShownAt(int level, bool animated = false)
        {
            display.SetLevel(level, animated);
            return string.Concat(model.GetAllInChildren<CampNode>().Select(node => node.Object.Name));
        }

        // Middle shows from level 3 to 5 and Late from 5 on, so level 5 shows both.
        Assert.Equal(["", "Middle", "MiddleLate"], [ShownAt(2), ShownAt(3), ShownAt(5)]);
        // The animated change keeps the old children until the effect is through, and setting the
        // same level again without animation does not cut that short.
        Assert.Equal(["MiddleLate", "MiddleLate"], [ShownAt(6, animated: true), ShownAt(6)]);
        Frames(40);
        Assert.Equal("Late", ShownAt(6));
    }

    private static Price PriceOf(string json) => new(Parse<JsonMap>(json));
}
