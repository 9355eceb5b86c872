using System.Runtime.CompilerServices;
using Korvel.Rules.Protocol;

/// <summary>
/// The request that stores a plan for the first time. A plan has at most one, owed until the server's verdict: an id, or
/// a refusal of the creation for what it is. One that gets neither after its resends waits, and goes out again with each
/// automatic save of the plans and with the plan's next squad; a reboot keeps it for the next login of the same player.
/// Every sending carries the creation's own key, by which the server knows a plan that it has stored already, so that
/// however often it goes out, it makes one plan. Squads sent again over a plan that another device has saved since are
/// refused as its save would be: that plan stands, and the game reads the plans again and tells the player.
/// </summary>
public sealed class PlanCreation
{
    private const int MaxResends = 3;
    private const string Request = "user_marchfolds_new";

    /// <summary>The creations owed, sent or waiting. A reboot hands them on to the next login.</summary>
    private static readonly Dictionary<Army, PlanCreation> _owed = new(ReferenceEqualityComparer.Instance);

    /// <summary>
    /// Plans whose creation gave way to another device's save: the server holds theirs, which the reading brings, and a
    /// further squad must not create a second one meanwhile. Weak, as that reading replaces them.
    /// </summary>
    private static readonly ConditionalWeakTable<Army, PlanCreation> _overtaken = [];

    private readonly Army _plan;
    private readonly string _key;

    /// <summary>Resends repeat this to the letter.</summary>
    private string _sent = "";

    /// <summary>The plan as it was sent, by which what was edited meanwhile is told.</summary>
    private string _described = "";

    private int _resends;
    private bool _sending;
    private bool _tell;

    private PlanCreation(Army p_plan, string p_key) => (_plan, _key) = (p_plan, p_key);

    /// <summary>Stores a plan that has no id yet, or sends again, as it now is, the creation that it waits for.</summary>
    public static void CreatePlan(Army p_plan)
    {
        if (!string.IsNullOrEmpty(p_plan.m_id) || _overtaken.TryGetValue(p_plan, out _))
            return;

        if (!_owed.TryGetValue(p_plan, out var creation))
            _owed.Add(p_plan, creation = new PlanCreation(p_plan, Guid.NewGuid().ToString("N")));
        if (!creation._sending)
            creation.Send(p_tell: true);
    }

    /// <summary>
    /// A plan kept through a reboot, whose delivery after the login got no verdict, waits here again, whether or not the
    /// player's plans show it.
    /// </summary>
    public static void Adopt(Army p_plan, string p_key)
    {
        if (string.IsNullOrEmpty(p_plan.m_id))
            _owed[p_plan] = new PlanCreation(p_plan, p_key);
    }

    /// <summary>
    /// After a read of the player's plans, which knows nothing of those still to be created, puts these back where the
    /// server holds none.
    /// </summary>
    public static void KeepInSight()
    {
        foreach (var plan in _owed.Keys.Where(plan => string.IsNullOrEmpty(plan.m_id) && plan.m_map is not null))
        {
            if (Session.UserCurrent.GetMarchfold(plan.m_map!.m_nameKey).m_plans.Count <= plan.m_index)
                Session.UserCurrent.AddPlan(plan);
        }
    }

    /// <summary>Sends again the creations that wait; the automatic save of the plans calls it.</summary>
    public static void SendOwed()
    {
        foreach (var creation in _owed.Values.Where(creation => !creation._sending).ToList())
            creation.Send(p_tell: false);
    }

    /// <summary>
    /// The reboot cancels the answers of the creations under way, which go out once more while the session is still
    /// held, and are kept for the next login of the same player, as their plans now are.
    /// </summary>
    public static void KeepForNextLogin()
    {
        foreach (var creation in _owed.Values.Where(creation => string.IsNullOrEmpty(creation._plan.m_id)))
        {
            var request = creation.Written();
            KeptEdits.KeepCreation(creation._key, request);
            RequestManager.BatchEvent(Request, request);
        }

        if (_owed.Count > 0)
            RequestManager.BatchSend();
        _owed.Clear();
    }

    private static string Describe(Army p_plan) => Json.Write(p_plan.JSON(p_passive: true));

    /// <summary>The request as the plan now is.</summary>
    private JsonMap Written()
    {
        var request = _plan.JSON(p_passive: true);
        request["creation_key"] = _key;
        return request;
    }

    /// <param name="p_tell">
    /// The player has just finished a squad, so a failure is sent again at once, and told once the resends give up. The
    /// automatic save sends it once a period, as it does an edit, and quietly.
    /// </param>
    private void Send(bool p_tell)
    {
        (_sent, _described) = (Written().ToString(), Describe(_plan));
        (_resends, _sending, _tell) = (p_tell ? 0 : MaxResends, true, p_tell);
        Resend();
    }

    private void Resend()
    {
        RequestManager.BatchEvent(Request, Json.Parse(_sent) as JsonMap, CreatePlanHandler);
        RequestManager.BatchSend();
    }

    private void CreatePlanHandler(JsonMap? p_values, bool p_success)
    {
        // An answer that a reboot has overtaken: the next login sends the creation again.
        if (!_owed.TryGetValue(_plan, out var owed) || owed != this)
            return;

        if (p_success)
        {
            Created(p_values?.GetString("march_fold_id"), p_values?.GetString(Army.RevisionKey));
            return;
        }

        if (Overtaken.Is(p_values))
        {
            _owed.Remove(_plan);
            _overtaken.AddOrUpdate(_plan, this);
            Overtaken.Refused(p_passive: true);
            return;
        }

        if (_resends++ < MaxResends)
        {
            Resend();
            return;
        }

        _sending = false;
        var code = p_values?.GetInt("code") ?? ErrorCode.Unreachable;
        var refused = KeptEdits.IsVerdict(code);
        if (refused)
            _owed.Remove(_plan);

        // A refusal is final, so the player hears of it however it was sent. A refused session and a time-out have a
        // popup of their own, which this must not take over.
        if ((_tell || refused) && code is not (ErrorCode.BadToken or ErrorCode.Timeout))
            ErrorDisplay.DisplayPopupError(code, p_reboot: false, p_showHelp: false);
    }

    private void Created(string? p_id, string? p_revision)
    {
        _owed.Remove(_plan);
        if (p_id is null)
            return;

        // What was edited meanwhile stays marked, and goes out with the next automatic save.
        _plan.Dirty = Describe(_plan) != _described;
        _plan.m_id = p_id;
        _plan.Created(p_revision);

        // A read of the plans may have replaced this one meanwhile; the server has it now, so it is read again.
        if (!Session.UserCurrent.m_plans.SelectMany(marchfold => marchfold.m_plans).Contains(_plan))
        {
            RequestManager.BatchEvent("user_marchfolds_get");
            RequestManager.BatchSend();
        }
    }
}
