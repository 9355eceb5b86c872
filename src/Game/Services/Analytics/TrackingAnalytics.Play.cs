// What the player does in battles, plans and guilds.
public sealed partial class TrackingAnalytics
{
    public void HandleEvent(AppLaunchEvent p_event)
    {
        // The counter is static and feeds the session dimension of battle hits, so each launch
        // event has to set it back before the first battle ends.
        NbBattle = 0;
        InHouseAnalytics.getInstance().LogScreen(
            new ScreenHit("App Start Loading") { Dimensions = { [GAKey.DimSessionBattle] = "0" } });
        // The screen above is logged in any tutorial state, but this event is dropped until the
        // tutorial is done.
        RecordPastTutorial(new EventHit(GAKey.CatGeneral, GAKey.ActLaunch) { Dimensions = { [GAKey.DimSessionBattle] = "0" } });
        Attribution.ReportLaunch();
    }

    public void HandleEvent(CreateAccountEvent p_event) => Attribution.ReportNewAccount();

    public void HandleEvent(ActiveOrderEvent p_event)
    {
        // Limited to one tutorial step, with the battle time as the event's value; the cast drops
        // the fraction, so 7.9 becomes 7.
        if (Session.UserCurrent.TutoState == TutorialState.Step02_CampaignHero)
            Record(new EventHit(GAKey.CatTuto, GAKey.ActFirstMove, null, (long)TimerSystem.TimeCurrent));
    }

    public void HandleEvent(SpawnUnitEvent p_event)
    {
        if (Session.UserCurrent.TutoState is TutorialState.Step04_ActiveCapture or TutorialState.Step10_CampaignTroop)
            Record(OnMap(new EventHit(GAKey.CatTuto, GAKey.ActMonkPower), GAKey.GAMap));
    }

    public void HandleEvent(ConfirmBattleEvent p_event)
    {
        var bank = Session.UserCurrent.Bank;
        var capacity = bank.GetMax(CurrencyType.Freemium1);
        // The value is how full the Freemium1 store is, in whole percent rounded down: 333 of 1000
        // gives 33. A capacity of zero gives 0 instead of a division by zero, and 100L keeps the
        // product from overflowing an int.
        var hit = new EventHit(
            GAKey.CatBattle, GAKey.ActAttack, "NA", capacity == 0 ? 0 : bank.Get(CurrencyType.Freemium1) * 100L / capacity);
        // With no current battle the type is left out, while the map and the price are still
        // recorded.
        if (Session.BattleCurrent is { } battle)
            hit.Dimensions[GAKey.DimBattleType] = GAKey.GABattleType(battle.GetBattleType());

        // The price has to be added before the hit is recorded, because recording turns it into
        // text at once.
        AddPrice(hit, p_event.m_battleTax);
        RecordPastTutorial(OnMap(hit, GAKey.GAMap));
    }

    public void HandleEvent(WatchHeroEvent p_event) =>
        RecordPastTutorial(new EventHit(GAKey.CatUnit, GAKey.ActVideo, p_event.m_unit.m_nameKey));

    public void HandleEvent(WatchPlanTipsEvent p_event) =>
        RecordPastTutorial(OnMap(new EventHit(GAKey.CatPlan, GAKey.ActVideo), p_event.m_map.m_nameKey));

    /// <summary>
    /// The outcome comes from m_userPassiveWin, and a replay without a map keeps the map dimension
    /// with a null value.
    /// </summary>
    public void HandleEvent(WatchReplayEvent p_event) =>
        RecordPastTutorial(new EventHit(GAKey.CatReplay, GAKey.ActPlay, $"{p_event.m_origin}")
        {
            Dimensions =
            {
                [GAKey.DimMap] = p_event.m_replay.m_map?.m_nameKey,
                [GAKey.DimBattleType] = GAKey.GABattleType(p_event.m_replay.m_battleType),
                [GAKey.DimWinLose] = p_event.m_replay.m_userPassiveWin ? GAKey.Win : GAKey.Lose,
            },
        });

