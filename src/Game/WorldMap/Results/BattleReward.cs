/// <summary>A target's rewards, one for each tier of the share of objectives held at the end.</summary>
public class BattleReward
{
    private readonly Reward[] _tiers;

    public BattleReward()
        : this(_ => new Reward())
    {
    }

    public BattleReward(JsonMap? p_dictionary)
        : this(tier => p_dictionary?.GetMap(RewardTable.Key(tier)) is { } reward ? new Reward(reward) : new Reward())
    {
    }

    /// <summary>Rewards without points from six prices, the worst tier first.</summary>
    public BattleReward(List<Price> p_prices)
        : this(tier => new Reward(p_prices[(int)tier], 0, 0))
    {
    }

    private BattleReward(Func<RewardTier, Reward> p_rewardOf) => _tiers = [.. Enum.GetValues<RewardTier>().Select(p_rewardOf)];

    /// <summary>What targets pay before the player has an account on the server.</summary>
    public static BattleReward ForTutorial() => new(GlobalDataManager.Data.m_tutorialFakeReward);

    /// <summary>
    /// A campaign stage's own table once the tutorial is over; during it, every stage offers the tutorial's, which its
    /// confirmation shows and its victory pays.
    /// </summary>
    public static BattleReward? OfCampaignStage(IBattle p_stage) =>
        Session.UserCurrent.TutoState == TutorialState.Done ? p_stage.GetReward() : ForTutorial();

    /// <summary>A new table with the given reward on top of every tier.</summary>
    public BattleReward Add(Reward additiveReward) => new(tier => _tiers[(int)tier] + additiveReward);

    public Reward GetReward(float p_percentVictory) => _tiers[(int)RewardTiers.Of(p_percentVictory)];

    public Price ComputeRewardPrice(float p_percentVictory) => GetReward(p_percentVictory).m_price;

    public int ComputeRewardLeaguePoint(float p_percentVictory) => GetReward(p_percentVictory).m_leaguePoint;

    public int ComputeRewardMissionPoint(float p_percentVictory) => GetReward(p_percentVictory).m_missionPoint;

    public int ComputeRewardTrophiesPoint(float p_percentVictory) => GetReward(p_percentVictory).m_trophiesPoint;
}
