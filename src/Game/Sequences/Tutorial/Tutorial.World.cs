// Before there is an account nothing is stored, so the player's world is rebuilt from the state alone.
public static partial class Tutorial
{
    /// <summary>
    /// Stands in for every time that the stocks, camps and outposts built here ask for.
    /// </summary>
    private const int NoTime = -1;
    private const int SquadSlots = 2;
    private const int StartingGold = 700;
    private const int StartingGems = 20;
    private const int LessonTrainingSeconds = 4;
    private const int LessonTrainingCost = 10;
    private const string PeasantLeadership = "leadership_peasant";
    private const string ArcherLeadership = "leadership_archer";

    /// <summary>The map that the tutorial's plan defends: that of the outpost which it has the player conquer.</summary>
    public static string PlanMapKey => OutpostMapKey(0);

    /// <summary>Rebuilds the unlocks, stocks, money, campaign stage, outposts, plan and camps for the current state.</summary>
    public static void UpdateTutorialData()
    {
        var user = Session.UserCurrent;
        var state = user.TutoState;
        // A finished tutorial leaves the user's data alone. In every other state the steps below
        // run again on each call, so each one has to bear being repeated.
        if (state == TutorialState.Done)
        {
            return;
        }

        GrantUnlocks(user, state);
        TopUp(user.Bank, CurrencyType.Freemium1, StartingGold);
        TopUp(user.Bank, CurrencyType.Premium, StartingGems);
        GrantHeroes(user, state);
        PlaceOutposts(state);
        GrantPlan(user, state);
        BuildCamps(user, state);
    }

    /// <summary>An outpost that the server knows nothing of: no names, no timers, no tax.</summary>
    public static Outpost ScriptedOutpost(string p_mapKey, bool p_owned) =>
        new(p_mapKey, p_owned, null, null, NoTime, NoTime, NoTime, NoTime, new Price(), false);

    private static void GrantUnlocks(User p_user, TutorialState p_state)
    {
        p_user.UnlockUnit(ActiveContext.GetSerfArchetypeSt());
        p_user.UnlockUnit(ActiveContext.GetDwarfArchetypeSt());
        // States compare by their place in the enum, not by the number in the name, so
        // Step06_WatchingReplay passes this test as a late state.
        if (p_state >= TutorialState.Step04_ActiveCapture)
        {
            p_user.UnlockUnit(ActiveContext.GetSculptorArchetypeSt());
        }

        p_user.NbTurtleUnlocked = SquadSlots;
        var archers = ActiveContext.GetArcherArchetypeSt();
        if (p_state >= TutorialState.Step11_SetupArcher)
        {
            p_user.UnlockUnit(archers);
        }
        else
        {
            // UnlockUnit only adds, so the earlier states must take the archers out, or an unlock
            // already in the user would outlast the rebuild.
            p_user.m_unlockedUnits.Remove(archers.GetDefinition());
        }

        // The arms are tried from the top, so the latest state comes first: Step10_CampaignTroop
        // gives stage 1, Step11_SetupArcher gives 2, and anything before Step03_Worldmap gives 0.
        Session.CampaignCurrent = CampaignStage.CampaignStageForIndex(p_state switch
        {
            >= TutorialState.Step11_SetupArcher => 2,
            >= TutorialState.Step03_Worldmap => 1,
            _ => 0,
        });
    }

    /// <summary>
    /// Fills a purse only when not even one coin is left. With 690 of the 700 gold remaining
    /// nothing changes, so spending is not undone by the next rebuild.
    /// </summary>
    private static void TopUp(BankAccount p_bank, CurrencyType p_currency, int p_amount)
    {
        if (!p_bank.Has(p_currency, 1))
        {
            p_bank.Set(p_currency, p_amount, true);
        }
    }

    private static void GrantHeroes(User p_user, TutorialState p_state)
    {
        GrantHero(p_user, ActiveContext.GetDwarfArchetypeSt(), false);
        var mason = ActiveContext.GetSculptorArchetypeSt();
        if (p_state <= TutorialState.Step02_CampaignHero)
        {
            // The stock is set to zero rather than skipped, so that a mason already in the roster
            // is taken away.
            p_user.UnitRoster.SetStock(mason, 0, NoTime);
            return;
        }

        // Step09_UpgradePeasants and Step06_WatchingReplay both come after the hero's lesson in
        // the enum, so from either on the mason is rebuilt with its training done.
        var trained = p_state > TutorialState.Step08_TrainingHero;
        if (!trained)
        {
            ShortenTrainingLesson(mason.GetDefinition());
        }

        GrantHero(p_user, mason, trained);
    }

