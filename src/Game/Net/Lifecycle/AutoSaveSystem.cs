using Korvel.Rules.Protocol;

/// <summary>
/// Uploads the army and the plans that were edited: every few seconds, and whenever a scene or the game is left.
/// <para>What holds whatever happens:</para>
/// <list type="bullet">
/// <item>A refusal is a verdict on one request: it must not hold any other. A batch stops at its first refused save, and
/// the saves after it are not looked at; the one refused for what it is (changed or deleted on another device, or
/// malformed) is never sent again, nor is any later edit of it until what stands is read, and the player is told once;
/// those that it held back go again at once. In the plan editor or out of it, no plan waits for another's verdict.</item>
/// <item>The game knows its own changes: a save that finds its plan gone after this game asked for that plan's deletion
/// is no news, and is dropped without a word.</item>
/// <item>A failure that is no verdict (no answer, a cut line, a 500, maintenance, a refused session, a time-out) leaves
/// every edit marked for the next period.</item>
/// <item>So once the answers are in, the server holds every edit of the army and of each plan that the player made on
/// what it held; none made on an overtaken reading was taken over it, and its device shows what stands and says so; a
/// refusal of one edit loses no other.</item>
/// </list>
/// </summary>
public class AutoSaveSystem : Component
{
    /// <summary>Seconds between two looks at whether a refused save can be told.</summary>
    private const float TellingPeriod = 0.5f;

    private static AutoSaveSystem? _instance;

    /// <summary>The plans in flight, in the order in which their replies come: one batch, whose answers alone count.</summary>
    private Queue<Upload> _savingPlans = new();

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
        _instance.QueueArmy(p_alone: false);
    }

    public void SaveActiveArmy()
    {
        var army = Session.UserCurrent.ActiveArmy;
        if (_savingActiveArmy is not null || !MaySave || !army.Dirty || army.IsRefused)
            return;
        QueueArmy(p_alone: true);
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
        // Every plan's save carries the same handler, which tells one batch from the next.
        var plans = Session.UserCurrent.m_plans.SelectMany(marchfold => marchfold.m_plans);
        var batch = new Queue<Upload>();
        foreach (var plan in plans.Where(plan => plan.Dirty && !plan.IsRefused && !string.IsNullOrEmpty(plan.m_id)))
        {
            var upload = new Upload(plan, p_passive: true, p_alone: true);
            batch.Enqueue(upload);
            RequestManager.BatchEvent(
                "user_marchfolds_update", upload.Sent(), (p_values, p_success) => SavePlanHandler(batch, p_values, p_success));
        }

        if (batch.Count == 0)
            return;
        _savingPlans = batch;
        RequestManager.BatchSend();
    }

    /// <summary>Whether a plan holds an edit that the server has not yet taken: marked, or on its way.</summary>
    public static bool IsUnsaved(Army p_plan) => !p_plan.IsRefused
        && (p_plan.Dirty || (_instance.IsAlive() && _instance._savingPlans.Any(upload => upload.Of(p_plan))));

    /// <summary>The login cancels the requests in flight, so their handlers will not come.</summary>
    public void HandleEvent(RebootEvent p_event) => ForgetUploads();

    public void HandleEvent(UserLoginEvent p_event)
    {
        Overtaken.ForgetReadings();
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

    private void QueueArmy(bool p_alone)
    {
        var upload = _savingActiveArmy = new Upload(Session.UserCurrent.ActiveArmy, p_passive: false, p_alone);
        RequestManager.BatchEvent(
            "army_update", upload.Sent(), (p_values, p_success) => SaveActiveHandler(upload, p_values, p_success));
    }

    /// <summary>
    /// A failed batch answers again the requests that it served before it failed: only the first answer counts. The army
    /// is judged by a failure that names its save, in whatever batch it rode: a refusal of another request says nothing
    /// of it, and leaves it marked for the next period.
    /// </summary>
    private void SaveActiveHandler(Upload p_upload, JsonMap? p_values, bool p_success)
    {
        if (!p_upload.Answered())
            return;
        if (_savingActiveArmy == p_upload)
            _savingActiveArmy = null;
        if (p_success)
            p_upload.Acknowledge();
        else
            p_upload.Failed(p_values);
    }

    /// <summary>
    /// The saves answered before a failure were taken. The one at which the batch failed was refused for what it is, or
    /// the whole batch got no verdict; those after it were not looked at, and stay marked. A refused one is dropped, and
    /// what it held back goes again at once.
    /// </summary>
    private void SavePlanHandler(Queue<Upload> p_batch, JsonMap? p_values, bool p_success)
    {
        if (p_batch != _savingPlans)
            return;
        if (p_success)
        {
            if (p_batch.TryDequeue(out var upload))
                upload.Acknowledge();
            return;
        }

        _savingPlans = new();
        if (p_batch.TryPeek(out var refused) && refused.Failed(p_values))
            SavePlans();
    }

    private void ForgetUploads()
    {
        _savingActiveArmy = null;
        _savingPlans = new();
    }

    /// <summary>An army as it was when it was sent, which no copy kept from before stands over.</summary>
    /// <param name="p_alone">
    /// Whether it goes in a batch of the automatic save's own, in which only saves travel, so that an error of the whole
    /// exchange is one on it too.
    /// </param>
    private sealed class Upload(Army p_army, bool p_passive, bool p_alone)
    {
        private readonly string _request = p_passive ? "user_marchfolds_update" : "army_update";

        private bool _answered;

        private readonly string _content = p_army.JSON(p_passive, 0, false).ToString();

        /// <summary>What was sent, with the revisions that it names.</summary>
        private readonly string _sent = KeptEdits.Saving(p_army, p_passive).ToString();

        public string Id => p_army.m_id ?? "";

        private string Revision => Sent().GetString(Army.RevisionKey)!;

        /// <summary>A copy of what was sent, which later edits do not touch.</summary>
        public JsonMap Sent() => (JsonMap)Json.Parse(_sent)!;

        public bool Of(Army p_other) => p_other == p_army;

        /// <summary>True the first time only.</summary>
        public bool Answered() => !_answered && (_answered = true);

        /// <summary>An army that was edited meanwhile stays marked.</summary>
        public void Acknowledge()
        {
            p_army.Taken(Revision);
            if (p_army.JSON(p_passive, 0, false).ToString() == _content)
                p_army.Dirty = false;
        }

        /// <summary>
        /// Gives whether the server refused this very save for what it is, as the batch's error names it, or as the whole
        /// exchange of a batch of saves was refused: then it is dropped, as is any edit made on it, and the player is
        /// shown what stands and told, unless a reading on the way told it already. Otherwise it stays marked for the
        /// next period.
        /// </summary>
        public bool Failed(JsonMap? p_values)
        {
            var code = p_values?.GetInt("code");
            var at = p_values?.GetString(ParseManager.FailedAtKey);
            if (!KeptEdits.IsVerdict(code) || !(at == _request || (at is null && p_alone)))
                return false;

            // The game deleted the plan itself while this save was on its way.
            if (code == ErrorCode.NotFound && p_army.IsBeingDeleted)
                return true;
            var told = p_army.IsRefused;
            p_army.Refuse();
            if (!told)
                Overtaken.Judged(p_army, Revision, p_passive, code);
            return true;
        }
    }
}
