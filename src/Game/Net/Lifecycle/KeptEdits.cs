using Korvel.Rules.Protocol;

/// <summary>
/// The army and plans that a reboot sent on its way out without learning whether they arrived: the session that carried
/// them may have been refused, and the login cancels their replies. The next login of the same player sends them again.
/// <para>What holds whatever happens:</para>
/// <list type="bullet">
/// <item>Each copy is sent again as it first went, naming its own revision and those that it was made on, and the server
/// judges it: it takes it if it holds one of those, or holds the copy already; otherwise another device saved first, and
/// it is the edit saved first that stands: the copy is refused, and the game reads again what stands and tells the player.
/// Until the verdict comes, the copy stands in the game as the player left it, made on what it was made on, so that their
/// work stays in sight and an edit made from it builds on it. A copy is dropped as soon as a newer save of the same army
/// or plan leaves the game, which names it among what it is made on.</item>
/// <item>Only the server's verdict drops a kept copy: taken, or refused for what it is (a 4xx, but for a refused session
/// and a time-out). No answer, a cut connection, a 500, maintenance, a refused session or a reboot while it is on its way
/// keep it for the next login, and mark what it is of for the automatic save, whose next save carries it on its own timer:
/// no copy waits for a later event alone. A refusal is a verdict on one request and holds no other: the refused copy is
/// told once, and gives way to what the server holds; those that it held back go again at once.</item>
/// <item>Each player's copies go only to that player's account: while another account is logged in on the device, they
/// wait, unsent, for the next login of their own.</item>
/// <item>So once the answers are in, the server holds every edit that the player made on what it held, and none made on
/// an overtaken reading, which its device has told and shows as it stands; a refusal of one edit loses no other. An
/// edit is lost only with the game closed before it was delivered, as these copies live in memory.</item>
/// </list>
/// </summary>
public static partial class KeptEdits
{
    private const string ArmyRequest = "army_update";
    private const string PlanRequest = "user_marchfolds_update";

    private static readonly List<Edit> _edits = [];

    /// <summary>
    /// The account that the last login opened a session for, which the edits sent with its token belong to. The stored id
    /// may already name the next account, as it does when the player switches to another one.
    /// </summary>
    private static string? _session;

    /// <param name="p_sent">The request as it was sent, with what it named of the server's revisions.</param>
    public static void KeepArmy(JsonMap p_sent) => Keep(new Edit(_session, ArmyRequest, null, p_sent.ToString()));

    public static void KeepPlan(string p_id, JsonMap p_sent) => Keep(new Edit(_session, PlanRequest, p_id, p_sent.ToString()));

    /// <summary>
    /// A save of the army or of a plan leaves the game, newer than any copy of it that was kept, which is dropped once the
    /// save names it among what it is made on. Gives what to send.
    /// </summary>
    public static JsonMap Saving(Army p_army, bool p_passive)
    {
        var request = p_passive ? PlanRequest : ArmyRequest;
        foreach (var kept in _edits.Where(kept => kept.Account == _session && kept.Request == request
            && (!p_passive || kept.PlanId == p_army.m_id)).ToList())
        {
            p_army.Resending(kept.Data());
            _edits.Remove(kept);
        }

        var data = p_army.JSON(p_passive, 0, false);
        p_army.Stamp(data);
        return data;
    }

    /// <summary>
    /// Once a player is logged in, and the login's reads of the army and the plans are in, sends the edits kept for them
    /// that the server still owes, with the reads that bring them back into the model. Another player's wait.
    /// </summary>
    public static IEnumerator<Wait> OnLogin()
    {
        var session = _session = AuthenticationSystem.UserID;
        if (string.IsNullOrEmpty(session) || !_edits.Exists(edit => edit.Account == session))
            yield break;

        // The replies to the login's batch are read in the same frame as the login itself.
        yield return Wait.Frame;
        if (AuthenticationSystem.UserID != session || Session.UserCurrent.LoginState != LoginStatus.IsLogged)
            yield break;
        Deliver(session);
    }

    /// <summary>
    /// Sends the player's copies whose army or plan the login has read; the server judges each of them. A copy of a plan
    /// that the server no longer holds is dropped, and the player told that it was deleted on another device.
    /// </summary>
    private static void Deliver(string p_account)
    {
        if (_edits.RemoveAll(edit => edit.Account == p_account && edit.IsGone()) > 0)
            Overtaken.Deleted();
        List<Edit> edits = [.. _edits.Where(edit => edit.Account == p_account && edit.Target() is not null)];
        if (edits.Count == 0)
            return;

        var delivery = new Delivery(p_account, edits);
        foreach (var edit in edits)
        {
            edit.Restore();
            RequestManager.BatchEvent(edit.Request, edit.Data(), delivery.Handler);
        }

        ReadAgain(edits);
    }

