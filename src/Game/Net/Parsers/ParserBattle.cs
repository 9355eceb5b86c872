/// <summary>Reads the replies that start a battle.</summary>
public static class ParserBattle
{
    public static void campaign_start_battle(JsonMap? p_response, RequestHandler? p_listener) =>
        ParseManager.Answer(p_response, p_listener, "game_id", ParseStartBattle);

    public static void raid_pve_start_battle(JsonMap? p_response, RequestHandler? p_listener) =>
        ParseManager.Answer(p_response, p_listener, "game_id", ParseStartBattle);

    /// <summary>
    /// Names no required key to Answer, unlike its neighbours: ParseComputerConquest checks two
    /// keys itself and reports by its result whether the reply could be used.
    /// </summary>
    public static void conquest_pve_start_battle(JsonMap? p_response, RequestHandler? p_listener) =>
        ParseManager.Answer(p_response, p_listener, ParseComputerConquest);

    public static void raid_pvp_start_battle(JsonMap? p_response, RequestHandler? p_listener) =>
        ParseManager.Answer(p_response, p_listener, "march_fold", p_reply => ParseOpponent(p_reply, p_nameTarget: true));

    public static void challenge_start_battle(JsonMap? p_response, RequestHandler? p_listener) =>
        ParseManager.Answer(p_response, p_listener, "march_fold", p_reply => ParseOpponent(p_reply, p_nameTarget: true));

    /// <summary>
    /// The only opponent reply that leaves the battle's name and the army's owner as they are.
    /// </summary>
    public static void conquest_pvp_start_battle(JsonMap? p_response, RequestHandler? p_listener) =>
        ParseManager.Answer(p_response, p_listener, "march_fold", p_reply => ParseOpponent(p_reply, p_nameTarget: false));

    public static void ParseStartBattle(JsonMap p_response)
    {
        // Stored before the upload fields are looked at, so a reply without them still gives the
        // battle its id.
        Session.GameId = p_response.GetString("game_id");
        if (p_response.GetString("upload_url") is not { } url || p_response.GetString("upload_file_name") is not { } fileName)
            return;
        // A refused address or file name gives null: the error is logged and the battle starts all
        // the same.
        Session.ReplayUploadInfo = ReplayUploadInfo.IsSafe(url, fileName) ? new ReplayUploadInfo(url, fileName) : null;
        if (Session.ReplayUploadInfo is null)
            Log.Error("The replay will not be uploaded: the server gave no web address or no plain file name.");
    }

    /// <summary>
    /// False for a missing key or an unknown stage, in both cases before ParseStartBattle, so
    /// GameId is not changed. When the current battle is not a computer conquest, the stage is not
    /// looked up and the reply is still accepted.
    /// </summary>
    private static bool ParseComputerConquest(JsonMap p_response)
    {
        if (!p_response.HasKeys("game_id", "pve_plan_name_key"))
            return false;
        if (Session.BattleCurrent is Outpost outpost && outpost.GetBattleType() == BattleType.ConquestPVE)
        {
            outpost.PVEData = StagesContainer.PVEData.Find(stage => stage.m_name == p_response.GetString("pve_plan_name_key"));
            if (outpost.PVEData is null)
                return false;
        }

        ParseStartBattle(p_response);
        return true;
    }

    private static void ParseOpponent(JsonMap p_response, bool p_nameTarget)
    {
        var plan = p_response.RequireMap("march_fold");
        // The army is read with the modifiers that came with its plan, not with the player's own
        // ActiveContext. A malformed plan throws here, before SetOpponent, so the session's
        // opponent is not replaced.
        var army = ParserArmy.ParseArmy(plan, TeamPlayer.Passive, new HistoricContext(plan.Get("modifiers")));
        Session.SetOpponent(army);
        if (p_nameTarget)
        {
            // The reply's own "owner" wins over the one read from the plan; with neither, the
            // battle's name becomes empty.
            army.m_ownerName = p_response.GetString("owner") ?? army.m_ownerName;
            Session.BattleCurrent?.SetName(army.m_ownerName ?? "");
        }

        ParseStartBattle(p_response);
    }
}
