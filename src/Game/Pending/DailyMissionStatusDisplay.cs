namespace MarchFoldsDailyMission;

// TODO: the daily mission's status widget.
public static class DailyMissionStatusDisplay
{
    public static int m_missionPointAnimated;
    public static bool m_shouldAnimate;
}
