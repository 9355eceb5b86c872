namespace MarchFoldsDailyMission;

/// <summary>The server's last word on the daily mission, plus the points of the battles fought since.</summary>
public class DailyMission
{
    public static readonly string[] MandatoryKeys = ["next_at", "mission_points", "goal", "rewards"];

    private DailyMission(JsonMap p_dictionary)
    {
        NextAt = p_dictionary.RequireInt("next_at");
        StartedAt = p_dictionary.GetInt("started_at") ?? -1;
        MissionPoints = p_dictionary.RequireInt("mission_points");
        MissionPointsGoal = p_dictionary.RequireInt("goal");
        var rewards = p_dictionary["rewards"] as JsonList ?? [];
        Rewards = [.. rewards.Select(reward => MissionReward.ParseMissionReward(reward as JsonMap)).OfType<MissionReward>()];
    }

    /// <summary>When the next mission starts.</summary>
    public int NextAt { get; }

    /// <summary>When this mission started; -1 when it has not.</summary>
    public int StartedAt { get; }

    public int MissionPoints { get; private set; }

    public int MissionPointsGoal { get; }

    /// <summary>The rewards to choose from once the goal is reached.</summary>
    public List<MissionReward> Rewards { get; }

    public double TimeUntilNext => NextAt - Utils.TimestampDouble(true);

    public bool Completed => MissionPoints >= MissionPointsGoal && StartedAt > 0;

    public bool Ongoing => MissionPoints < MissionPointsGoal && (StartedAt > 0 || TimeUntilNext <= 0);

    /// <summary>Null for an object that lacks a mandatory key.</summary>
    public static DailyMission? ParseDailyMission(JsonMap? p_dictionary) =>
        p_dictionary != null && MandatoryKeys.All(p_dictionary.ContainsKey) ? new DailyMission(p_dictionary) : null;

    /// <summary>Counts a battle's points at once, so that the displays need not wait for the server.</summary>
    public void AddPoint(int p_pointToAdd)
    {
        if (!Ongoing)
        {
            return;
        }

        int added = Math.Clamp(p_pointToAdd, 0, MissionPointsGoal - MissionPoints);
        MissionPoints += added;
        DailyMissionStatusDisplay.m_missionPointAnimated = added;
        DailyMissionStatusDisplay.m_shouldAnimate = true;
    }

    public void RewardsClaimed() => Rewards.Clear();
}
