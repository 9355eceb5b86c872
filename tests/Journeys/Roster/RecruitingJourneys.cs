/*
 * Checks the buying of heroes from both the shop and the hero tent: the price, locked heroes,
 * refusals, heroes held back or still to come, and the forced purchase of the campaign. Each test
 * starts a camp with a chosen army and number of gems, clicks through an offer, and compares what
 * the game shows with what the server keeps. Purchases are shown in the game before the server has
 * confirmed them, so one test also checks that a refused one is undone.
 */
using Journeys.FirstSteps;
using Journeys.Economy;
using static Journeys.Rosters.RosterSteps;
using ServerHeroes = Korvel.Server.Roster.Heroes;

namespace Journeys.Rosters;

public sealed class RecruitingJourneys : Journey
{
    /// <summary>
    /// The name key of the priestess, by which she is found both in the server's list of heroes and
    /// among the game's units.
    /// </summary>
    private const string Freya = "unit.priestess.name";

    [Fact]
    public void AHeroIsRecruitedForGems() => World.InCamp(a => a.StartingArmy().Schooled().Money(gems: 130)).Play(game =>
    {
        game.Click("HeroShop");
        game.Shot("hero-shop");
        game.Pick("Heroes", "veteran");
        game.Click("Offer/Recruit");
        game.Shot("hero-locked");
        Assert.Contains("UI_Negative", game.Sounds);

        // The card fills the height of the screen: the notice stands above its title, off the counters, still on the screen.
        game.Seconds(0.5f);
        // Single also proves that exactly one notice is up. Its rectangle must not meet the card's
        // ribbon or the counters, and its top must lie within the screen.
        var notice = Scene.FindAll<PopupClearance>().Single().Object.Require<Widget>().ScreenRect;
        Assert.All(
            [game.WaitFor("UIPopupInfoHero/Panel/Ribbon"), game.WaitFor("Resources")],
            part => Assert.True(notice.Intersect(part.Require<Widget>().ScreenRect).IsEmpty, part.Path));
        Assert.InRange(notice.Max.Y, 0, Screen.Height);
        game.Click("UIPopupInfoHero/Close");

        game.Pick("Heroes", "priestess");
        game.Shot("hero-card", 3);
        game.Click("Offer/Recruit");
        game.Shot("hero-confirm");
        game.Click("Pay");
        game.Shot("hero-recruited");
        Assert.False(PopupSystem.DisplayingPopup);
        // She costs 120 gems, so 10 of the 130 are left.
        Assert.Equal(10, game.AgreedBalance().Premium);
        Assert.Contains(Freya, game.OnServer(ServerHeroes.Of));
        Assert.Equal(1, LevelOf("priestess", "leadership_peasant"));
    });

    [Fact]
    public void AShortPurseOpensTheStoreAndARefusalTakesTheHeroBack() =>
        World.InCamp(a => a.StartingArmy().Schooled().Money(gems: 50)).Play(game =>
        {
            game.Tap("HeroTent");
            game.Click("priestess");
            game.Click("Offer/Recruit");
            Assert.True(PopupSystem.PopupDisplayed("popup_shop"));
            game.Click("UIPopupInApp/Close");

            game.AllowErrors("PARSING ERROR");
            // Only the game's own purse is raised, while the server still counts 50 gems. The
            // offer therefore passes the check in the game and is refused by the server, which
            // must bring back the balance and remove the hero from the roster and from the units.
            Session.UserCurrent.Bank.Set(CurrencyType.Premium, 500);
            game.Click("Offer/Recruit");
            game.Click("Pay");
            Assert.Equal(50, game.AgreedBalance().Premium);
            Assert.Null(Roster.GetStock(Kind("priestess")));
            Assert.DoesNotContain(Unit.AllUnits, unit => unit.m_unitData.m_nameKey == Freya);
            game.Seconds(5);
        });

    [Fact]
    public void TheLastHeroesAreKeptForTheCampaignsPurchases() =>
        World.InCamp(a => a.StartingArmy().Hero("witch").Hero("huntress").Hero("alchemist").Money(gems: 500)).Play(game =>
        {
            game.Click("HeroShop");
            game.Pick("Heroes", "priestess");
            game.Click("Offer/Recruit");
            game.Shot("hero-held-back");
            // The 500 gems would pay for her, so it is not the price that stops the purchase. The
            // notice names her, and the balance stays whole.
            Assert.True(game.ReadsSaid("tuto.recruit.blockPurchaseText", ("HERO_NAME", "unit.priestess.name")));
            Assert.Equal(500, game.AgreedBalance().Premium);
        });

    [Fact]
    public void APurchaseThatTheCampaignAsksForCannotBeCancelled() =>
        World.InCamp(a => a.StartingArmy().CampaignStage(5).Money(gems: 200))
            .Play(game =>
            {
                game.Click("HeroShop");
                // The speech is heard out first, so that Escape is tried on the shop itself.
                game.HearOut();
                game.Hit(Key.Escape);
                game.Shot("hero-shop-forced");
                Assert.False(game.Sees("Close"));

                game.Pick("Heroes", "priestess");
                game.Click("Offer/Recruit");
                game.AgreedBalance();
                // The purchase ends the forced visit: the flag is cleared and no popup stays open.
                Assert.False(Session.UserCurrent.TutoShop || PopupSystem.DisplayingPopup);
                Assert.Contains(Freya, game.OnServer(ServerHeroes.Of));
            });

    [Fact]
    public void AHeroStillToComeIsAnnouncedAndCannotBeOpened() => World.InCamp(a => a.StartingArmy().Schooled()).Play(game =>
    {
        // Set on the kind itself before any screen is opened, so the tent and the shop both see
        // it.
        Kind("priestess").m_availability = Availability.ComingSoon;

        foreach (var open in new Action[] { () => game.Tap("HeroTent"), () => game.Click("HeroShop") })
        {
            open();
            game.WaitFor("common.nextherosoon");
            game.Click("Heroes/priestess");
            game.Shot($"hero-to-come-{PopupSystem.CurrentPopupComponent!.m_name}");
            // The click on her must not put her card on the stack, whichever of the two screens it
            // came from.
            Assert.False(PopupSystem.PopupInStack("info_hero"));
            game.Click("Close");
        }
    });

    [Fact]
    public void ACardOffersAVideoOnlyIfThereIsOneAndOpensItOnce() => World.InCamp(a => a.StartingArmy().Schooled()).Play(game =>
    {
        // Only the dwarf is given an address, so the priestess shows the card without the button
        // and he shows it with one.
        Kind("dwarf").m_power1!.m_youtubeUrl = "https://videos.invalid/dwarf";
        game.Tap("HeroTent");
        game.Click("priestess");
        game.WaitFor("Offer/Recruit");
        Assert.False(game.Sees("Watch") || game.Sees("Stored"));
        game.Click("UIPopupInfoHero/Close");
        game.WaitFor("Stored");

        game.Click("dwarf");
        game.Shot("training-card-button");
        game.Click("Stage/Card");
        game.Shot("hero-card-video");
        game.Click("Watch");
        // The second click must open nothing more, which the single opened address below confirms.
        game.Click("Watch");

        Assert.Equal(new Uri("https://videos.invalid/dwarf"), Assert.Single(game.OpenedAddresses));
    });
}
