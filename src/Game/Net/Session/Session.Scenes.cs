public static partial class Session
{
    public const string LoginScene = "LoginScene";
    public const string CampScene = "CampScene";
    public const string OutpostScene = "OutpostScene";
    public const string BattleScene = "BattleScene";
    public const string ReplayScene = "ReplayScene";

    private const float FadeTime = 0.2f;
    private const string CampMusic = "Music_Camp";

    public static void LoadUserCamp()
    {
        PVEEdition = false;
        Challenge = false;
        if (State == UserState.EditingActive)
        {
            OpenWorldmap.DisplayWorldMap(false);
            return;
        }

        Environment = EnvironmentType.Forest;
        LogScreen("Island");
        CameraFade.StartFadeInOut(EnterCamp, true, FadeTime, FadeTime);
        AudioGlobalEmitter.SetMusic(CampMusic, false);
    }

    /// <summary>Opens the selected plan of a map, or an empty one.</summary>
    public static void LoadUserOutpost(Map p_map)
    {
        LogScreen("Edit Plan");
        if (State == UserState.EditingPassive && p_map == _mapCurrent)
        {
            OpenWorldmap.DisplayWorldMap(false);
            return;
        }

        var plan = UserCurrent.GetPlan(p_map.m_nameKey, UserCurrent.IndexPlan(p_map));
        if (plan is null)
        {
            plan = new Army(p_map);

            // Only plans in the player's list are saved. The tutorial's is not to be: a scripted one takes its place.
            if (TutorialDone)
                UserCurrent.AddPlan(plan);
        }

        LoadOutpostMap(p_map, plan);
    }

    public static void LoadUserOutpost(Army p_army)
    {
        LogScreen("Edit Plan");
        if (p_army.m_map is { } map)
            LoadOutpostMap(map, p_army);
        else
            CameraFade.StartFadeInOut(() => Scene.Load(LoginScene), false, FadeTime, 0);
    }

    public static void LoadOutpostMap(Map p_map, Army p_army)
    {
        // The player's own plan prepares no battle. A target kept from a battle that a reboot cut short is no longer fought.
        BattleCurrent = null;
        EditSquadSystem.PreloadPrefab();
        EnterPlanEditor(p_map, p_army);
        AudioGlobalEmitter.SetMusic(CampMusic, false);
    }

    /// <summary>Lets the computer stage's army attack the plan that the player has drawn for it.</summary>
    public static void StartPVEPassive()
    {
        (Practice, Challenge) = (false, false);
        if (PVEStageDataCurrent is not { m_PVEPassive: true, m_army: { } army })
            return;
        foreach (var (index, squad) in army.m_squads.Index())
        {
            squad.m_index = index;
            squad.SetTeam(TeamPlayer.Active);
        }

        OpponentArmyCurrent = army;
        Reset();
        State = UserState.PlayingPassive;
        EnterBattle(army.m_map!, BattleScene);
    }

    /// <summary>Attacks the current computer stage or, if it is one that attacks, opens the editor on an empty plan.</summary>
    public static void LoadOpponentPVE()
    {
        (Practice, Challenge) = (false, false);
        if (PVEStageDataCurrent is not { } stage)
            return;
        stage.Load(stage.m_PVEPassive ? TeamPlayer.Active : TeamPlayer.Passive);
        if (stage.m_PVEPassive)
        {
            var map = stage.m_army!.m_map!;
            EnterPlanEditor(map, new Army(map));
            return;
        }

        SetOpponent(stage.m_army);
        LoadOpponentPlan();
    }

    /// <summary>Attacks the opponent's army. The caller has chosen the environment.</summary>
    public static void LoadOpponentPlan()
    {
        (Practice, Challenge) = (false, false);
        if (OpponentArmyCurrent is not { } opponent)
            return;
        Reset();
        State = UserState.PlayingActive;
        AudioGlobalEmitter.PostEvent("Screen_Battle");
        LoadMapAndUI(opponent.m_map!, BattleScene);
    }

    public static void StartChallenge()
    {
        if (OpponentArmyCurrent is not { } opponent)
            return;
        OpenWorldmap.ShouldDisplayWorldMap = OpenWorldmap.WorldmapDisplayed;
        Reset();
        (Practice, Challenge) = (false, true);
        State = UserState.PlayingActive;
        FillSquadSystem.FillActiveArmy();
        EnterBattle(opponent.m_map!, BattleScene);
    }

    /// <summary>Attacks a copy of the plan being edited.</summary>
    public static void StartPractice()
    {
        if (PlanEdited is not { } plan)
            return;
        Reset();
        (Practice, Challenge) = (true, false);

        // A practice is fought for no target: whatever target was current before must not count its reward or progress.
        BattleCurrent = null;
        FillSquadSystem.FillActiveArmy();
        State = UserState.PlayingActive;
        OpponentArmyCurrent = Army.CopyArmy(plan, TeamPlayer.Passive);
        OpponentArmyCurrent.m_levels = new(plan.m_levels);
        if (plan.HasModifiers())
            OpponentArmyCurrent.SetModifiers(new(plan.GetModifiers()));
        EnterBattle(plan.m_map!, BattleScene);
    }

    public static void LoadReplay(Replay p_replay, bool p_rewatch)
    {
        if (!p_rewatch)
        {
            MapBeforeReplay = MapCurrent;
            WorldmapBeforeReplay = OpenWorldmap.WorldmapDisplayed;
        }

        (Practice, Challenge) = (false, false);
        p_replay.Reset();
        Reset();
        EnterWatchingReplay();
        SetReplayCurrent(p_replay);
        EnterBattle(p_replay.m_map!, ReplayScene);
    }

    /// <summary>Throws the session away and goes back to the login.</summary>
    /// <param name="p_clearDiffBattles">Also forgets which world map stages were shown.</param>
    public static void Reboot(bool p_cleanToken, bool p_cleanCredentials, bool p_clearDiffBattles)
    {
        // What the session thrown away asked of the server is answered to no one, also what comes back in this frame: a
        // handler that went on with it would take the game out of the login. What is sent from here on is the next one's.
        RequestManager.CancelAllRequests();

        // The last edits go out while the token that may save them is still held, and are kept for the next login.
        AutoSaveSystem.SaveBeforeReboot();
        UserCurrent.CleanAuth(p_cleanToken, p_cleanCredentials);
        StagesContainer.ClearAllStages(p_clearDiffBattles);
        Reset();
        Order.Selected = null;
        SequenceSystem.Reset();
        ObjectPoolManager.Clear<ObjectPoolAgent>();
        SharedContext.ClearAllContexts();
        ForgetAllButRecord();
        State = UserState.PlayingActive;
        UserCurrent.LoginState = LoginStatus.CurrentlyLogin;
        ForgetUserWithScene();
        Scene.Load(LoginScene);

        // What the scenes being left had still to do, a change of scene under way, objects yet to start or a download
        // waited for, belonged to the session that is thrown away.
        CameraFade.CancelTransition();
        Scene.Abandon();
        _levelLoading = false;
        PVEEdition = false;
        UnitsBundleManager.ClearBundles(true, true, true);
        TrackingAnalytics.StartTimer(GAKey.CatLaunch, GAKey.NameTotal, GAKey.LabSync);
        NotificationSystem.Publish(new RebootEvent());
    }

    /// <summary>The next login may be another player's, so nothing of this one's stays.</summary>
    public static void ForgetAccount()
    {
        _user = null;
        ForgetAllButRecord();
    }

    private static void ForgetAllButRecord()
    {
        LeagueCurrent = null;
        LeagueResult = null;
        WorldRankingResult = null;
        MissionCurrent = null;
        Replays = [];
        ReplaysOutpost = [];
        EventLogs.Clear();
        GuildApplyListContainer.Clear();
        UnitEvolutionsContainer.ResetSlots();
        UnitEvolutionsContainer.Clear();
        EvolutionStatus.Clear();
        Mine.ClearHarvestQueue();
    }

    /// <summary>
    /// The scene being left is still the player's: what it saves on its way out, and the replies to that which land
    /// meanwhile, go to their record. The record goes with the scene, and the login starts from a new one.
    /// </summary>
    private static void ForgetUserWithScene()
    {
        if (_forgettingUser)
            return;
        _forgettingUser = true;
        Scene.Emptied += ForgetUser;
    }

    private static void ForgetUser(string p_scene)
    {
        Scene.Emptied -= ForgetUser;
        _forgettingUser = false;
        _user = new User { LoginState = LoginStatus.CurrentlyLogin };
    }

    /// <summary>Clears what a battle or the plan editor left behind.</summary>
    private static void Reset()
    {
        SquadGroup.ClearAll();
        Unit.AllUnits.Clear();
        Unit.RestartIdGenerator();
        Unit.m_preloaded.Clear();
        SequenceSystem.Clear();
        CommandSystem.Reset();
    }

    private static void EnterCamp()
    {
        Reset();
        SetOpponent(null);
        State = UserState.EditingActive;
        PoolSystem.Clear();
        EditSquadSystem.PreloadPrefab();
        AudioGlobalEmitter.PostEvent("Screen_Camp");
        Scene.Load(CampScene);
    }

    private static void EnterPlanEditor(Map p_map, Army p_plan)
    {
        (Practice, Challenge) = (false, false);
        Reset();
        SetPassiveArmyCurrentlyEdited(p_plan);
        State = UserState.EditingPassive;
        AudioGlobalEmitter.PostEvent("Screen_Plan");
        Environment = p_map.m_defaultEnvironment;
        LoadMapAndUI(p_map, OutpostScene);
    }

    private static void EnterBattle(Map p_map, string p_ui)
    {
        AudioGlobalEmitter.PostEvent("Screen_Battle");
        Environment = p_map.m_defaultEnvironment;
        LoadMapAndUI(p_map, p_ui);
    }

    private static void LoadMapAndUI(Map p_map, string p_ui)
    {
        void LoadScenes()
        {
            Scene.Load(p_map.m_nameKey);
            Scene.LoadOnTop(p_ui);
            _levelLoading = false;
        }

        var mapChanges = p_map != _mapCurrent;
        _levelLoading = true;
        _mapCurrent = p_map;
        CameraFade.StartFadeInOut(LoadScenes, mapChanges, FadeTime, 0);
    }

    private static void LogScreen(string p_name)
    {
        if (TutorialDone)
            InHouseAnalytics.getInstance().LogScreen(p_name);
    }
}
