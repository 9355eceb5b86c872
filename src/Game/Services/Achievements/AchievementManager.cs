/// <summary>
/// Follows the player's progress through the tiers of each achievement. A desktop has only the log to tell it to.
/// </summary>
public sealed class AchievementManager : Component
{
    /// <summary>
    /// Each list of tiers must rise, because Report counts the tiers reached and then takes that
    /// many from the front, plus one.
    /// </summary>
    private static readonly int[] CampaignTiers = [5, 18, 32, 53];
    private static readonly int[] HeroTiers = [4, 6, 7, 9];
    private static readonly int[] TroopTiers = [3, 4, 6];
    private static readonly int[] HeroLevelTiers = [6, 36, 57];

    private static User Player => Session.UserCurrent;

    /// <summary>
    /// Despite its name, p_percent arrives from Report as a share from 0 to 1, so six sevenths is
    /// logged as 0.857.
    /// </summary>
    public static void UpdateAchivementProgress(float p_percent, string p_id) =>
        Log.Info($"Achievement {p_id}: {p_percent:0.###}");

    // The game service keeps no progress, so there is none to read, show, reset or wait for.
    public static float GetAchievementProgress(string p_id) => 0;

    public static void ShowAchievement()
    {
    }

    public static void ResetAchievements()
    {
    }

    public static void CheckInitialization()
    {
    }

    public static void UpdateCampaignAchievement(int p_ordering) => Report("campaign", CampaignTiers, p_ordering);

    public static void UpdateUnitUnlock(bool p_isHero)
    {
        // Heroes are counted in the roster, troops among the unlocked units that are not heroes.
        if (p_isHero)
            Report("heroes", HeroTiers, Player.UnitRoster.Heroes.Count);
        else
            Report("troops", TroopTiers, Player.m_unlockedUnits.Count(unit => !unit.m_isHero));
    }

    /// <summary>
    /// DefaultIfEmpty puts in a zero for an empty roster, on which Max would otherwise throw.
    /// </summary>
    public static void UpdateHeroUpgradeAchievement() => Report("hero_level", HeroLevelTiers,
        Player.UnitRoster.Heroes.Select(hero => UnitEvolutionsContainer.GetUnitLevel(hero.Archetype)).DefaultIfEmpty().Max());

    public void HandleEvent(BattleEndEvent p_event)
    {
        // Only a won battle that belongs to a campaign stage counts.
        if (Session.PVEStageDataCurrent is not { CampaignStage: { } stage } || !p_event.m_result.PlayerWin)
            return;

        // The stage just fought comes first, then the player's current one, and last the one in
        // the battle's data, which the check above has shown to exist.
        UpdateCampaignAchievement((Session.BattleCurrent as CampaignStage ?? Session.CampaignCurrent ?? stage).m_ordering);
        if (p_event.m_result.m_unlockUnit is not null)
            UpdateUnitUnlock(p_isHero: false);
        if (p_event.m_result.m_unlockHero is not null)
            UpdateUnitUnlock(p_isHero: true);
    }

    public void HandleEvent(BuyHeroEvent p_event) => UpdateUnitUnlock(p_isHero: true);

    public void HandleEvent(HeroUpgradeEvent p_event)
    {
        // The event also comes with m_finish unset, and then there is no new level to report.
        if (p_event.m_finish)
            UpdateHeroUpgradeAchievement();
    }

    public void HandleEvent(CampaignCurrentUpdateEvent p_event)
    {
        if (Session.CampaignCurrent is { } stage)
            UpdateCampaignAchievement(stage.m_ordering);
    }

    public void HandleEvent(RosterUpdateEvent p_event)
    {
        // A change to the heroes can alter both their number and their highest level, so both are
        // reported; a change to the troops alters only their count.
        UpdateUnitUnlock(p_isHero: !p_event.m_troopUpdate);
        if (!p_event.m_troopUpdate)
            UpdateHeroUpgradeAchievement();
    }

    /// <summary>
    /// Subscribing waits for PathManager, so no event reaches the handlers before it is
    /// initialized.
    /// </summary>
    protected override void OnStarted() => StartRoutine(PathManager.WhenInitialized(() => NotificationSystem.Subscribe(this)));

    /// <summary>Every tier that is reached, and the first that is not.</summary>
    private static void Report(string p_family, int[] p_tiers, int p_value)
    {
        // With 6 heroes and tiers 4, 6, 7 and 9, two are reached, so three are reported: 1, 1 and
        // 6/7. Once all are reached, Take simply stops at the end of the list. The cast avoids
        // whole-number division, and Min holds passed tiers at 1.
        foreach (var threshold in p_tiers.Take(p_tiers.Count(threshold => p_value >= threshold) + 1))
            UpdateAchivementProgress(MathF.Min((float)p_value / threshold, 1), $"{p_family}_{threshold}");
    }
}
