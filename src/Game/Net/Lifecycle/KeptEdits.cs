using Korvel.Rules.Protocol;

/// <summary>
/// The army and plans that a reboot sent on its way out without learning whether they arrived: the session that carried
/// them may have been refused, and the login cancels their replies. The next login of the same player sends them again.
/// </summary>
public static class KeptEdits
{
    private const string ArmyRequest = "army_update";
    private const string PlanRequest = "user_marchfolds_update";

    private static readonly List<Edit> _edits = [];

    /// <summary>Whose edits are kept.</summary>
    private static string? _account;

    /// <summary>
    /// The account that the last login opened a session for, which the edits sent with its token belong to. The stored id
    /// may already name the next account, as it does when the player switches to another one.
    /// </summary>
    private static string? _session;

    public static void KeepArmy(JsonMap p_data) => Keep(_session, [new Edit(ArmyRequest, null, p_data)]);

    public static void KeepPlan(string p_id, JsonMap p_data) => Keep(_session, [new Edit(PlanRequest, p_id, p_data)]);

    /// <summary>
    /// Once a player is logged in, sends the edits kept for them, with the reads that bring them back into the model.
    /// Another player's are dropped, unsent.
    /// </summary>
    public static void OnLogin()
    {
        _session = AuthenticationSystem.UserID;
        if (_edits.Count == 0)
            return;
        List<Edit> edits = [.. _edits];
        var account = _account;
        Forget();
        if (string.IsNullOrEmpty(account) || account != _session)
            return;

        var delivery = new Delivery(account, edits);
        foreach (var edit in edits)
            RequestManager.BatchEvent(edit.Request, edit.Data, delivery.Handler);
        if (edits.Exists(edit => edit.Request == ArmyRequest))
            RequestManager.BatchEvent("army_get");
        if (edits.Exists(edit => edit.Request == PlanRequest))
            RequestManager.BatchEvent("user_marchfolds_get");
        RequestManager.BatchSend();
    }

    /// <summary>An edit of another player's replaces all that were kept; a newer one of the same army replaces the older.</summary>
    private static void Keep(string? p_account, List<Edit> p_edits)
    {
        if (p_account != _account)
            Forget();
        _account = p_account;
        foreach (var edit in p_edits)
        {
            _edits.RemoveAll(kept => kept.Request == edit.Request && kept.PlanId == edit.PlanId);
            _edits.Add(edit);
        }
    }

    private static void Forget()
    {
        _edits.Clear();
        _account = null;
    }

    private sealed record Edit(string Request, string? PlanId, JsonMap Data);

    /// <summary>One sending of the kept edits. The replies come in order, so those that succeeded are the first ones.</summary>
    private sealed class Delivery(string p_account, List<Edit> p_edits)
    {
        private int _delivered;
        private bool _failed;

        /// <summary>
        /// Edits that the server did not look at, because the session was refused again or the server is down for
        /// maintenance, wait for the next login, unless newer ones were kept meanwhile. Those it refused are dropped.
        /// </summary>
        public void Handler(JsonMap? p_values, bool p_success)
        {
            if (p_success)
            {
                _delivered++;
                return;
            }

            // A failed batch answers each of its requests, so only the first answer counts.
            if (_failed)
                return;
            _failed = true;
            if (p_values?.GetInt("code") is not (ErrorCode.BadToken or ErrorCode.Maintenance))
                return;
            if (_account is not null && _account != p_account)
                return;
            _account = p_account;
            foreach (var edit in p_edits.Skip(_delivered))
            {
                if (!_edits.Exists(kept => kept.Request == edit.Request && kept.PlanId == edit.PlanId))
                    _edits.Add(edit);
            }
        }
    }
}
