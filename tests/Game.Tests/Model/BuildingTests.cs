/// <summary>
/// Moves the clock by hand and checks what upgrades, camps and mines make of the time that passed.
/// The constructor spawns the timer system, and Tick lets it run after each step; the mine tests
/// mostly call the mine's own methods and need no frames. Mines, storages and camps are built with
/// the time at which their construction ends, where -1 stands for none.
/// </summary>
public sealed class BuildingTests : ModelTest
{
    private const int Hour = 3600;

    public BuildingTests() => Spawn("{ PathManager: {}, TimerBuildingSystem: {} }");

    [Fact]
    public void AnUpgradeEndsByTheClockAndRaisesTheCapacity()
    {
        var storage = Player.m_storages[0];
        // The next level is taken before the upgrade starts, because finishing it makes another
        // level the next one.
        var next = storage.EvolutionNext!;
        storage.BuildNextLevel();

        Tick(next.m_upgrade.m_duration - 1);
        Assert.Same(storage, TimerBuildingSystem.m_buildingUpgrading);
        Tick(1);

        Assert.Null(TimerBuildingSystem.m_buildingUpgrading);
        Assert.Equal(next.StorageCapacity, Player.Bank.GetMax(CurrencyType.Freemium1));
    }

    /// <summary>
    /// The buildings are at the top level, beyond the catalogue, or of an unknown kind, and their
    /// constructions ended 5 seconds ago. A tick has to end the constructions without failing on
    /// the missing levels, and the storage must stay at level 10.
    /// </summary>
    [Fact]
    public void BuildingsThatTheCatalogueCannotServeAreSkipped()
    {
        var top = new Storage(CurrencyType.Freemium1, 1, 10, Now - 5);
        var lost = new Mine(CurrencyType.Freemium1, 1, 99, Now - 5, Now - Hour, null);
        Player.m_storages.Add(top);
        Player.m_mines.Add(lost);
        Player.m_camps.Add(new Camp("camp.unknown.name", 1, Now - 5));
        BuildCamp(Peasants, 99, stock: 0);
        Player.ActiveArmy.AddSquad(TeamPlayer.Active, 0).AssignTroop(Peasants);

        Tick(1);

        Assert.False(top.InConstruction || lost.InConstruction || Player.m_camps[0].InConstruction || lost.UpdateProduction());
        Assert.Equal(10, top.EvolutionCurrent!.m_upgrade.m_level);
    }

    [Fact]
    public void ACampTrainsUntilFullAndSquadsWaitTheirTurn()
    {
        var camp = BuildCamp(Peasants, 1, stock: 1);
        var (rate, population) = (camp.EvolutionCurrent!.m_productionRate, camp.EvolutionCurrent.m_maxPopulation);
        Grant(Dwarf, "LD_peasant_04");
        foreach (var index in new[] { 0, 1 })
        {
            var squad = Player.ActiveArmy.AddSquad(TeamPlayer.Active, index);
            squad.AssignHero(Dwarf);
            squad.Fill(Peasants, Player.ActiveArmy, false);
        }

        Tick(0);
        Tick(4);

        var waits = Player.ActiveArmy.m_squads.Select(squad => (int)Math.Round(squad.m_timeMaxCumulated - squad.m_timeCumulated));
        // The first squad has 1 of its 4 peasants and waits for three more. The second would need
        // four beyond those, but training stops at the camp's population, so it waits until the
        // camp is full. Both have already waited 4 seconds.
        Assert.Equal([3 * rate - 4, (population - 1) * rate - 4], waits);
        // More rounds than the camp has places, to show that training stops at the limit.
        for (var round = 0; round < 2 * population; round++)
        {
            Tick(rate);
        }

        Assert.Equal((population, false), (camp.Stock!.Number, camp.Stock.UnitInProduction));
    }

    [Fact]
    public void AMineJustBoughtProducesAndAnnouncesItselfOnce()
    {
        var mine = Mine.Bought(CurrencyType.Freemium1, 1);

        Wait(60);
        Assert.False(mine.UpdateProduction());
        Wait(Hour - 60);
        Assert.True(mine.UpdateProduction());
        Assert.False(mine.UpdateProduction());

        // The rate is per hour, so one full hour yields exactly that amount.
        Assert.Equal(mine.EvolutionCurrent!.m_productionRate, mine.ResourceQuantity);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(3, true)]
    [InlineData(3, false)]
    public void NeitherAnUpgradeNorItsUndoingChangesWhatAMineHolds(int level, bool accelerated)
    {
        var mine = new Mine(CurrencyType.Freemium1, 0, level, -1, Now - Hour, null);
        var produced = (int)mine.EvolutionCurrent!.m_productionRate;
        void AssertHeld()
        {
            // The amount is brought up to date first; up to two units may be lost to rounding, but
            // none gained.
            mine.UpdateProduction();
            Assert.InRange(mine.ResourceQuantity, produced - 2, produced);
        }

        mine.BuildNextLevel();
        if (accelerated)
        {
            mine.AccelerateBuild(0);
            AssertHeld();
        }

        mine.CancelBuild();

        AssertHeld();
        // Undoing an accelerated upgrade leads back to the old level with construction still
        // running; undoing one that was under way ends the construction.
        Assert.Equal((level, accelerated), (mine.EvolutionCurrent.m_upgrade.m_level, mine.InConstruction));
    }

    [Fact]
    public void AMineWithoutAClockGetsNoneFromAnUpgrade()
    {
        // A last harvest of -1 means that production has no clock, and the end of an upgrade must
        // not start one.
        var mine = new Mine(CurrencyType.Freemium1, 0, 1, Now + 5, -1, null);

        mine.UpgradeEnded();

        Assert.Equal(-1, mine.LastHarvest);
    }

    /// <summary>
    /// Moves the clock first and then runs three frames, so the timer system works with the new
    /// time.
    /// </summary>
    private void Tick(int seconds)
    {
        Wait(seconds);
        Frames(3);
    }
}
