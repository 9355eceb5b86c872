using System.Runtime.CompilerServices;
using Korvel.Rules.Protocol;

/// <summary>
/// The request that stores a plan for the first time. A plan has at most one, owed until the server's verdict: an id, or
/// a refusal of the creation for what it is. One that gets neither after its resends waits, and goes out again with each
/// automatic save of the plans and with the plan's next squad; a reboot keeps it for the next login of the same player,
/// whose plans show it while it goes out again. Every sending carries the creation's own key, by which the server knows
/// a plan that it has stored already, so that however often it goes out, it makes one plan, and its order, which grows
/// with each new content, so that an older sending that arrives late changes nothing.
/// <para>What holds whatever happens, as for every change of the army and of each plan: once the answers are in, the
/// server holds every change that a player made on what it held; nothing made on an overtaken reading was taken over it;
/// such a change is refused, and its device shows what stands and says so; a refusal of one change loses no other. A
/// creation at a place where another device stored a plan since, or squads sent again over a plan that another device
/// has saved since, are refused: that plan stands, and the game reads the plans again and tells the player. A creation
/// whose plan another device deleted since is dropped, and told so.</para>
/// </summary>
public sealed class PlanCreation
{
    private const int MaxResends = 3;
    private const string Request = "user_marchfolds_new";
    private const string KeyKey = "creation_key";
    private const string OrderKey = "creation_order";
    private const string OneBattleKey = "one_battle";

    /// <summary>The creations owed, sent or waiting. A reboot hands them on to the next login.</summary>
    private static readonly Dictionary<Army, PlanCreation> _owed = new(ReferenceEqualityComparer.Instance);

    /// <summary>
    /// Plans whose creation gave way to another device's save: the server holds theirs, which the reading brings, and a
    /// further squad must not create a second one meanwhile. Weak, as that reading replaces them.
    /// </summary>
    private static readonly ConditionalWeakTable<Army, PlanCreation> _overtaken = [];

    private readonly Army _plan;
    private readonly string _key;

    /// <summary>A plan not among the player's, as the defence against a computer's attack, is kept for one battle.</summary>
    private readonly bool _oneBattle;

    /// <summary>The order of the last content written, which that content carries.</summary>
    private int _order;

    /// <summary>The plan as the last order numbered it.</summary>
    private string _numbered = "";

    /// <summary>Resends repeat this to the letter.</summary>
    private string _sent = "";

    /// <summary>The plan as it was sent, by which what was edited meanwhile is told.</summary>
    private string _described = "";

    private int _resends;
    private bool _sending;
    private bool _tell;

    /// <summary>What waits for the verdict: called once with whether the plan was stored.</summary>
    private readonly List<Action<bool>> _awaiting = [];

    private PlanCreation(Army p_plan, string p_key, bool p_oneBattle) =>
        (_plan, _key, _oneBattle) = (p_plan, p_key, p_oneBattle);

    private static bool IsPlayers(Army p_plan) =>
        Session.UserCurrent.m_plans.SelectMany(marchfold => marchfold.m_plans).Contains(p_plan);

    /// <summary>Stores a plan that has no id yet, or sends again, as it now is, the creation that it waits for.</summary>
    public static void CreatePlan(Army p_plan)
    {
        if (!string.IsNullOrEmpty(p_plan.m_id) || _overtaken.TryGetValue(p_plan, out _))
            return;

        if (!_owed.TryGetValue(p_plan, out var creation))
            _owed.Add(p_plan, creation = new PlanCreation(p_plan, Guid.NewGuid().ToString("N"), !IsPlayers(p_plan)));
        if (!creation._sending)
            creation.Send(p_tell: true);
    }

    /// <summary>
    /// A creation kept through a reboot goes out again, as it was kept, once the login's reads are in. Its plan stands in
    /// the island's plans meanwhile, unless one that the server holds stands in its place, which may be this very one, and
    /// what the player draws on it goes out with its next sending or, once it is stored, with the automatic save. One that
    /// gets no verdict waits, as any other creation does.
    /// </summary>
    public static void Deliver(string p_key, JsonMap p_sent)
    {
        var plan = ParserArmy.ParseArmy(p_sent, TeamPlayer.Passive, ActiveContext.Instance);
        if (plan.m_map is null)
            return;
        plan.m_id = null;
        var oneBattle = p_sent.GetBool(OneBattleKey) is true;
        var island = Session.UserCurrent.GetMarchfold(plan.m_map.m_nameKey);
        if (!oneBattle && island.m_plans.Count <= plan.m_index)
            Session.UserCurrent.AddPlan(plan);

        var creation = new PlanCreation(plan, p_key, oneBattle)
        {
            _order = p_sent.GetInt(OrderKey) ?? 0,
            _sent = p_sent.ToString(),
            _described = Describe(plan),
            _resends = MaxResends,
            _sending = true,
        };
        _owed[plan] = creation;
        creation.Resend();
    }

    /// <summary>
    /// After a read of the player's plans, which knows nothing of those still to be created, puts these back where the
    /// server holds none.
    /// </summary>
    public static void KeepInSight()
    {
        foreach (var plan in _owed.Values.Where(creation => !creation._oneBattle).Select(creation => creation._plan)
            .Where(plan => string.IsNullOrEmpty(plan.m_id) && plan.m_map is not null))
        {
            if (Session.UserCurrent.GetMarchfold(plan.m_map!.m_nameKey).m_plans.Count <= plan.m_index)
                Session.UserCurrent.AddPlan(plan);
        }
    }

    /// <summary>
    /// Calls back once the plan's creation is answered, with whether the server stored it, and sends it now if it waits.
    /// Gives false, and calls nothing, for a plan whose creation is not owed.
    /// </summary>
    public static bool WhenStored(Army p_plan, Action<bool> p_then)
    {
        if (!_owed.TryGetValue(p_plan, out var creation))
            return false;
        creation._awaiting.Add(p_then);
        if (!creation._sending)
            creation.Send(p_tell: false);
        return true;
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

    /// <summary>The request as the plan now is, numbered after every earlier content.</summary>
    private JsonMap Written()
    {
        var request = _plan.JSON(p_passive: true);
        request[KeyKey] = _key;
        if (_oneBattle)
            request[OneBattleKey] = true;
        var content = request.ToString();
        if (content != _numbered)
            (_numbered, _order) = (content, _order + 1);
        request[OrderKey] = _order;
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

        // Another device stored a plan in its place, saved it since, or deleted it: what stands is read and told.
        if (Overtaken.Is(p_values) || p_values?.GetInt("code") == ErrorCode.NotFound)
        {
            _owed.Remove(_plan);
            _overtaken.AddOrUpdate(_plan, this);
            if (Overtaken.Is(p_values))
                Overtaken.Refused(p_passive: true);
            else
                Overtaken.Deleted();
            Answer(p_stored: false);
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
        Answer(p_stored: false);

        // A refusal is final, so the player hears of it however it was sent. A refused session and a time-out have a
        // popup of their own, which this must not take over.
        if ((_tell || refused) && code is not (ErrorCode.BadToken or ErrorCode.Timeout))
            ErrorDisplay.DisplayPopupError(code, p_reboot: false, p_showHelp: false);
    }

    private void Answer(bool p_stored)
    {
        List<Action<bool>> awaiting = [.. _awaiting];
        _awaiting.Clear();
        awaiting.ForEach(then => then(p_stored));
    }

    private void Created(string? p_id, string? p_revision)
    {
        _owed.Remove(_plan);
        if (p_id is null)
        {
            Answer(p_stored: false);
            return;
        }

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

        Answer(p_stored: true);
    }
}
