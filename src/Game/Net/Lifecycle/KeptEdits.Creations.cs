/// <summary>
/// The creations of plans that a reboot found owed: sent without an answer, or given up on without the server's verdict.
/// <para>What holds for them whatever happens:</para>
/// <list type="bullet">
/// <item>A creation is kept as an edit is: through maintenance, a cut, a 500, a refused session or a reboot, for the
/// next login of the same player only, until the server's verdict, which alone drops it: taken, or refused for what it
/// is. The login hands it back to the plan's creation, which sends it again and, without a verdict, waits for the
/// automatic save to send it on its own timer; its plan stands in the player's sight from then on, unless the server
/// holds a plan in its place, which may be this one.</item>
/// <item>It is stored once. The creation carries its own key, the same in every sending, and the server keeps the key
/// with the plan it made: a creation sent again, whose first sending was stored, answers with that plan. It brings its
/// plan as the player last left it, which the server takes unless a change made elsewhere overtook it; then it is
/// refused, as a save made on an overtaken reading is, and the game reads the plans again, shows what stands and says
/// so. The same holds for what the player draws on it meanwhile: once the server's answer is in, it holds the plan as
/// the player left it, or the plan that stands is shown, and the player told.</item>
/// </list>
/// </summary>
public static partial class KeptEdits
{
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
        foreach (var creation in _creations.Where(creation => creation.Account == session).ToList())
        {
            _creations.Remove(creation);
            PlanCreation.Deliver(creation.Key, (JsonMap)Json.Parse(creation.Sent)!);
        }
    }

    /// <param name="Sent">The request's body, with the plan as it was when the reboot came.</param>
    private sealed record Creation(string Account, string Key, string Sent);
}
