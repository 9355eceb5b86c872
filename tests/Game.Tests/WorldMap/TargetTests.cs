/*
 * Checks the rules behind the world map: the campaign catalogue, unlocked buildings, outposts, new
 * stages, battle rewards, daily missions and the timer's text. Most tests build their object from
 * a short JSON text or a constructor and compare the values it reports. Times are given relative
 * to Now, and Wait moves the clock on. StagesContainer is static and shared by the tests that use
 * it, so Dispose empties it after each one.
 */
using MarchFoldsDailyMission;

public sealed class TargetTests : ModelTest
{
    /// <summary>
    /// Stages, new battles and stage assets outlive a test object, so whatever is left here would
    /// be seen by the next test.
    /// </summary>
    public override void Dispose()
    {
        StagesContainer.ClearAllStages(false);
        StagesContainer.NewBattles.Clear();
        StagesContainer.ResetPVEData();
        base.Dispose();
    }

    [Fact]
    public void TheCatalogueNumbersAdditionalStagesAndWritesUnlocksIntoTheAssets()
    {
        StagesContainer.ResetPVEData();
        // Each letter becomes an asset with its turtle flag set, so the three false values
        // expected below can only come from the parser writing them.
        StagesContainer.PVEData.AddRange("BXCY".Select(name => new PVEStageData { m_name = $"{name}", m_unlockTurtle = true }));

        // The entry without a name key is dropped, which leaves four stages from five entries.
        GlobalDataManager.Data.ParseCampaignData("""
            [{ "stage_name_key": "B", "ordering": 1, "stage_location_index": 4,
               "hero_prerequisite": "2/5", "troop_prerequisite": "2" },
             { "stage_name_key": "X", "ordering": 2, "stage_unlock_type": "troop,turtle", "stage_unlock": "unit.archer.name" },
             { "ordering": 9 },
             { "stage_name_key": "C", "ordering": 3, "stage_location_index": 5, "stage_unlock_type": "hero_shop_first_purchase" },
             { "stage_name_key": "Y", "ordering": 4, "stage_location_index": null,
               "stage_unlock_type": "master_lock_level", "stage_unlock": "6" }]
            """);

        var stages = GlobalDataManager.Data.m_campaign;
        // A missing location and a null one both read as -1 and make the stage an additional one.
        // The offset counts these up to and including the stage itself: B 0, X 1, C 1, Y 2.
        Assert.Equal([4, -1, 5, -1], stages.Select(stage => stage.LocationIndex));
        Assert.Equal([0, 1, 1, 2], stages.Select(stage => stage.AdditionalCampaignOffset));
        Assert.Equal([false, true, false, false], stages.Select(stage => stage.Data!.m_unlockTurtle));
        // "2/5" is split into 2 heroes of level 5, while the troop text "2", which has no slash,
        // leaves the number at 0.
        Assert.True(stages[0] is { m_requirementHeroNumber: 2, m_requirementHeroLevel: 5, m_requirementTroopNumber: 0 });
        Assert.Same(stages[1], CampaignStage.CampaignStageUnlockingUnit(Archers.GetDefinition()));
        Assert.Same(stages[2], CampaignStage.CampaignStageUnlockingFirstHeroShop());
        Assert.Null(CampaignStage.CampaignStageUnlockingSecondHeroShop());
        Assert.Equal(6, stages[3].m_masterlockLevel);
    }

    /// <summary>The gold mine that every player starts with comes first among those that the campaign unlocks.</summary>
    [Theory]
    [InlineData("what_gnash_buried", 1, false)]
    [InlineData("what_gnash_buried", 2, true)]
    [InlineData("fools_gold", 2, false)]
    [InlineData("fools_gold", 3, true)]
    public void AStageUnlocksTheGoldMineAfterTheOnesAlreadyHad(string stage, int unlocked, bool had)
    {
        // The same name is repeated because the number of entries is what counts. One entry is the
        // starting mine, so the first campaign stage needs two and the next needs three.
        Player.BuildingsUnlocked = [.. Enumerable.Repeat("mine.Freemium1", unlocked)];

        var found = GlobalDataManager.Data.m_campaign.Single(each => each.m_nameKey == $"stage.{stage}");

        Assert.Equal(had, Session.CheckBuildingUnlocked(found));
    }

