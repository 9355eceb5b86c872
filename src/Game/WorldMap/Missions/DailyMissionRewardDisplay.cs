namespace MarchFoldsDailyMission;

/// <summary>Shows one reward of the chest.</summary>
public class DailyMissionRewardDisplay : Component
{
    [Wired] private Image m_rewardImage = null!;
    [Wired] private Text m_amount = null!;

    public void UpdateWithMissionReward(MissionReward p_reward) =>
        (m_rewardImage.Sprite, m_amount.Value) =
            (Money.Portrait(p_reward.CurrencyType), Utils.GroupNumberSeparated(p_reward.Amount));
}
