/// <summary>The steps that stage the game for a new player. This file holds the tutorial's state, gifts and army.</summary>
public static partial class ActionSystemTutorial
{
    private const string FakeAttackerKey = "tutorial.attacker.name";

    public static void SetTutorialState(
        Sequence p_sequence, CustomStep p_step, TutorialState p_newState, NotificationParameter p_parameters) =>
        Session.UserCurrent.TutoState = p_newState;

    public static void CompleteTutorial(
        Sequence p_sequence, CustomStep p_step, string p_tutorialName, NotificationParameter p_parameters) =>
        Tutorial.CompleteTutorial(p_tutorialName);

    /// <summary>Adds, once, the replay of a raid that the tutorial's plan beat off; the stage stands for the attacker.</summary>
    public static void AddFakeReplay(
        Sequence p_sequence, CustomStep p_step, PVEStageData p_stage, NotificationParameter p_parameters)
    {
        var attacker = LanguageManager.GetStringForKey(FakeAttackerKey);
        if (Session.Replays.Exists(replay => replay.m_userActiveName == attacker))
        {
            return;
        }

        Session.UserCurrent.m_replayNew = true;
        Session.AddReplay(new Replay("", Utils.Timestamp(true), attacker, Tutorial.PlanMapKey, true)
        {
            m_passiveUserLoot = new Price(CurrencyType.Freemium1, 0),
            m_battleType = BattleType.RaidPVP,
            m_fakeReplay = p_stage,
        });
    }

    /// <summary>Gives the price of the first hero on sale. The counters catch up as the gems fly in.</summary>
    public static void AddFakePremiumForHeroBuy(Sequence p_sequence, CustomStep p_step, NotificationParameter p_parameters)
    {
        var hero = Session.AllUnits.First(unit => unit is { m_isHero: true, m_availability: Availability.Yes });
        var price = UnitContent.PriceForUnit(hero.m_nameKey);
        Session.UserCurrent.Bank.Add(price, false);
        NotificationSystem.Publish(new FakeCollectEvent(price.Value(CurrencyType.Premium)));
    }

    public static void ClearActiveSquad(Sequence p_sequence, CustomStep p_step, NotificationParameter p_parameters) =>
        Session.UserCurrent.ActiveArmy.Clear();

    public static void SetActiveSquad(
        Sequence p_sequence, CustomStep p_step, int p_index, UnitData p_hero, UnitData p_troop,
        NotificationParameter p_parameters)
    {
        var army = Session.UserCurrent.ActiveArmy;
        army.RemoveSquad(p_index);
        var squad = army.AddSquad(TeamPlayer.Active, p_index);
        squad.AssignHero(ActiveContext.GetHeroArchetypeSt(p_hero.m_nameKey));
        squad.Fill(ActiveContext.GetTroopArchetypeSt(p_troop.m_nameKey), army, false);
    }

    /// <summary>Empties the player's plans for one map.</summary>
    public static void ClearPassiveMap(Sequence p_sequence, CustomStep p_step, Map p_map, NotificationParameter p_parameters)
    {
        foreach (var plans in Session.UserCurrent.m_plans.Where(plans => plans.m_mapName == p_map.m_nameKey))
        {
            plans.m_plans.ForEach(army => army.Clear());
        }
    }

    /// <summary>Keeps the world map from opening by itself to show off the stage just won.</summary>
    public static void SkipCloudAnimation(Sequence p_sequence, CustomStep p_step, NotificationParameter p_parameters) =>
        WorldmapCampaign.CloudAnimation = WorldmapCampaign.CampaignUpdated = false;

    public static void DisplayBattleResult(Sequence p_sequence, CustomStep p_step, NotificationParameter p_parameters) =>
        BattleSystem.DelayedPopupBattleResult(float.Parse(ContextValues.TextOf(p_sequence.Context["delay"])));

    /// <summary>Opens a template as a popup.</summary>
    public static void Instantiate(
        Sequence p_sequence, CustomStep p_step, Template p_prefab, NotificationParameter p_parameters) =>
        PopupSystem.CreateAndShowPopup(p_prefab, BlurMode.Normal, false, false);
}
