/// <summary>The switches of a development build.</summary>
public class DebugData : DataAsset
{
    public bool m_isDebug;
    public bool m_useCustomHeroesLevel;
    public bool m_sendPlanAnyway;

    /// <summary>A stored tutorial state is replaced by <see cref="m_tutorialStep"/>.</summary>
    public bool m_bypassTutorial;

    public TutorialState m_tutorialStep;
    public List<DebugHeroLevel> m_heroesLevel = [];
    public bool m_displayContainerGizmo;
}

public class DebugHeroLevel
{
    public UnitData? m_data;
    public int m_level;
}
