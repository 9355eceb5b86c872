/// <summary>
/// The result of the player's last battle on its way to the server. A battle has one result, sent again from its popup
/// until the server takes it or the player gives it up, which then leaves nothing to send. When the server did not look at
/// it, because the session had expired or the server was down for maintenance, the battle's latest request is kept and sent
/// at every login of the player who fought it, until the server takes or refuses it; the server counts a battle's result
/// once. The next battle forgets it.
/// </summary>
internal static class KeptResult
{
    private static BattleSystem? _battle;
    private static BattleSystem.ResultRequest? _latest;
    private static bool _kept;

    /// <summary>Whether a result of this account waits for the session to be opened.</summary>
    public static bool IsKeptFor(string? p_account) => _kept && _latest?.Account == p_account;

    public static void BattleStarted(BattleSystem p_battle) => (_battle, _latest, _kept) = (p_battle, null, false);

    /// <summary>A result kept for the next login is kept as it was last sent.</summary>
    public static void Sending(BattleSystem.ResultRequest p_request)
    {
        if (p_request.Battle == _battle)
        {
            _latest = p_request;
        }
    }

    /// <summary>The server did not look at the request, which is kept unless the battle has been forgotten since.</summary>
    public static void Unread(BattleSystem.ResultRequest? p_request)
    {
        if (p_request != null && p_request == _latest)
        {
            _kept = true;
        }
    }

    /// <summary>The server refused the request, which is then no longer kept; the popup of a battle still there may retry.</summary>
    public static void Refused(BattleSystem.ResultRequest? p_request)
    {
        if (p_request != null && p_request == _latest)
        {
            _kept = false;
        }
    }

    /// <summary>The server took the battle's result, or the player gave it up.</summary>
    public static void Settled(BattleSystem p_battle)
    {
        if (p_battle == _battle)
        {
            (_latest, _kept) = (null, false);
        }
    }

    /// <summary>The request to send once the session of this account is open, if one is kept for it.</summary>
    public static BattleSystem.ResultRequest? For(string? p_account) => IsKeptFor(p_account) ? _latest : null;
}
