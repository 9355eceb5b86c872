/// <summary>
/// Uploads the army and the plans that were edited: every few seconds, and whenever a scene or the game is left.
/// </summary>
public class AutoSaveSystem : Component
{
    /// <summary>Seconds between two looks at whether a refused save can be told.</summary>
    private const float TellingPeriod = 0.5f;

    private static AutoSaveSystem? _instance;

    /// <summary>The plans in flight, in the order in which their replies come.</summary>
    private readonly Queue<Upload> _savingPlans = new();

    private Upload? _savingActiveArmy;

    private static bool TutorialDone => Session.UserCurrent.TutoState == TutorialState.Done;

    /// <summary>
    /// Between a reboot and the next login the model is the old session's, whose last edits the reboot has sent and kept:
    /// a save then would go with no session and drop the copy kept of it.
    /// </summary>
    private static bool MaySave => TutorialDone && Session.UserCurrent.LoginState == LoginStatus.IsLogged;

    public static void TriggerSave()
    {
        if (!_instance.IsAlive())
            return;
        _instance.SaveActiveArmy();
        _instance.SavePlans();
    }

    /// <summary>
    /// Sends every edit while the session that may save them is still held, also one made while an upload was on its
    /// way, and keeps them for the next login: that session may be refused, and the login cancels their replies.
    /// </summary>
    public static void SaveBeforeReboot()
    {
        PlanCreation.KeepForNextLogin();
        if (!_instance.IsAlive())
            return;
        var system = _instance;
        system.ForgetUploads();
        TriggerSave();
        if (system._savingActiveArmy is { } army)
            KeptEdits.KeepArmy(army.Sent());
        foreach (var plan in system._savingPlans)
            KeptEdits.KeepPlan(plan.Id, plan.Sent());
    }

    /// <summary>Queues the army's upload for a caller who sends the batch.</summary>
    public static void BatchArmyUpdate()
    {
        if (!_instance.IsAlive())
            return;
        var system = _instance;
        var upload = system._savingActiveArmy = new Upload(Session.UserCurrent.ActiveArmy, p_passive: false);
        RequestManager.BatchEvent(
            "army_update", upload.Sent(), (p_values, p_success) => system.SaveActiveHandler(upload, p_values, p_success));
    }

    public void SaveActiveArmy()
    {
        if (_savingActiveArmy is not null || !MaySave || !Session.UserCurrent.ActiveArmy.Dirty)
            return;
        BatchArmyUpdate();
        RequestManager.BatchSend();
    }

    /// <summary>A plan without an id is left out: its creation request carries it, and goes out again if it is owed.</summary>
    public void SavePlans()
    {
        if (!MaySave)
            return;
        PlanCreation.SendOwed();
        if (_savingPlans.Count > 0)
            return;
        var plans = Session.UserCurrent.m_plans.SelectMany(marchfold => marchfold.m_plans);
        foreach (var plan in plans.Where(plan => plan.Dirty && !string.IsNullOrEmpty(plan.m_id)))
        {
            var upload = new Upload(plan, p_passive: true);
            _savingPlans.Enqueue(upload);
            RequestManager.BatchEvent("user_marchfolds_update", upload.Sent(), SavePlanHandler);
        }

        if (_savingPlans.Count > 0)
            RequestManager.BatchSend();
    }

    /// <summary>The login cancels the requests in flight, so their handlers will not come.</summary>
    public void HandleEvent(RebootEvent p_event) => ForgetUploads();

    public void HandleEvent(UserLoginEvent p_event)
    {
        StartRoutine(KeptEdits.OnLogin());
        StartRoutine(KeptEdits.CreationsOnLogin());
    }

    protected override void OnCreated()
    {
        _instance = this;
        NotificationSystem.Subscribe(this);
        Scene.Loaded += SaveOnSceneChange;
    }

    protected override void OnStarted()
    {
        StartRoutine(Repeat(SavePlans, () => SettingsContent.RateUpdatePlans));
        StartRoutine(Repeat(SaveActiveArmy, () => SettingsContent.RateUpdateArmy));
        StartRoutine(Repeat(Overtaken.TellIfInSight, () => TellingPeriod));
    }

    protected override void OnPaused(bool p_paused)
    {
        if (p_paused)
            TriggerSave();
    }

    /// <summary>There is no next period, so what changed during an upload goes out too, once that upload has arrived.</summary>
    protected override void OnQuitting()
    {
        if (_savingActiveArmy is not null || _savingPlans.Count > 0)
            MainThread.WaitForBackgroundWork(TimeSpan.FromSeconds(2));
        ForgetUploads();
        TriggerSave();
    }

    protected override void OnDestroyed() => Scene.Loaded -= SaveOnSceneChange;

    private static void SaveOnSceneChange(string p_scene) => TriggerSave();

    private static IEnumerator<Wait> Repeat(Action p_save, Func<float> p_period)
    {
        while (true)
        {
            yield return Wait.Seconds(p_period());
            Log.Guard(p_save);
        }
    }

    private void SaveActiveHandler(Upload p_upload, JsonMap? p_values, bool p_success)
    {
        if (p_success)
            p_upload.Acknowledge();
        else
            p_upload.Refused(p_values);
        if (_savingActiveArmy == p_upload)
            _savingActiveArmy = null;
    }

    private void SavePlanHandler(JsonMap? p_values, bool p_success)
    {
        // The plans after a refused one were not looked at, and stay marked for the next period.
        if (!p_success)
        {
            if (_savingPlans.TryPeek(out var refused))
                refused.Refused(p_values);
            _savingPlans.Clear();
        }
        else if (_savingPlans.TryDequeue(out var upload))
            upload.Acknowledge();
    }

    private void ForgetUploads()
    {
        _savingActiveArmy = null;
        _savingPlans.Clear();
    }

    /// <summary>An army as it was when it was sent, which no copy kept from before stands over.</summary>
    private sealed class Upload(Army p_army, bool p_passive)
    {
        private readonly string _content = p_army.JSON(p_passive, 0, false).ToString();

        /// <summary>What was sent, with the revisions that it names.</summary>
        private readonly string _sent = KeptEdits.Saving(p_army, p_passive).ToString();

        public string Id => p_army.m_id ?? "";

        private string Revision => Sent().GetString(Army.RevisionKey)!;

        /// <summary>A copy of what was sent, which later edits do not touch.</summary>
        public JsonMap Sent() => (JsonMap)Json.Parse(_sent)!;

        /// <summary>An army that was edited meanwhile stays marked.</summary>
        public void Acknowledge()
        {
            p_army.Taken(Revision);
            if (p_army.JSON(p_passive, 0, false).ToString() == _content)
                p_army.Dirty = false;
        }

        /// <summary>Another device saved first: the player is shown what stands, and told.</summary>
        public void Refused(JsonMap? p_values)
        {
            if (Overtaken.Is(p_values))
                Overtaken.Refused(p_army, Revision, p_passive);
        }
    }
}
