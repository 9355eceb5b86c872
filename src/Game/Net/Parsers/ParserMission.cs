/*
 * Replaces the session's current daily mission with the one in the reply and then announces it;
 * when the mission does not parse, the method returns false and the session keeps the one it had.
 */
using MarchFoldsDailyMission;

/// <summary>Reads the daily mission.</summary>
public static class ParserMission
{
    public static void mission_status(JsonMap? p_response, RequestHandler? p_listener) =>
        ParseManager.Answer(p_response, p_listener, ParseMission);

    private static bool ParseMission(JsonMap p_response)
    {
        if (DailyMission.ParseDailyMission(p_response.GetMap("mission")) is not { } mission)
            return false;
        Session.MissionCurrent = mission;
        NotificationSystem.Publish(new DailyMissionUpdateEvent());
        return true;
    }
}