    /// <summary>Reads what the edits were of, which brings those that the server took back into the model.</summary>
    private static void ReadAgain(IEnumerable<Edit> p_edits)
    {
        var (army, plans) = (p_edits.Any(edit => !edit.IsPlan), p_edits.Any(edit => edit.IsPlan));
        if (army)
            RequestManager.BatchEvent("army_get");
        if (plans)
            RequestManager.BatchEvent("user_marchfolds_get");
        if (army || plans)
            RequestManager.BatchSend();
    }

    /// <summary>A newer copy of the same player's army or plan replaces the older.</summary>
    private static void Keep(Edit p_edit)
    {
        if (string.IsNullOrEmpty(p_edit.Account))
            return;
        _edits.RemoveAll(kept => kept.Account == p_edit.Account && kept.Request == p_edit.Request && kept.PlanId == p_edit.PlanId);
        _edits.Add(p_edit);
    }

    /// <summary>Refused for itself, which it would be again: a refused session and a time-out say nothing of the edit.</summary>
    internal static bool IsVerdict(int? p_code) =>
        p_code is >= 400 and < 500 and not (ErrorCode.BadToken or ErrorCode.Timeout);

    /// <param name="Sent">The request's body as it was sent.</param>
    private sealed record Edit(string? Account, string Request, string? PlanId, string Sent)
    {
        public bool IsPlan => Request == PlanRequest;

        public JsonMap Data() => (JsonMap)Json.Parse(Sent)!;

        /// <summary>Brings the copy back into the model, where the player's work stays in sight until the verdict comes.</summary>
        public void Restore()
        {
            var army = Target()!;
            ParserArmy.ReplaceArmy(Data(), IsPlan ? TeamPlayer.Passive : TeamPlayer.Active, army, ActiveContext.Instance);
            army.Restoring(Data());
        }

        /// <summary>Whether this is a plan that the plans read since the login, of which there are some, do not hold.</summary>
        public bool IsGone()
        {
            var plans = Session.UserCurrent.m_plans.SelectMany(marchfold => marchfold.m_plans).ToList();
            return IsPlan && plans.Exists(plan => plan.IsRead) && !plans.Exists(plan => plan.m_id == PlanId);
        }

        /// <summary>The army or plan in the model, once the login has read it.</summary>
        public Army? Target()
        {
            var army = IsPlan
                ? Session.UserCurrent.m_plans.SelectMany(marchfold => marchfold.m_plans).FirstOrDefault(plan => plan.m_id == PlanId)
                : Session.UserCurrent.ActiveArmy;
            return army is { IsRead: true } ? army : null;
        }
    }

    /// <summary>One sending of the kept edits. The replies come in order, so those that succeeded are the first ones.</summary>
    private sealed class Delivery(string p_account, List<Edit> p_edits)
    {
        private int _delivered;
        private bool _failed;

        /// <summary>
        /// An edit that the server took is no longer kept, nor is one that it refused, which the player is told of once,
        /// and shown what stands. Those that it did not look at after a refusal go again at once; those whose answer
        /// never came stay kept for the next login, unless a newer save drops them meanwhile, as the automatic save's does.
        /// </summary>
        public void Handler(JsonMap? p_values, bool p_success)
        {
            if (p_success)
            {
                if (_delivered < p_edits.Count)
                    _edits.Remove(p_edits[_delivered++]);
                return;
            }

            // A failed batch answers each of its requests, so only the first answer counts.
            if (_failed || _delivered >= p_edits.Count)
                return;
            _failed = true;
            if (!IsVerdict(p_values?.GetInt("code")))
            {
                Unanswered();
                return;
            }

            // The reads after the edits were not looked at either. The refused copy, which stands in the model, gives way
            // to what the server holds.
            var refused = p_edits[_delivered];
            ReadAgain(p_edits.Take(_delivered));
            if (_edits.Remove(refused) && refused.Target() is { } army)
            {
                army.Refuse();
                Overtaken.Judged(army, refused.Data().GetString(Army.RevisionKey), refused.IsPlan, p_values?.GetInt("code"));
            }

            if (AuthenticationSystem.UserID == p_account && Session.UserCurrent.LoginState == LoginStatus.IsLogged)
                Deliver(p_account);
        }

        /// <summary>
        /// No verdict came: the copies not yet taken stay kept, and their army or plans, which show them, are marked, so
        /// that the automatic save sends them again on its own timer, naming the copies among what they are made on, and
        /// none waits for a later login to leave.
        /// </summary>
        private void Unanswered()
        {
            if (AuthenticationSystem.UserID != p_account)
                return;
            foreach (var edit in p_edits.Skip(_delivered).Where(_edits.Contains))
            {
                if (edit.Target() is { } army)
                    army.Dirty = true;
            }
        }
    }
}