    public void HandleEvent(EditMultiplanEvent p_event)
    {
        // Any mode other than creation or deletion counts as an edit.
        var label = p_event.m_editionMode switch
        {
            MultiplanMode.Creation => GAKey.LabCreate,
            MultiplanMode.Deletion => GAKey.LabDelete,
            _ => GAKey.LabEdit,
        };
        RecordPastTutorial(OnMap(new EventHit(GAKey.CatPlan, GAKey.ActMulti, label), GAKey.GAMap));
    }

    public void HandleEvent(TimerSetEvent p_event)
    {
        // A selected bonus is looked at first, and the selected order counts when there is no
        // bonus type. A bonus of another type gives null even if an order is selected too.
        var label = SquadBonus.Selected?.GetBonusType() switch
        {
            BonusType.Meteor => GAKey.LabMeteor,
            BonusType.Teleporter => GAKey.LabOrb,
            null when Order.Selected is not null => GAKey.LabBanner,
            _ => null,
        };
        // A null label means that the timer belongs to nothing tracked here, so no hit is made.
        if (label is not null)
            RecordPastTutorial(
                OnMap(new EventHit(GAKey.CatPlan, GAKey.ActSetTimer, label, p_event.m_time), Session.MapCurrent?.m_nameKey));
    }

    /// <summary>
    /// Calls Record directly, so the tutorial state does not hold it back; the clan handlers below
    /// do the same.
    /// </summary>
    public void HandleEvent(ChallengeEvent p_event) =>
        Record(OnMap(new EventHit(GAKey.CatPlan, GAKey.ActChallenge), p_event.m_mapName));

    public void HandleEvent(ClanPromoteEvent p_event) =>
        Record(new EventHit(GAKey.CatClans, GAKey.ActPromote, GAKey.GAClanRank(p_event.m_rank)));

    public void HandleEvent(ClanDemoteEvent p_event) =>
        Record(new EventHit(GAKey.CatClans, GAKey.ActDemote, GAKey.GAClanRank(p_event.m_rank)));

    /// <summary>
    /// A search without m_empty has a null label, which shows as nothing between two slashes in the
    /// logged text.
    /// </summary>
    public void HandleEvent(ClanSearchEvent p_event) =>
        Record(new EventHit(GAKey.CatClans, GAKey.ActSearch, p_event.m_empty ? "Empty" : null));

    public void HandleEvent(ClanJoinEvent p_event) =>
        Record(new EventHit(GAKey.CatClans, GAKey.ActJoin) { Dimensions = { [GAKey.DimInClan] = "In Clan" } });

    public void HandleEvent(ClanQuitEvent p_event) =>
        Record(new EventHit(GAKey.CatClans, GAKey.ActQuit) { Dimensions = { [GAKey.DimInClan] = "Alone" } });

    public void HandleEvent(ClanKickEvent p_event) => Record(new EventHit(GAKey.CatClans, GAKey.ActKick));

    /// <summary>
    /// A refused application leaves no record.
    /// </summary>
    public void HandleEvent(GuildApplyEvent p_event)
    {
        if (p_event.Accept)
            Record(new EventHit(GAKey.CatClans, GAKey.ActAccept));
    }

    public void HandleEvent(ProfileDisplayEvent p_event)
    {
        // An event without a profile logs nothing; otherwise comparing user ids tells the player's
        // own profile from someone else's.
        if (p_event.m_profileDisplay is { } profile)
            InHouseAnalytics.getInstance().LogScreen(
                profile.m_userID == AuthenticationSystem.UserID ? "Self Profile" : "Player Profile");
    }

    /// <summary>
    /// Changes the hit it is given and returns that same object, so that calls can be nested. A
    /// null map still adds the dimension, with an empty value.
    /// </summary>
    private static EventHit OnMap(EventHit p_hit, string? p_map)
    {
        p_hit.Dimensions[GAKey.DimMap] = p_map;
        return p_hit;
    }

    /// <summary>
    /// Hits that come before the end of the tutorial are dropped here, not kept for later.
    /// </summary>
    private static void RecordPastTutorial(EventHit p_hit)
    {
        if (IsPastTutorial)
            Record(p_hit);
    }
}
