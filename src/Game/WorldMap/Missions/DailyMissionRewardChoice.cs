namespace MarchFoldsDailyMission;

/// <summary>The button that takes one reward out of the chest.</summary>
public class DailyMissionRewardChoice : Component
{
    private MissionReward? _reward;

    public void UpdateWithMissionReward(MissionReward p_reward) => _reward = p_reward;

    /// <summary>Pays at once, ahead of the server, and empties the chest so that nothing can be taken twice.</summary>
    public void ChooseReward()
    {
        if (_reward == null || Session.MissionCurrent is not { } mission || !mission.Rewards.Contains(_reward))
        {
            return;
        }

        mission.RewardsClaimed();
        RequestManager.BatchEvent("mission_rewards", new JsonMap { ["reward_id"] = _reward.ID }, OnClaimAnswered);
        RequestManager.BatchEvent("mission_status");

        // A balance asked for earlier may arrive after the reward was paid here: the one that follows the claim has it.
        RequestManager.BatchEvent("user_money_get");
        RequestManager.BatchSend();
        Session.UserCurrent.Bank.Add(_reward.CurrencyType, _reward.Amount, p_sendEvent: false);
        NotificationSystem.Publish(new DailyMissionRewardCollectEvent(Object.Position, _reward.Amount, _reward.CurrencyType));
    }

    private static void OnClaimAnswered(JsonMap? p_values, bool p_success)
    {
        if (!p_success)
        {
            RequestManager.BatchEvent("mission_status");
            Session.RefreshBank();
        }
    }
}
