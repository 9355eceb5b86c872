using Korvel.Rules.Protocol;

/// <summary>
/// The army and plans that a reboot sent on its way out without learning whether they arrived: the session that carried
/// them may have been refused, and the login cancels their replies. The next login of the same player sends them again.
/// <para>What holds whatever happens:</para>
/// <list type="bullet">
/// <item>What the server holds of the army or a plan is never older than the player's newest edit of it. A kept copy is
/// dropped as soon as a newer save of the same army or plan leaves the game; and after a login it is sent only if the
/// server still holds what the copy was made on, or a save sent before it whose answer never came. If the server holds
/// the copy, it arrived; if it holds anything else, a newer edit was made on another device, and that one stands.</item>
/// <item>Only the server's verdict drops a kept copy: taken, or refused for what it is (a 4xx, but for a refused session
/// and a time-out). No answer, a cut connection, a 500, maintenance, a refused session or a reboot while it is on its way
/// keep it for the next login, which looks again at what the server holds.</item>
/// <item>Each player's copies go only to that player's account: while another account is logged in on the device, they
/// wait, unsent, for the next login of their own.</item>
/// <item>So once the answers are in, the server holds the newest edit that the player made on any device. An edit is
/// lost only with the game closed before it was delivered, as these copies live in memory.</item>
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

    /// <param name="p_sent">The request as it was sent.</param>
    /// <param name="p_form">What it stores, as <see cref="Army.SavedForm"/> gives it.</param>
    /// <param name="p_madeOn">What the server may have held when it was sent.</param>
    public static void KeepArmy(JsonMap p_sent, string p_form, IReadOnlyList<string> p_madeOn) =>
        Keep(new Edit(_session, ArmyRequest, null, p_sent.ToString(), p_form, [.. p_madeOn]));

    public static void KeepPlan(string p_id, JsonMap p_sent, string p_form, IReadOnlyList<string> p_madeOn) =>
        Keep(new Edit(_session, PlanRequest, p_id, p_sent.ToString(), p_form, [.. p_madeOn]));

    /// <summary>
    /// A save of the army or of a plan leaves the game, newer than any copy of it that was kept, which is dropped.
    /// Gives what it stores.
    /// </summary>
    public static string Saving(Army p_army, bool p_passive)
    {
        var form = p_army.SavedForm(p_passive);
        _edits.RemoveAll(kept => kept.Account == _session && kept.Request == (p_passive ? PlanRequest : ArmyRequest)
            && (!p_passive || kept.PlanId == p_army.m_id));
        p_army.Sending(form);
        return form;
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

    private static void Deliver(string p_account)
    {
        // One that arrived, or that an edit made elsewhere overtook, is owed no more; one whose army was not read waits.
        _edits.RemoveAll(edit => edit.Account == p_account && edit.HeldNow() is { } held
            && (held == edit.Form || !edit.MadeOn.Contains(held)));
        List<Edit> edits = [.. _edits.Where(edit => edit.Account == p_account && edit.HeldNow() is not null)];
        if (edits.Count == 0)
            return;

        var delivery = new Delivery(edits);
        foreach (var edit in edits)
            RequestManager.BatchEvent(edit.Request, (JsonMap)Json.Parse(edit.Sent)!, delivery.Handler);
        if (edits.Exists(edit => edit.Request == ArmyRequest))
            RequestManager.BatchEvent("army_get");
        if (edits.Exists(edit => edit.Request == PlanRequest))
            RequestManager.BatchEvent("user_marchfolds_get");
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
    /// <param name="Form">What it stores.</param>
    /// <param name="MadeOn">What the server may have held when it was sent: if it still holds one of these, the edit is owed.</param>
    private sealed record Edit(string? Account, string Request, string? PlanId, string Sent, string Form, List<string> MadeOn)
    {
        /// <summary>What the login read of this army or plan, if it read it.</summary>
        public string? HeldNow()
        {
            var army = Request == ArmyRequest
                ? Session.UserCurrent.ActiveArmy
                : Session.UserCurrent.m_plans.SelectMany(marchfold => marchfold.m_plans).FirstOrDefault(plan => plan.m_id == PlanId);
            return army?.OnServer.FirstOrDefault();
        }
    }

    /// <summary>One sending of the kept edits. The replies come in order, so those that succeeded are the first ones.</summary>
    private sealed class Delivery(List<Edit> p_edits)
    {
        private int _delivered;
        private bool _failed;

        /// <summary>
        /// An edit that the server took is no longer kept, nor are those that it refused. Those it did not look at, or
        /// whose answer never came, stay kept for the next login, unless a newer save has dropped them meanwhile.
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
            if (_failed)
                return;
            _failed = true;
            if (IsVerdict(p_values?.GetInt("code")))
                p_edits.Skip(_delivered).ToList().ForEach(edit => _edits.Remove(edit));
        }
    }
}
