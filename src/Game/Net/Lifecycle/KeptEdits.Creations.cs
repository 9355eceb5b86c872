using Korvel.Rules.Protocol;

/// <summary>
/// The creations of plans that a reboot found owed: sent without an answer, or given up on without the server's verdict.
/// <para>What holds for them whatever happens:</para>
/// <list type="bullet">
/// <item>A creation is kept as an edit is: through maintenance, a cut, a 500, a refused session or a reboot, for the
/// next login of the same player only, until the server's verdict, which alone drops it: taken, or refused for what it
/// is. A login whose delivery gets no verdict hands it back to the automatic save, which sends it again on its own timer,
/// and puts the plan back in the player's sight, unless the server holds a plan in its place, which may be this one.</item>
/// <item>It is stored once. The creation carries its own key, the same in every sending, and the server keeps the key
/// with the plan it made: a creation sent again, whose first sending was stored, answers with that plan. It brings its
/// plan as the player last left it, which the server takes unless a save made elsewhere has changed the plan since; then
/// it is refused, as a save made on an overtaken reading is, and the game reads the plans again, shows what stands and
/// says so.</item>
/// </list>
/// </summary>
public static partial class KeptEdits
{
    private const string CreationRequest = "user_marchfolds_new";

    private static readonly List<Creation> _creations = [];

    /// <summary>Keeps a creation for the next login of the player whose session sent it; a newer copy replaces it.</summary>
    public static void KeepCreation(string p_key, JsonMap p_sent)
    {
        if (string.IsNullOrEmpty(_session))
            return;
        _creations.RemoveAll(kept => kept.Account == _session && kept.Key == p_key);
        _creations.Add(new Creation(_session, p_key, p_sent.ToString()));
    }

    /// <summary>Once a player is logged in, and the login's reads are in, sends the creations kept for that player.</summary>
    public static IEnumerator<Wait> CreationsOnLogin()
    {
        var session = AuthenticationSystem.UserID;
        if (string.IsNullOrEmpty(session) || !_creations.Exists(creation => creation.Account == session))
            yield break;

        yield return Wait.Frame;
        if (AuthenticationSystem.UserID != session || Session.UserCurrent.LoginState != LoginStatus.IsLogged)
            yield break;
        foreach (var creation in _creations.Where(creation => creation.Account == session))
            RequestManager.BatchEvent(CreationRequest, (JsonMap)Json.Parse(creation.Sent)!, creation.Handler);
        RequestManager.BatchSend();
    }

    /// <param name="Sent">The request's body, with the plan as it was when the reboot came.</param>
    private sealed record Creation(string Account, string Key, string Sent)
    {
        public void Handler(JsonMap? p_values, bool p_success)
        {
            if (!_creations.Contains(this))
                return;
            if (p_success || IsVerdict(p_values?.GetInt("code")))
            {
                _creations.Remove(this);
                if (Overtaken.Is(p_values))
                    Overtaken.Refused(p_passive: true);

                // The plan that the server now holds is read into the player's.
                if (p_success)
                {
                    RequestManager.BatchEvent("user_marchfolds_get");
                    RequestManager.BatchSend();
                }

                return;
            }

            if (AuthenticationSystem.UserID == Account && Session.UserCurrent.LoginState == LoginStatus.IsLogged)
                Restore();
        }

        /// <summary>
        /// Hands the creation back to the automatic save, which sends it again on its own timer, and puts the plan back
        /// among the player's, unless one that the server holds stands in its place: that may be this very plan.
        /// </summary>
        private void Restore()
        {
            var plan = ParserArmy.ParseArmy((JsonMap)Json.Parse(Sent)!, TeamPlayer.Passive, ActiveContext.Instance);
            if (plan.m_map is null)
                return;
            (plan.m_id, plan.Dirty) = (null, true);
            if (Session.UserCurrent.GetMarchfold(plan.m_map.m_nameKey).m_plans.Count <= plan.m_index)
                Session.UserCurrent.AddPlan(plan);
            PlanCreation.Adopt(plan, Key);
            _creations.Remove(this);
        }
    }
}
