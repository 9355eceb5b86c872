// What keeps the next level from being bought. A completed line has no lock.
public partial class UnitEvolution
{
    // Keeps the stat line shut while the tutorial has the player train leadership.
    private const int LessonStatLevel = 4;

    public bool MasterLocked => Session.UserCurrent.MasterLockLevel < NextEvolution?.m_minMasterLockLevel;

    public bool HeroLevelLocked => NextEvolution != null && UnitEvolutionsContainer.GetUnitLevel(Character) < RequiredUnitLevel;

    public bool CampLevelLocked =>
        !UnitData.m_isHero && (StockedCamp(UnitData)?.EvolutionCurrent?.m_upgrade.m_level ?? 0) < NextEvolution?.m_minCampLevel;

    /// <summary>The troop concerned is still to be freed from the Skulls: it has no camp.</summary>
    public bool SkullsLocked => NextEvolution != null && TroopConcerned is { } troop && StockedCamp(troop) == null;

    public bool Locked => MasterLocked || HeroLevelLocked || CampLevelLocked || SkullsLocked;

    /// <summary>Looks at the unit's and the camp's levels only, not at the campaign.</summary>
    public bool Unlocked => !HeroLevelLocked && !CampLevelLocked;

    public string LockedString => MasterLocked ? MasterlockedString
        : SkullsLocked ? SkullsLockedString
        : CampLevelLocked ? CampLockedString
        : HeroLevelLocked ? LevelLockedString
        : "";

    public string MasterlockedString =>
        NextEvolution is { } next ? GlobalDataManager.Data.MasterLockText(next.m_minMasterLockLevel) : "";

    public string SkullsLockedString
    {
        get
        {
            if (TroopConcerned is { } troop)
            {
                return CampaignStage.CampaignLockedString(troop);
            }

            Log.Error("troop is null");
            return "";
        }
    }

    public string CampLockedString =>
        GlobalDataManager.Data.m_campDataBase.m_unitCamps.Find(camp => camp.m_unit == UnitData) is { } home
            ? Requirement("upgrade.camplevelrequired", home.m_nameKey, NextEvolution?.m_minCampLevel ?? 0)
            : "";

    public string LevelLockedString => Requirement("upgrade.levelrequired", UnitData.m_nameKey, RequiredUnitLevel);

    private int RequiredUnitLevel =>
        SortType == SortType.Stat && IsTrainingLesson ? LessonStatLevel : NextEvolution?.m_minUnitLevel ?? 0;

    private UnitData? TroopConcerned => UnitData.m_isHero ? LeadershipTroop : UnitData;

    private static Camp? StockedCamp(UnitData p_troop) => Camp.Training(p_troop) is { Stock: not null } camp ? camp : null;

    private static string Requirement(string p_textKey, string p_nameKey, int p_level) =>
        LanguageManager.GetStringForKey(p_textKey)
            .Replace("[1]", LanguageManager.GetStringForKey(p_nameKey))
            .Replace("[2]", $"{p_level}");
}
