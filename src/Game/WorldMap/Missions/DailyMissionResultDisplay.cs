namespace MarchFoldsDailyMission;

/// <summary>The popup that lists the rewards in the opened chest.</summary>
public class DailyMissionResultDisplay : Component
{
    [Wired] private SceneObject m_rewardsRoot = null!;
    [Wired] private Template m_rewardPrefab = null!;

    public void HandleEvent(DailyMissionRewardCollectEvent p_event) => PopupSystem.ClosePopup(Object);

    protected override void OnStarted()
    {
        NotificationSystem.Subscribe(this);
        foreach (var reward in Session.MissionCurrent?.Rewards ?? [])
        {
            var cell = m_rewardPrefab.Instantiate(m_rewardsRoot);
            cell.Name = $"{reward.CurrencyType}";
            cell.Require<DailyMissionRewardDisplay>().UpdateWithMissionReward(reward);
            cell.Require<DailyMissionRewardChoice>().UpdateWithMissionReward(reward);
        }
    }
}
