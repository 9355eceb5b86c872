/*
 * Looks at the camp as a whole: a new player's, one with everything built at a given level, and
 * one in a narrow French window. BuildEverything shapes the account on the server before the game
 * starts, and IsInPlace tells when the units have settled, so that levels, spots and pictures are
 * taken from a camp at rest. The French test has no checks of its own beyond opening and closing
 * the panels, and leaves pictures to look at.
 */
using Korvel.Server.Accounts;
using Korvel.Server.Buildings;
using Korvel.Server.Roster;

namespace Journeys.Economy;

public sealed class CampLookJourneys : Journey
{
    [Fact]
    public void ANewPlayersTroopsAndSquadsTakeTheirPlaces() => World.InCamp().Play(game =>
    {
        // TrueForAll holds for an empty list, so the count makes sure that the units have been
        // created.
        game.WaitUntil(() => Unit.AllUnits.Count > 0 && Unit.AllUnits.TrueForAll(IsInPlace));

        // The forge is at 0, not built, and yet nothing may be for sale.
        Assert.Equal((2, 1, 0),
            (CampSteps.ShownLevel("PeasantCamp"), CampSteps.ShownLevel("GoldMine1"), CampSteps.ShownLevel("Forge")));
        Assert.False(game.Sees("Buy"));
        game.Shot("camp-new");
    });

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(5)]
    [InlineData(10)]
    public void EveryBuildingShowsItsLevelAndEverySpotCanBeReached(int level) =>
        World.InCamp(account => BuildEverything(account, level))
        .Play(game =>
        {
            game.WaitUntil(() => Unit.AllUnits.Count > 20 && Unit.AllUnits.TrueForAll(IsInPlace));

            var buildings = Scene.FindAll<BuildingDisplay>().Where(display => display is not UnitsCampDisplay);
            Assert.All(buildings, building => Assert.Equal(level, CampSteps.ShownLevel(building.Object.Name)));
            // A spot can be reached if it lies on the walkable mesh: moving it onto the mesh may
            // shift it by less than a hundredth.
            Assert.All(Scene.FindAll<CampSpot>().Select(spot => spot.Object), spot =>
                Assert.True(Vector3.Distance(Map.NavMeshPositionFromMapPosition(spot.Position), spot.Position) < 0.01f,
                    spot.Path));
            game.LookAtIsland();
            game.Shot($"camp-level-{level}");
        });

    [Fact]
    public void TheBuildingPanelsFitANarrowWindowInFrench() => World
        .InCamp(account => BuildEverything(account, 6), options: new() { Locale = "fr-FR", ScreenSize = (1024, 768) })
        .Play(game =>
    {
        game.LookAtIsland();
        game.Shot("camp-narrow");
        foreach (var building in new[] { "ArcherCamp", "GoldMine2", "JadiumStorage2" })
        {
            game.Tap(building);
            game.Shot($"panel-french-{building}");
            game.Click("Close");
        }
    });

    /// <summary>
    /// A unit without a group belongs on a camp spot, and one in a squad on the turtle.
    /// </summary>
    private static bool IsInPlace(Unit unit) => unit.HasFlag(unit.GetGroup == null ? UnitFlag.Rooted : UnitFlag.OnTurtle);

    private static void BuildEverything(ServerAccount account, int level)
    {
        // The clamp keeps the squads between 2 and 6: level 1 gives 2, level 3 gives 3 and level
        // 10 gives 6.
        account.StartingArmy().MasterLock(level).SquadSlots(Math.Clamp(level, 2, 6)).UnlockBuildings("forge")
            .Unlock(UnlockKind.TutorialStep, "forge").Unlock(UnlockKind.Purchase, "second_training_unit");
        foreach (var camp in account.Catalogues.Camps.Where(camp => camp.Level == level))
            Estate.AddCamp(account, camp.UnitNameKey, level);
        // Level 1 gives four heroes; higher levels give more, as far as the catalogue goes.
        foreach (var hero in account.Catalogues.Units.Where(unit => unit.IsHero).Take(level + 3))
            Heroes.Add(account, hero.NameKey);

        // Clears the mines, storages and other buildings that the account began with, so that only
        // those added below remain, all at the wanted level. The camps added above are spared.
        account.Execute("DELETE FROM buildings WHERE kind != 'Camp'");
        foreach (var currency in Amounts.Currencies.Take(3))
        {
            Build(BuildingKind.Mine, currency, currency == CurrencyType.Freemium1 ? 3 : 1);
            Build(BuildingKind.Storage, currency, 2);
        }

        account.Money(gold: 500 * level * level, pearls: 2000, jadium: 100);

        void Build(BuildingKind kind, CurrencyType currency, int count)
        {
            // Each building needs an unlock of its own, so the unlock is repeated for each one.
            for (var i = 0; i < count; i++)
                Estate.Add(account.UnlockBuildings(Estate.UnlockName(kind, currency)), kind, currency, level);
        }
    }
}