    /// <summary>
    /// The evolution and the leadership level are set separately and have to agree: an untrained
    /// hero gets LeadershipFeature02 and level 2, a trained one LeadershipFeature03 as well and
    /// level 3.
    /// </summary>
    private static void GrantHero(User p_user, HeroArchetype p_hero, bool p_trained)
    {
        p_user.UnitRoster.SetStock(p_hero, 1, NoTime);
        EvolutionStatus.EvolveCharacter(p_hero, SerfArchetype.LeadershipFeature02);
        if (p_trained)
        {
            EvolutionStatus.EvolveCharacter(p_hero, SerfArchetype.LeadershipFeature03);
        }

        UnitEvolutionsContainer.UpdateLevel(p_hero, PeasantLeadership, p_trained ? 3 : 2);
        EvolutionStatus.EvolveCharacter(p_hero, ArcherArchetype.LeadershipFeature01);
        UnitEvolutionsContainer.UpdateLevel(p_hero, ArcherLeadership, 1);
    }

    /// <summary>The training that the tutorial teaches must be affordable, and over in a moment.</summary>
    private static void ShortenTrainingLesson(UnitData p_hero)
    {
        // Level 3 is the one that GrantHero gives to a trained hero, so this is the step the
        // player is about to take. If there is no such evolution, nothing changes.
        if (p_hero.m_evolutions.Find(data => data.m_category == PeasantLeadership && data.m_upgrade.m_level == 3) is { } lesson)
        {
            lesson.m_upgrade.m_duration = LessonTrainingSeconds;
            // Only the first entry of the price is changed, and a price without entries stays as
            // it is.
            lesson.m_upgrade.m_price.m_values.FirstOrDefault()?.m_value = LessonTrainingCost;
        }
    }

    private static void PlaceOutposts(TutorialState p_state)
    {
        var conquered = p_state >= TutorialState.Step05_PassivePlan;
        var first = ScriptedOutpost(PlanMapKey, conquered);
        // The list is emptied first, or each call would add the same outposts again.
        StagesContainer.Outposts.Clear();
        StagesContainer.Outposts.Add(first);
        if (conquered)
        {
            // Once the first outpost is the player's, a second one that is not yet owned joins it.
            StagesContainer.Outposts.Add(ScriptedOutpost(OutpostMapKey(1), false));
        }
        else
        {
            // Only an outpost still to be conquered carries the scripted conquest data.
            first.PVEData = GlobalDataManager.Data.m_tutorialConquest;
        }
    }

    /// <summary>
    /// Both the scripted outposts and the plan take their key from here, which keeps the plan on
    /// the same map as the first outpost. A missing map or name stops the rebuild with an
    /// exception.
    /// </summary>
    private static string OutpostMapKey(int p_index) =>
        GlobalDataManager.Data.m_outposts[p_index].m_map?.m_nameKey
            ?? throw new InvalidOperationException("An outpost has no map.");

    private static void GrantPlan(User p_user, TutorialState p_state)
    {
        // A plan that the player already has for this map is kept; the scripted one is parsed only
        // when there is none.
        if (p_state >= TutorialState.Step07_BackToCamp && p_user.GetPlan(PlanMapKey, 0) == null)
        {
            var plan = (JsonMap)Json.Parse(GlobalDataManager.Data.m_tutorialPlan)!;
            p_user.AddPlan(ParserArmy.ParseArmy(plan, TeamPlayer.Passive, new HistoricContext(plan["modifiers"])));
        }
    }

    private static void BuildCamps(User p_user, TutorialState p_state)
    {
        var (serfs, bowmen) = (ActiveContext.GetSerfArchetypeSt(), ActiveContext.GetArcherArchetypeSt());

        // The upgrade that the player has just been taught to make stays made.
        var peasantLevel = p_state > TutorialState.Step09_UpgradePeasants ? 2 : 1;
        // A missing camp counts as a different level, because null is unequal to 1 or 2. So the
        // camps are rebuilt when the peasants have none, or when the state calls for another
        // level.
        if (CampDataOf(serfs) is { } peasants
            && p_user.m_camps.Find(camp => camp.Data == peasants)?.EvolutionCurrent?.m_upgrade.m_level != peasantLevel)
        {
            // This drops the archers' camp too, so the check for that camp must come afterwards to
            // put it back.
            p_user.m_camps.Clear();
            AddFullCamp(p_user, serfs, peasants, peasantLevel);
        }

        if (p_state >= TutorialState.Step12_PlayerName && CampDataOf(bowmen) is { } archers
            && !p_user.m_camps.Exists(camp => camp.Data == archers))
        {
            AddFullCamp(p_user, bowmen, archers, 1);
        }
    }

    private static CampData? CampDataOf(TroopArchetype p_troop) =>
        GlobalDataManager.Data.m_campDataBase.m_unitCamps.Find(data => data.m_unit == p_troop.GetDefinition());

    /// <summary>
    /// Adds the camp and fills it: the troop's stock becomes the most that the camp holds at this
    /// level, or zero if it has no current evolution.
    /// </summary>
    private static void AddFullCamp(User p_user, TroopArchetype p_troop, CampData p_data, int p_level)
    {
        var camp = new Camp(p_data.m_nameKey, p_level, NoTime);
        p_user.m_camps.Add(camp);
        p_user.UnitRoster.SetStock(p_troop, camp.EvolutionCurrent?.m_maxPopulation ?? 0, NoTime);
    }
}
