using MarchFoldsDailyMission;

/// <summary>The hub of the running game: who plays, what they are doing, and what the current scene is about.</summary>
public static partial class Session
{
    /// <summary>An outpost has just been conquered, so its empty plan is to be filled from the active army.</summary>
    public static bool m_newConquest;

    private static User? _user;
    private static bool _forgettingUser;
    private static Map? _mapCurrent;
    private static bool _levelLoading;
    private static EnvironmentType? _environment;

    public static User UserCurrent => _user ??= new User();

    public static UserState State { get; private set; } = UserState.Loading;

    /// <summary>The next campaign stage to fight.</summary>
    public static CampaignStage? CampaignCurrent
    {
        get;
        set
        {
            field = value;
            NotificationSystem.Publish(new CampaignCurrentUpdateEvent());
        }
    }

    /// <summary>The target of the battle being prepared or fought.</summary>
    public static IBattle? BattleCurrent { get; set; }

    /// <summary>The server's id of the battle being fought.</summary>
    public static string? GameId { get; set; }

    public static bool Practice { get; set; }

    public static bool Challenge { get; set; }

    /// <summary>A season's result that waits to be shown.</summary>
    public static LeagueResult? LeagueResult { get; set; }

    public static WorldRankingResult? WorldRankingResult { get; set; }

    public static League? LeagueCurrent { get; set; }

    public static DailyMission? MissionCurrent { get; set; }

    public static bool WorldmapBeforeReplay { get; set; }

    public static Map? MapBeforeReplay { get; set; }

    /// <summary>The replay being watched.</summary>
    public static Replay? ReplayCurrent { get; set; }

    /// <summary>The replay being recorded.</summary>
    public static Replay? CurrentReplay { get; set; }

    public static Army? OpponentArmyCurrent { get; set; }

    public static Army? PlanEdited { get; set; }

    /// <summary>A computer stage's army is being edited.</summary>
    public static bool PVEEdition { get; set; }

    public static PVEStageData? PVEEditionStage { get; set; }

    public static Price CampaignBattleTax { get; set; } = new();

    public static ReplayUploadInfo? ReplayUploadInfo { get; set; }

    /// <summary>The look of the next map.</summary>
    public static EnvironmentType Environment
    {
        get => _environment ?? GlobalDataManager.Data.m_defaultEnvironmentType;
        set => _environment = value;
    }

    public static DebugData Debug => Asset.Load<DebugData>("DebugData");

    /// <summary>The army of the player's side.</summary>
    public static Army UserArmy => State switch
    {
        UserState.EditingActive or UserState.PlayingActive or UserState.Loading => UserCurrent.ActiveArmy,
        UserState.EditingPassive =>
            PlanEdited ?? throw new InvalidOperationException("State EditingPassive but PlanEdited is null"),
        UserState.PlayingPassive => UserCurrent.GetPlan(MapCurrent!.m_nameKey, UserCurrent.IndexPlanSelected)!,
        UserState.WatchingReplay =>
            (ReplayCurrent ?? throw new InvalidOperationException("State WatchingReplay but ReplayCurrent is null"))
                .m_userPassiveArmy!,
        _ => throw new InvalidOperationException($"Unknown state: {State}"),
    };

    public static Map? MapCurrent => State == UserState.EditingActive ? Asset.Find<Map>("Map/MapCamp") : _mapCurrent;

    public static bool LevelLoading => _levelLoading || CameraFade.Loading;

    public static PVEStageData? PVEStageDataCurrent => BattleCurrent?.GetBattleType() switch
    {
        BattleType.Campaign => ((CampaignStage)BattleCurrent).Data,
        BattleType.ConquestPVE => ((Outpost)BattleCurrent).PVEData,
        BattleType.PVEPassive or BattleType.RaidPVE => ((PVEStage)BattleCurrent).Data,
        _ => null,
    };

    public static bool BattleIsPVP => Practice || ReplayCurrent is not null || State == UserState.PlayingPassive
        || BattleCurrent?.GetBattleType() is BattleType.RaidPVP or BattleType.RaidPVE or BattleType.ConquestPVP;

    public static bool HasReplay => CurrentReplay is not null;

    public static bool IsGuildChatAvailable => !string.IsNullOrEmpty(UserCurrent.Guild?.ChatChannelURL);

    public static void DropReplay() => CurrentReplay = null;

    public static void SetOpponent(Army? p_army) => (PlanEdited, ReplayCurrent, OpponentArmyCurrent) = (null, null, p_army);

    public static void SetPassiveArmyCurrentlyEdited(Army? p_army) =>
        (PlanEdited, ReplayCurrent, OpponentArmyCurrent) = (p_army, null, null);

    public static void SetReplayCurrent(Replay p_replay)
    {
        (PlanEdited, ReplayCurrent, OpponentArmyCurrent) = (null, p_replay, null);
        p_replay.InitializeMementoManager();
    }

    public static void EnterWatchingReplay() => State = UserState.WatchingReplay;

    /// <summary>Whether the player has the building that this stage unlocks, among several of its kind.</summary>
    public static bool CheckBuildingUnlocked(CampaignStage? p_campaignStage)
    {
        var name = p_campaignStage?.Data?.m_unlockBuilding;
        if (string.IsNullOrEmpty(name))
            return false;
        List<CampaignStage?> stages =
            [.. GlobalDataManager.Data.m_campaign.Where(stage => SameBuilding(stage.Data?.m_unlockBuilding, name))];

        // The first gold mine is there from the start, as if a stage before all others had unlocked it.
        if (SameBuilding(UserCurrent.m_mines.Find(mine => mine.m_type == CurrencyType.Freemium1)?.GetNameKey(), name))
            stages.Insert(0, null);
        return stages.Count >= 2 && UserCurrent.BuildingIsUnlocked(name, stages.IndexOf(p_campaignStage));
    }

    /// <summary>A building's name key is written in lower case, and the name that unlocks it with its currency as spelt.</summary>
    private static bool SameBuilding(string? p_name, string p_other) =>
        string.Equals(p_name, p_other, StringComparison.OrdinalIgnoreCase);
}
