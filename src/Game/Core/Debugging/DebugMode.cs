/// <summary>Reads and writes the debug switches. Changes last for the run and are not saved.</summary>
public static class DebugMode
{
    /// <summary>
    /// Nothing is stored in this class: each property passes through to the asset in Session.Debug,
    /// so code that reads the asset directly sees the change too.
    /// </summary>
    public static bool IsDebugMode
    {
        get => Session.Debug.m_isDebug;
        set => Session.Debug.m_isDebug = value;
    }

    /// <summary>
    /// Has an effect on CustomHeroLevel only while IsDebugMode is on as well.
    /// </summary>
    public static bool UseCustomHeroesLevel
    {
        get => Session.Debug.m_useCustomHeroesLevel;
        set => Session.Debug.m_useCustomHeroesLevel = value;
    }

    public static bool SendPlanAnyway
    {
        get => Session.Debug.m_sendPlanAnyway;
        set => Session.Debug.m_sendPlanAnyway = value;
    }

    public static bool BypassTutorial
    {
        get => Session.Debug.m_bypassTutorial;
        set => Session.Debug.m_bypassTutorial = value;
    }

    public static TutorialState TutorialStep
    {
        get => Session.Debug.m_tutorialStep;
        set => Session.Debug.m_tutorialStep = value;
    }

    /// <summary>
    /// Keeps one entry per hero by changing the one that exists. With both switches on, a hero set
    /// to 7 reports 7 and a hero without an entry reports 1.
    /// </summary>
    public static void SetCustomHeroLevel(UnitData p_hero, int p_level)
    {
        if (Find(p_hero) is { } entry)
            entry.m_level = p_level;
        else
            Session.Debug.m_heroesLevel.Add(new DebugHeroLevel { m_data = p_hero, m_level = p_level });
    }

    /// <summary>-1 while the overrides are off.</summary>
    public static int CustomHeroLevel(UnitData p_hero) => IsDebugMode && UseCustomHeroesLevel ? Find(p_hero)?.m_level ?? 1 : -1;

    /// <summary>
    /// Null for a hero without an entry, which callers must handle.
    /// </summary>
    private static DebugHeroLevel? Find(UnitData p_hero) => Session.Debug.m_heroesLevel.Find(entry => entry.m_data == p_hero);
}
