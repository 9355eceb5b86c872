/// <summary>How a battle ended: the winner, the objectives held, the reward they earn and what the win unlocked.</summary>
public partial class BattleResult
{
    public const string kFlee = "f";
    public const string kReward = "r";
    public const string kRewardLeaguePoint = "lp";
    public const string kRewardMissionPoint = "mp";
    public const string kRewardTrophiesPoint = "tp";
    public const string kStatus = "s";
    public const string kBattleType = "b";
    public const string kOpponentName = "o";
    public const string kCampaignMasterLock = "m";

    public BattleStatus m_status;

    /// <summary>The currencies earned. Shared with the tier table: do not change it.</summary>
    public Price? m_rewardPrice;
    public int m_rewardLeaguePoint;
    public int m_rewardMissionPoint;
    public int m_rewardTrophiesPoint;
    public BattleReward? m_reward;
    public bool m_enableMissionPoint;
    public BattleType m_battleType;
    public int m_controlPointsSecured;
    public int m_controlPointsTotal;
    public int m_activeUserLeaguePoints;
    public string? m_opponentName;
    public bool m_flee;

    public BattleResult()
    {
    }

    /// <summary>The result of a live battle. A win applies its unlocks and campaign step at once, ahead of the server.</summary>
    public BattleResult(
        BattleType p_battleType, BattleStatus p_status, bool p_active, int p_objectiveOwned, int p_objectiveTotal, bool p_flee)
    {
        m_opponentName = Session.BattleCurrent?.GetName() ?? "";
        m_battleType = p_battleType;
        m_status = p_status;
        m_controlPointsSecured = p_objectiveOwned;
        m_controlPointsTotal = p_objectiveTotal;
        m_flee = p_flee;
        if (Session.State == UserState.WatchingReplay)
        {
            return;
        }

        InitReward();
        if (PlayerWin)
        {
            InitUnlock();
            UpdateCampaignCurrent();
        }
    }

    /// <summary>A result recorded in a replay. The objectives are counted on the map, from the defender's side.</summary>
    public BattleResult(JsonMap p_dic)
    {
        m_status = Enum.Parse<BattleStatus>(p_dic.RequireString(kStatus));
        m_battleType = Enum.Parse<BattleType>(p_dic.RequireString(kBattleType));
        m_rewardPrice = new Price(p_dic.GetMap(kReward));
        m_flee = p_dic.RequireBool(kFlee);
        m_rewardLeaguePoint = p_dic.GetInt(kRewardLeaguePoint) ?? 0;
        m_rewardMissionPoint = p_dic.GetInt(kRewardMissionPoint) ?? 0;
        m_rewardTrophiesPoint = p_dic.GetInt(kRewardTrophiesPoint) ?? 0;
        m_opponentName = p_dic.GetString(kOpponentName);
        m_campaignMasterLock = p_dic.GetInt(kCampaignMasterLock) ?? 0;
        m_controlPointsTotal = Objective.m_allObjectives.Count;

        // Only attacks are recorded, and an attacker's flight hands every objective back as the battle ends.
        m_controlPointsSecured = m_flee ? m_controlPointsTotal : Objective.NbObjective(ObjectiveOwner.PlayerPassive);
    }

    /// <summary>A replay is seen from the defender's side.</summary>
    public bool PlayerWin => Session.State switch
    {
        UserState.PlayingActive => m_status == BattleStatus.ActiveWin,
        UserState.PlayingPassive or UserState.WatchingReplay => m_status == BattleStatus.ActiveLose,
        _ => false,
    };

    public string Title => LanguageManager.GetStringForKey(RewardTiers.Of(Share) switch
    {
        RewardTier.EpicDefeat => "battleresult.epicdefeattitle",
        RewardTier.TotalDefeat => "battleresult.costlydefeattitle",
        RewardTier.Defeat => "battleresult.defeattitle",
        RewardTier.GoodVictory => "battleresult.goodvictorytitle",
        RewardTier.PerfectVictory when m_controlPointsTotal != 1 => "battleresult.perfectvictorytitle",
        _ => "battleresult.victorytitle",
    });

    private float Share => m_controlPointsTotal == 0 ? 0f : (float)m_controlPointsSecured / m_controlPointsTotal;

    public JsonMap JSON() => new()
    {
        [kCampaignMasterLock] = m_campaignMasterLock,
        [kFlee] = m_flee,
        [kReward] = m_rewardPrice?.JSON ?? [],
        [kRewardLeaguePoint] = m_rewardLeaguePoint,
        [kRewardMissionPoint] = m_rewardMissionPoint,
        [kRewardTrophiesPoint] = m_rewardTrophiesPoint,
        [kStatus] = m_status.ToString(),
        [kBattleType] = m_battleType.ToString(),
        [kOpponentName] = m_opponentName,
    };

    /// <summary>Reads the earned amounts from the tier table again.</summary>
    public void UpdateReward()
    {
        if (m_reward?.GetReward(Share) is not { } reward)
        {
            return;
        }

        m_rewardPrice = reward.m_price;
        m_rewardLeaguePoint = reward.m_leaguePoint;
        m_rewardMissionPoint = reward.m_missionPoint;
        m_rewardTrophiesPoint = reward.m_trophiesPoint;
        m_enableMissionPoint = Session.MissionCurrent is { Ongoing: true };
    }

    private void InitReward()
    {
        if (Session.BattleCurrent is { } battle)
        {
            m_reward = m_battleType is BattleType.ConquestPVP or BattleType.ConquestPVE
                ? ConquestRewardContent.Reward(m_battleType == BattleType.ConquestPVE)
                : m_battleType == BattleType.Campaign ? BattleReward.OfCampaignStage(battle)
                : battle.GetReward();
            UpdateReward();
        }
    }
}