    /// <summary>
    /// For others the shield lasts until the later of protection and retry, so 30 and 50 give 50.
    /// For the holder only protection counts, giving 30, or 0 once it is past. An attack is open
    /// only on an outpost that is not one's own, has no attacker and has no shield left.
    /// </summary>
    [Theory]
    [InlineData(false, null, -1, -1, 0, true)]
    [InlineData(false, "Ann", -1, -1, 0, false)]
    [InlineData(false, null, 30, 50, 50, false)]
    [InlineData(true, null, -1, 50, 0, false)]
    [InlineData(true, null, 30, 50, 30, false)]
    public void AnOutpostsHolderIsNotShownTheRetryDelay(
        bool mine, string? attacker, int protection, int retry, int shield, bool open)
    {
        var outpost = new Outpost("nowhere", mine, "Bob", attacker, Now + protection, Now + retry, -1, -1, null, false);

        // The made-up name is on no map, so the constructor logs one error, which is collected
        // here as expected.
        Assert.Equal(["outpost nowhere not found"], TakeErrors());
        Assert.Equal((shield, open), ((int)outpost.Shield, outpost.CanAttack));
    }

    [Fact]
    public void AStageThatTheFileListsIsNotNewAgain()
    {
        StagesContainer.AddNewBattle(new PVPStage(-1, "Ann", "1", null, null));
        StagesContainer.SaveLocalData();
        StagesContainer.ClearAllStages(false);
        // These are new objects, so the first can only be recognised by its contents, not by
        // reference. They are added before loading, because LoadLocalData then decides which of
        // them are still new.
        PVPStage[] stages = [new(-1, "Ann", "1", null, null), new(3, "Ann", "2", null, null), new(-1, "Bob", "3", null, null)];
        Array.ForEach(stages, StagesContainer.AddNewBattle);

        StagesContainer.LoadLocalData();

        Assert.Equal([false, true, true], stages.Select(StagesContainer.IsNew));
    }

    /// <summary>
    /// A score of 0.8 falls in the good_victory tier: 100 + 5 = 105 and 2 + 1 = 3. A score of 0.7
    /// falls in a tier that the table lacks, so only the added 5 is paid. The last check shows that
    /// Add returns a new table and leaves the old one alone.
    /// </summary>
    [Fact]
    public void AnExtraRewardRaisesEveryTierAlsoOneThatWasAbsent()
    {
        var table = new BattleReward(Parse<JsonMap>("{ 'good_victory': { 'Freemium1': 100, 'mission_points': 2 } }"));

        var raised = table.Add(new Reward(Parse<JsonMap>("{ 'Freemium1': 5, 'mission_points': 1 }")));

        Assert.Equal(105, raised.ComputeRewardPrice(0.8f).Value(CurrencyType.Freemium1));
        Assert.Equal(3, raised.ComputeRewardMissionPoint(0.8f));
        Assert.Equal(5, raised.ComputeRewardPrice(0.7f).Value(CurrencyType.Freemium1));
        Assert.Equal(2, table.ComputeRewardMissionPoint(0.8f));
    }

    /// <summary>
    /// The reward without an amount is left out. The point added before next_at and the negative
    /// one must both be ignored, since either would move the total from 8. Then 8 + 5 = 13 is cut
    /// to the goal of 10.
    /// </summary>
    [Fact]
    public void AMissionCountsPointsUpToItsGoalOnceItsTimeHasCome()
    {
        var mission = DailyMission.ParseDailyMission(Parse<JsonMap>($$"""
            { 'next_at': {{Now + 10}}, 'mission_points': 8, 'goal': 10, 'started_at': null,
              'rewards': [{ 'id': 1, 'reward_type': 'Premium', 'reward_amount': 5 }, { 'id': 2, 'reward_type': 'Premium' }] }
            """))!;
        Assert.Equal([new MissionReward(1, CurrencyType.Premium, 5)], mission.Rewards);

        mission.AddPoint(1);
        Wait(10);
        mission.AddPoint(-3);
        Assert.Equal(8, mission.MissionPoints);
        mission.AddPoint(5);
        Assert.Equal(10, mission.MissionPoints);
    }

    /// <summary>
    /// Seconds are cut, not rounded, so 59.9 stays 59. They are padded to two digits after a
    /// minute, but the plain form drops zero minutes and then the padding too.
    /// </summary>
    [Theory]
    [InlineData(125, "2:05", "2m05s")]
    [InlineData(59.9f, "0:59", "59s")]
    [InlineData(0.5f, "0:00", "0s")]
    public void TheClockCutsOffFractions(float seconds, string chrono, string plain) =>
        Assert.Equal((chrono, plain), (TimerSystem.FormatTime(seconds, true), TimerSystem.FormatTime(seconds, false)));
}
