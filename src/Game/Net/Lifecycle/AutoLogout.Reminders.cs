public partial class AutoLogout
{
    private const string NotificationFile = "push.dat";

    // What is ready within these many seconds is not worth a reminder.
    private const int ShortestRefill = 60;
    private const int ShortestUpgrade = 5;

    private static readonly Color _backgroundColor = new(232 / 255f, 68 / 255f, 7 / 255f);

    private JsonList _notificationList = [];

    /// <summary>
    /// Clears before it adds, so that a second call does not leave the same reminders scheduled
    /// twice. ExitGame calls it just before it quits.
    /// </summary>
    public static void CheckLocalNotification()
    {
        if (!PathManager.IsInitialized || !_instance.IsAlive())
            return;
        ClearNotifications();
        AddNotification();
    }

    /// <summary>Notes the time of leaving and schedules the reminders of a player who is past the tutorial.</summary>
    public static void AddNotification()
    {
        if (!_instance.IsAlive())
            return;
        // Stamped before the checks below, because HandlePause measures the absence from it for a
        // player still in the tutorial too.
        _instance._timeStamp = Utils.Timestamp(false);
        if (Session.UserCurrent.TutoState != TutorialState.Done || !PathManager.IsInitialized)
            return;
        // Without a league, or without its data, the troop, league and fixed reminders are left
        // out, while the upgrade reminders below are still scheduled.
        if (Session.LeagueCurrent is { Data: { } tier } league)
        {
            LocalNotificationTroops(tier);
            LocalNotificationLeague(league, tier);
            LocalNotificationReminder();
            _instance.SaveLocalData();
        }

        LocalNotificationUnitUpgrade();
        LocalNotificationBuildingUpgrade();
    }

    public static void ClearNotifications() => Device.Find<ILocalNotifications>()?.CancelAll();

    private static void LocalNotificationTroops(LeagueReward p_tier)
    {
        // The wait is that of the squad which needs longest. With squads at 250 of 300 and 500 of
        // 900, the waits are 50 and 400, so the delay is 400. An empty list gives null, which
        // fails the comparison below, and nothing is scheduled.
        var delay = (int?)Session.UserCurrent.ActiveArmy.m_squads.Max(
            squad => (double?)squad.m_timeMaxCumulated - squad.m_timeCumulated);
        if (delay > ShortestRefill)
            Schedule(Localized("localnotification.troops").Replace("[LEAGUE]", p_tier.NameLocalized), delay.Value);
    }

    /// <summary>
    /// The delay is what remains until LeagueEnd, by the clock that Utils.Timestamp(true) reads;
    /// the time of leaving uses false, the device's clock, so the two must not be mixed.
    /// </summary>
    private static void LocalNotificationLeague(League p_league, LeagueReward p_tier) => Schedule(
        Localized("localnotification.league.end").Replace("[LEAGUE]", p_tier.NameLocalized),
        p_league.LeagueEnd - Utils.Timestamp(true));

    /// <summary>
    /// Both delays count from the moment of leaving and come from SettingsContent, so the server
    /// can move them.
    /// </summary>
    private static void LocalNotificationReminder()
    {
        Schedule(Localized("localnotification.reminder1"), SettingsContent.FirstReminder);
        Schedule(Localized("localnotification.reminder2"), SettingsContent.SecondReminder);
    }

    private static void LocalNotificationUnitUpgrade()
    {
        var running = UnitEvolutionsContainer.GetUpgradingEvolution(true, true, null, -1);
        // Each running upgrade gets its own reminder. One with exactly 5 seconds left is skipped.
        foreach (var evolution in running.Where(evolution => evolution.UpgradeTimeLeft > ShortestUpgrade))
        {
            var unit = evolution.UnitData;
            var message = unit.m_isHero
                ? Localized("upgrade.hero.finished").Replace("[HERO_NAME]", Localized(unit.m_nameKey))
                : Localized("upgrade.troop.finished").Replace("[TROOPS_NAME]", unit.LocalizedNamePlural);
            // The message names the level that the upgrade leads to: a unit now at level 4 is
            // announced as 5.
            var level = UnitEvolutionsContainer.GetUnitLevel(evolution.Character, SortType.All) + 1;
            Schedule(message.Replace("[L]", $"{level}"), (int)evolution.UpgradeTimeLeft);
        }
    }

    private static void LocalNotificationBuildingUpgrade()
    {
        var user = Session.UserCurrent;
        Building[] buildings = [.. user.m_storages, .. user.m_mines, .. user.m_camps];
        // Only one building is announced: the first, in the order storages, mines, camps, with
        // more than 5 seconds left. The pattern fails, and nothing is scheduled, when none is
        // found or when the one found has no next evolution.
        if (buildings.FirstOrDefault(each => each.BuldingTimeLeft > ShortestUpgrade) is not { EvolutionNext: { } next } building)
            return;
        var message = Localized("upgrade.building.finished").Replace("[BUILDING_NAME]", building.GetName());
        // The level is read from the next evolution, so nothing is added to it, unlike for units.
        Schedule(message.Replace("[L]", $"{next.m_upgrade.m_level}"), (int)building.BuldingTimeLeft);
    }

    private static string Localized(string p_key) => LanguageManager.GetStringForKey(p_key);

    private static void Schedule(string p_message, int p_delay)
    {
        // On a device without a notification service, this does nothing, as ClearNotifications
        // does.
        if (Device.Find<ILocalNotifications>() is { } notifications)
            notifications.Schedule(
                new LocalNotification(notifications.NextId(), "Marchfolds", p_message, p_delay, _backgroundColor));
    }

    /// <summary>
    /// A missing file or a missing list gives an empty list, so the field is never null.
    /// </summary>
    private void LoadLocalData() => _notificationList = LocalFile.ReadJson(NotificationFile)?.GetList("push") ?? [];

    private void SaveLocalData() => LocalFile.WriteJson(NotificationFile, new JsonMap { ["push"] = _notificationList });
}
