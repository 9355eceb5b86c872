/// <summary>
/// The results of live attacks on their way to the server, one for each account that played on this device. A battle has
/// one result, sent again from its popup until the server takes it or the player gives it up, and at every login of the
/// player who fought it while the server has given no verdict on it. Whatever happens in between, it promises:
/// <list type="bullet">
/// <item>A battle's result counts at most once: every sending carries the battle's game id, and the server counts a battle
/// once, answering a sending that comes after as taken.</item>
/// <item>A given-up result is never sent again: giving it up drops it, the server forgets the battle at the next login or
/// attack, and the account is read again, so that the game holds what the server holds.</item>
/// <item>A result is kept from the moment it is sent until the server's verdict, and only that verdict drops it: taken, or
/// refused with a 4xx (an expired session, 401, and a timeout, 408, are none). No answer, a cut connection, a 500, a 503
/// or a reboot while it is on its way keep it, and it then counts at its player's next login.</item>
/// <item>Only a live attack of the same account forgets it, because the server then forgets that battle too. A practice, a
/// replay, the tutorial and a battle of another account leave it kept. Closing the game forgets it, since it is kept in
/// memory only.</item>
/// </list>
/// </summary>
internal static class KeptResult
{
    private static readonly Dictionary<string, Kept> _byAccount = [];

    /// <summary>Whether a result of this account waits for the session to be opened.</summary>
    public static bool IsKeptFor(string? p_account) => For(p_account) != null;

    /// <summary>A live attack of the account: the server forgets the battle whose result was kept for it, and so does this.</summary>
    public static void BattleStarted(BattleSystem p_battle, string? p_account) => _byAccount[p_account ?? ""] = new Kept(p_battle);

    /// <summary>A result is kept as it was last sent.</summary>
    public static void Sending(BattleSystem.ResultRequest p_request)
    {
        if (_byAccount.GetValueOrDefault(p_request.Account ?? "") is { } kept && kept.Battle == p_request.Battle)
        {
            kept.Latest = p_request;
        }
    }

    /// <summary>The server read the request and said no, as it would again at every login; the popup of a battle still there may retry.</summary>
    public static void Refused(BattleSystem.ResultRequest? p_request)
    {
        if (p_request != null && _byAccount.GetValueOrDefault(p_request.Account ?? "") is { } kept && kept.Latest == p_request)
        {
            kept.Latest = null;
        }
    }

    /// <summary>The server took the battle's result, or the player gave it up.</summary>
    public static void Settled(BattleSystem p_battle)
    {
        foreach (var kept in _byAccount.Values.Where(kept => kept.Battle == p_battle))
        {
            kept.Latest = null;
        }
    }

    /// <summary>The request to send once the session of this account is open, if one is kept for it.</summary>
    public static BattleSystem.ResultRequest? For(string? p_account) => _byAccount.GetValueOrDefault(p_account ?? "")?.Latest;

    /// <summary>The live attack of one account, and the last request of its result that awaits a verdict.</summary>
    private sealed class Kept(BattleSystem p_battle)
    {
        public BattleSystem Battle => p_battle;

        public BattleSystem.ResultRequest? Latest { get; set; }
    }
}
