/*
 * Plays accounts prepared past the tutorial and checks the lessons that follow it. Two tests go
 * through the interface: recruiting heroes at no cost, and hearing the explanations of the map,
 * the first post and a full squad, whose keys must then be stored on the server. The third only
 * reads the game's data, for the lines around each boss fight and the sequences of the heroes that
 * stages unlock.
 */
using Journeys.Economy;
using Journeys.Plans;
using Journeys.Rosters;
using Journeys.WorldMap;
using Korvel.Server.Accounts;

namespace Journeys.FirstSteps;

/// <summary>What is taught and told after the tutorial.</summary>
public sealed class LessonJourneys : Journey
{
    [Fact]
    public void BothRecruitingLessonsPayForAnyHero() => World.InCamp(a => a.StartingArmy().CampaignStage(13)).Play(game =>
    {
        var purse = game.AgreedBalance();
        // Takes the two dearest heroes not yet in the roster, so that a lesson that paid only part
        // of the price would show in the balance. ToList fixes the choice before the first is
        // recruited.
        foreach (var hero in Session.AllUnits.Where(unit => unit.m_isHero && Session.UserCurrent.m_unlockedUnits.Contains(unit))
            .Where(unit => Roster.GetStock(unit) == null)
            .OrderByDescending(unit => UnitContent.PriceForUnit(unit.m_nameKey).Value(CurrencyType.Premium)).Take(2).ToList())
        {
            game.Click("HeroShop");
            game.HearOut();
            game.Shot("lesson-recruit");
            game.Pick("Heroes", hero.ShortName);
            game.Click("Offer/Recruit");
            Assert.NotNull(Roster.GetStock(hero));
            Assert.Equal(purse, game.ShownBalance());
        }

        Assert.False(Session.UserCurrent.TutoShop);
    });

    [Fact]
    public void TheMapAndTheFirstPostAndACrampedCampAreEachExplainedOnce() => World
        .InCamp(a => a.Squad("dwarf", "archer", 3).PlanOfArmy().Hero("sculptor").Evolution("sculptor", "leadership_archer", 3)
            .CampaignStage(6).Unlock(UnlockKind.TutorialStep, "hero_shop_first_purchase"))
        .Play(game =>
        {
            game.OpenWorldMap();
            game.HearOut();
            game.Click("BackToCamp");
            game.OpenWorldMap();
            // An explanation gets a second to appear before its absence is checked.
            game.Seconds(1);
            Assert.Null(DialogDisplay.Open);

            game.OpenEditor();
            game.TapSlot(1);
            game.Click("Heroes/sculptor");
            game.Click("Troops/archer");
            game.WaitUntil(() => game.ReadsSaid("lesson.capacity.short"));
            game.FollowUntil(() => game.ReadsSaid("lesson.plan.place"));
            game.HearOut();
            // The account starts with a step of its own, so the server's set may hold more than
            // these three.
            Assert.Superset(
                new HashSet<string> { "hint_worldmap", "first_conquest", "insufficient_unit_capacity" },
                game.OnServer(account => Unlocks.Of(account, UnlockKind.TutorialStep)).ToHashSet());
        });

    [Fact]
    public void EveryBossHasWordsBeforeAndAfterInTheMouthOfAKnownUnit() => InEmptyScene(_ =>
    {
        foreach (var boss in GlobalDataManager.Data.m_campaign.Where(stage => stage.m_masterlockLevel > 0))
        {
            foreach (var after in new[] { false, true })
            {
                // Find may give null for an index without a line, and OfType drops those.
                var lines = Enumerable.Range(0, 5)
                    .Select(index => CampaignLine.Find(boss.m_masterlockLevel, after, index)).OfType<CampaignLine>();
                Assert.True(lines.Count() >= 2 && lines.All(line => line.Speaker != null), $"Boss {boss.m_masterlockLevel}");
            }
        }

        Assert.All(
            GlobalDataManager.Data.m_campaign.Select(stage => stage.Data!.m_unlockHero).OfType<UnitData>(),
            hero => Assert.NotNull(hero.m_unlockSequence));
    });
}
