/*
 * Plays out training in the home camp: who stands on the training circle, which popup opens on
 * coming home, and how peasants share the spots of their camp. Most journeys start from WithForge
 * and find pupils as children of a building's "Pupils" node, so they compare scene objects as well
 * as levels and gems.
 */
using Journeys.Rosters;
using Journeys.WorldMap;
using Korvel.Server.Accounts;
using static Journeys.Economy.CampSteps;
using static Journeys.Rosters.RosterSteps;

namespace Journeys.Economy;

public sealed class UnitCampJourneys : Journey
{
    [Fact]
    public void ATroopInTrainingIsOpenedFromItsCircleAndFinishedThere() => WithForge().Play(game =>
    {
        game.Tap("Forge");
        game.Click("peasant");
        game.Click("Upgrade");
        game.Shot("troop-on-circle", settle: 1);
        // The Forge's node also holds a child named "Miner", which is no trainee and is left out
        // of the count.
        var pupil = Assert.Single(Building("Forge").Find("Pupils")!.Children, child => child.Name != "Miner");
        Assert.True(Vector3.Distance(pupil.Position, Building("TrainingCircle1").Position) < 0.2f);

        game.Tap("TrainingCircle1");
        game.Click("FinishNow");
        game.Click("Pay");

        // The pupil's object has to be gone before level and gems are read, since the end of the
        // training removes it.
        game.WaitUntil(() => !pupil.IsAlive());
        Assert.Equal((2, 49), (LevelOf("peasant", "stat"), game.AgreedBalance().Premium));
        Assert.Single(game.Sounds, sound => sound == "Action_HeroUp");
    });

    [Theory]
    [InlineData(true, "training_ground")]
    [InlineData(false, "forge_camp")]
    public void APlayerSentHomeToTrainFindsTheBuildingOpenOnce(bool heroes, string popup) => WithForge().Play(game =>
    {
        // The flags are set on the world map, so that the return to camp is what meets them, with
        // just one of the two raised.
        game.OpenWorldMap();
        (Session.UserCurrent.ShouldOpenTent, Session.UserCurrent.ShouldOpenForge) = (heroes, !heroes);
        game.Click("BackToCamp");
        game.Shot($"sent-home-{popup}", settle: 2);
        Assert.True(PopupSystem.PopupDisplayed(popup));

        // Nothing raises a flag again, so a popup on the second return would mean that the first
        // had not used it up.
        game.Click("Close");
        game.OpenWorldMap();
        game.Click("BackToCamp");
        game.Seconds(2);
        Assert.False(PopupSystem.DisplayingPopup);
    });

    [Fact]
    public void TheHeroWhoseTrainingIsCutShortLeavesTheCircleToTheNext() => WithForge().Play(game =>
    {
        var pupils = Building("HeroTent").Find("Pupils")!;
        game.OpenTraining("dwarf", "stat");
        game.Click("Upgrade");
        game.Seconds(1);
        var first = Assert.Single(pupils.Children);

        // The dwarf is still training here, so this upgrade leads to an offer that "Pay" accepts.
        game.OpenTraining("sculptor", "stat");
        game.Click("Upgrade");
        game.Click("Pay");
        game.Seconds(3);

        // One pupil must be left, and it must be another object than the dwarf's.
        Assert.NotSame(first, Assert.Single(pupils.Children));
    });

    [Fact]
    public void SpotsThatChangeAreSharedOutAnew() => World.InCamp().Play(game =>
    {
        var spots = Building("PeasantCamp").GetInChildren<SpotCollection>()!;
        var (closed, other) = (spots.Object.Find("Spot1")!.Require<CampSpot>(), spots.Object.Find("Spot2")!.Require<CampSpot>());
        // While the spot has no unit the comparison is null == true, which is false, so the wait
        // goes on.
        game.WaitUntil(() => closed.Unit?.HasFlag(UnitFlag.Rooted) == true);
        var peasant = closed.Unit!;

        closed.Object.SetActive(false);
        spots.UpdateCampSpots();

        Assert.True(closed.Empty);
        game.WaitUntil(() => Vector3.Distance(peasant.Position, other.Object.Position) <= CampSpot.MaxDistanceFromSpot);
    });

    private Player WithForge() => World.InCamp(account => account.StartingArmy().Schooled().Level("dwarf", 5).Level("sculptor", 5)
        .UnlockBuildings("forge").Unlock(UnlockKind.TutorialStep, "forge", "hint_worldmap").Money(gold: 2500));
}
