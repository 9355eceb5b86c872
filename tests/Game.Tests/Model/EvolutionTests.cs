/// <summary>
/// Follows upgrade lines from the server's list to levels, modifiers, prices and locks. ReadDwarf
/// plays the server's answer, Wait moves the clock, and UnitEvolutionsContainer.UpdateTime then
/// settles what has come due, so a test that waits has to call it before it looks at the levels.
/// The container and the player are shared static state, which the base class forgets around each
/// test.
/// </summary>
public sealed class EvolutionTests : ModelTest
{
    [Fact]
    public void TheServersListGivesLevelsModifiersAndRunningUpgrades()
    {
        // A time of 0 marks a finished upgrade and a later one a running upgrade, which counts as
        // the level before it: leadership 2 plus stat 2 gives 4 while stat_3 runs, and 5 once it
        // is done. The unknown record adds nothing.
        ReadDwarf(("leadership_peasant_2", 0), ("stat_3", Now + 60), ("no_such_record", 0));

        Assert.Equal(
            (4, 2), (UnitEvolutionsContainer.GetUnitLevel(Dwarf), UnitEvolutionsContainer.GetUnitLevel(Dwarf, SortType.Stat)));
        Assert.Equal((2, 2), (Dwarf.GetLevel(), Dwarf.GetSquadSize(Peasants)));
        Assert.False(UnitEvolutionsContainer.CanUpgrade());
        Assert.Same(
            Line(Dwarf, "leadership_peasant"), UnitEvolutionsContainer.GetLeadershipEvolution(Dwarf, Peasants.GetDefinition()));

        Wait(60);
        UnitEvolutionsContainer.UpdateTime();

        Assert.Equal((5, 3), (UnitEvolutionsContainer.GetUnitLevel(Dwarf), Dwarf.GetLevel()));
        Assert.True(UnitEvolutionsContainer.CanUpgrade());
    }

    [Fact]
    public void AnUpgradeDueThisSecondGrantsItsModifierAtOnceAndItsLevelAtTheNextStep()
    {
        // Due exactly now, the upgrade already counts for the hero's own level, 1, when it is
        // read, while the container still says 0 until UpdateTime runs.
        ReadDwarf(("stat_1", Now));
        Assert.Equal((0, 1), (UnitEvolutionsContainer.GetUnitLevel(Dwarf), Dwarf.GetLevel()));

        UnitEvolutionsContainer.UpdateTime();

        Assert.Equal(1, UnitEvolutionsContainer.GetUnitLevel(Dwarf));
        Assert.Equal(["PW_01"], Dwarf.GetModifiers());
    }

    [Fact]
    public void ReadingAUnitAgainWhileItUpgradesDoesNotBlockItsSlot()
    {
        ReadDwarf(("stat_1", Now + 60));
        // The same running upgrade is read twice. Were it counted twice, finishing it would free
        // one slot and leave the other taken, and the count below would stay at 1.
        ReadDwarf(("stat_1", Now + 60));
        Assert.True(UnitEvolutionsContainer.IsUnitEvolutionStarted(Line(Dwarf, "stat")));

        Wait(60);
        UnitEvolutionsContainer.UpdateTime();

        Assert.Equal(0, UnitEvolutionsContainer.CurrentUpgradingCount());
    }

    [Fact]
    public void AnotherAccountInheritsNoLevelsModifiersOrSlots()
    {
        // The upgrade is still running when the account goes, so its slot has to be freed along
        // with the levels.
        ReadDwarf(("stat_3", Now + 60));

        Session.ForgetAccount();

        Assert.Equal((0, 0), (UnitEvolutionsContainer.GetUnitLevel(Dwarf), Dwarf.GetLevel()));
        Assert.True(UnitEvolutionsContainer.CanUpgrade());
    }

    [Theory]
    [InlineData(false, -1)]
    [InlineData(true, 1)]
    public void ASecondUpgradeHasARingOnlyWithTheSecondSlot(bool owned, int ring)
    {
        Player.m_features.AddRange(owned ? ["second_training_unit"] : []);

        // The Dwarf starts first, so the Sculptor can get no better than the second ring, 1, or -1
        // when that slot is not owned.
        Line(Dwarf, "stat").BuildNextLevel(new Price());
        Line(Sculptor, "stat").BuildNextLevel(new Price());

        Assert.Equal(ring, UnitEvolutionsContainer.GetRingForUnit(Sculptor.GetDefinition()));
    }

    [Fact]
    public void OnlyWhatCanStillBeBoughtOrHurriedIsCharged()
    {
        Player.Bank.Set(CurrencyType.Premium, 100);
        var skill = Line(Dwarf, "ability_thickskin");
        skill.BuildNextLevel(new Price(CurrencyType.Premium, 10));
        skill.AccelerateBuild(5);
        UnitEvolutionsContainer.UpdateTime();
        Assert.True(skill.IsCompleted && Dwarf.HasThickSkin());

        // The line is complete by now, so neither call may take anything: 100 - 10 - 5 leaves 85,
        // where a second charge would leave 70.
        skill.BuildNextLevel(new Price(CurrencyType.Premium, 10));
        skill.AccelerateBuild(5);

        Assert.Equal(85, Player.Bank.Get(CurrencyType.Premium));
    }

    [Fact]
    public void LinesAreLockedByCampsLevelsAndTheCampaign()
    {
        // A null list stands for a hero without upgrades, so the locks below come from the missing
        // camp, the hero's level and the campaign.
        UnitEvolutionsContainer.ParseUnitEvolutions(Dwarf, null);
        Assert.True(Line(Dwarf, "leadership_archer").SkullsLocked);
        Assert.Equal("Needs Balthor at level 5", Line(Dwarf, "ability_thickskin").LockedString);
        Assert.True(Line(Dwarf, "leadership_virago").MasterLocked);

        // The camp lifts the lock on leadership_archer even with no archers in stock. Its level 1
        // is too low for the archers' next stat step after 2, which gives the last message.
        BuildCamp(Archers, 1, stock: 0);
        UnitEvolutionsContainer.UpdateLevel(Archers, "stat", 2);

        Assert.Equal(
            ["stat", "leadership_archer"], UnitEvolutionsContainer.GetUpgradableEvolutions(Dwarf).Select(line => line.Category));
        Assert.Equal("Needs Archer camp at level 2", Line(Archers, "stat").LockedString);
    }

    /// <summary>
    /// Hands the same entries to EvolutionStatus and to UnitEvolutionsContainer, so that the hero's
    /// modifiers and the levels of his lines, which the tests compare, rest on one list.
    /// </summary>
    private static void ReadDwarf(params (string Name, int CompletedAt)[] upgrades)
    {
        var entries = new JsonList(
            upgrades.Select(upgrade => new JsonMap { ["name_key"] = upgrade.Name, ["completed_at"] = upgrade.CompletedAt }));
        EvolutionStatus.SetHeroes([new JsonMap { ["name_key"] = BalthorArchetype.Key, ["evolutions"] = entries }]);
        UnitEvolutionsContainer.ParseUnitEvolutions(Dwarf, entries);
    }
}
