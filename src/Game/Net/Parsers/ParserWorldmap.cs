/// <summary>Reads the world map, the league with its outposts, and the results of seasons and rankings.</summary>
public static class ParserWorldmap
{
    public static void world_map_get(JsonMap? p_response, RequestHandler? p_listener) =>
        ParseManager.Answer(p_response, p_listener, ParseWorldMap);

    public static void world_map_refresh(JsonMap? p_response, RequestHandler? p_listener) =>
        ParseManager.Accept(p_response, p_listener, ParseNewLocations);

    public static void league_status(JsonMap? p_response, RequestHandler? p_listener) =>
        ParseManager.Answer(
            p_response, p_listener, "season_result", p_reply => ParseSeasonResult(p_reply.RequireMap("season_result")));

    public static void world_ranking_status(JsonMap? p_response, RequestHandler? p_listener) =>
        ParseManager.Answer(p_response, p_listener, "world_ranking_result", ParseRankingResult);

    public static void league_get(JsonMap? p_response, RequestHandler? p_listener) =>
        ParseManager.Answer(p_response, p_listener, p_reply => ParseLeague(p_reply.GetMap("league")));

    /// <summary>False when the reply has no "world_map" object.</summary>
    public static bool ParseWorldMap(JsonMap p_response)
    {
        if (p_response.GetMap("world_map") is not { } map)
            return false;
        // Reward and stage index are read before any session state is written, so a failure on
        // either leaves the current map untouched.
        var reward = new BattleReward(map.GetMap("battle_reward"));
        var progress = map.RequireInt("current_campaign_stage_index");
        Session.CampaignBattleTax = new Price(map.GetMap("battle_tax"));
        // An index without a stage gives null here; the reward is then not attached to anything,
        // and the rest of the map is still read.
        Session.CampaignCurrent = CampaignStage.CampaignStageForIndex(progress);
        if (Session.CampaignCurrent is { } stage)
        {
            // The search below runs only while the stage's location is negative. With progress 5,
            // if stage 4 is missing or has -1 and stage 3 stands at 7, stage 5 gets 7. If no
            // earlier stage has a place, it ends after index 0 with the location still negative.
            stage.SetReward(reward);

            // A stage without a place of its own is fought where the last one before it stood.
            for (var earlier = progress - 1; earlier >= 0 && stage.m_locationIndex < 0; earlier--)
                stage.m_locationIndex = CampaignStage.CampaignStageForIndex(earlier)?.LocationIndex ?? -1;
        }

        // AddNewBattle adds to these lists, so they are emptied first or the old battles would
        // remain beside the new. The local data is loaded once the new stages are in, and saved
        // only after that, so it is read before it is written over.
        StagesContainer.PVPStages.Clear();
        StagesContainer.PVEStages.Clear();
        ParsePVELocations(map);
        ParsePVPLocations(map);
        StagesContainer.LoadLocalData();
        StagesContainer.SaveLocalData();
        NotificationSystem.Publish(new WorldmapUpdateEvent());
        return true;
    }

    public static void ParsePVELocations(JsonMap p_dic)
    {
        // Entries that fail the check are passed over, so one incomplete location does not cost
        // the others.
        foreach (var entry in p_dic.GetMaps("pve_locations").Where(entry => entry.HasValues("stage_name_key")))
            StagesContainer.AddNewBattle(new PVEStage(-1, entry.RequireString("stage_name_key"), RewardOf(entry), TaxOf(entry)));
    }

    public static void ParsePVPLocations(JsonMap p_dic)
    {
        // Both names are needed to build the stage, so an entry lacking either is skipped.
        foreach (var entry in p_dic.GetMaps("pvp_locations").Where(entry => entry.HasValues("march_fold_id", "player_name")))
        {
            StagesContainer.AddNewBattle(
                new PVPStage(
                    -1, entry.RequireString("player_name"), entry.RequireString("march_fold_id"), RewardOf(entry), TaxOf(entry)));
        }
    }

    /// <summary>
    /// The locations stand at the top of this reply, not under "world_map", and are added to the
    /// stages already held: nothing is cleared, and the campaign stage and its tax stay as they
    /// are.
    /// </summary>
    private static void ParseNewLocations(JsonMap p_response)
    {
        ParsePVELocations(p_response);
        ParsePVPLocations(p_response);
        NotificationSystem.Publish(new WorldmapUpdateEvent());
    }

    private static void ParseSeasonResult(JsonMap p_result)
    {
        // Only the name and the end of the new season are known here, so the league starts with an
        // empty channel and no leaderboard read; ParseLeague later puts a complete one in its
        // place.
        Session.LeagueCurrent = new League(
            p_result.GetString("new_league_name_key"), p_result.RequireInt("new_season_end_at"), "");
        // Only an explicit true means that there is no result; when "not_ranked" is missing, the
        // result is built.
        Session.LeagueResult = p_result.GetBool("not_ranked") == true ? null : new LeagueResult(p_result);
    }

    private static void ParseRankingResult(JsonMap p_response) =>
        Session.WorldRankingResult = new WorldRankingResult(p_response.RequireMap("world_ranking_result"));

    private static bool ParseLeague(JsonMap? p_dic)
    {
        // A null map gives null, which is also not true, so it is refused together with a map that
        // lacks a key, before the session changes.
        if (p_dic?.HasKeys("name_key", "end_at", "leaderboard", "outposts", "battle_tax") != true)
            return false;
        // The tax belongs to the league, and every outpost is given this same one.
        var tax = TaxOf(p_dic);
        var league = new League(p_dic.GetString("name_key"), p_dic.RequireInt("end_at"), p_dic.GetString("channel_url") ?? "");
        league.ReadLeaderboard(p_dic);

        // An outpost's mine follows the current league's tier, and its clock the outpost that it replaces.
        Session.LeagueCurrent = league;
        // ToList makes ParseOutpost run for all entries now, while the old outposts are still in
        // the container. Left lazy, the query would run only after Clear, with nothing to take the
        // clocks from.
        var outposts = p_dic.GetMaps("outposts").Select(entry => ParseOutpost(entry, tax)).OfType<Outpost>().ToList();
        StagesContainer.Outposts.Clear();
        StagesContainer.Outposts.AddRange(outposts);
        // Both events wait until league and outposts are replaced, so no subscriber sees the new
        // league with the old outposts.
        NotificationSystem.Publish(new WorldmapUpdateEvent());
        NotificationSystem.Publish(new LeagueUpdateEvent());
        return true;
    }

    private static Outpost? ParseOutpost(JsonMap p_dic, Price p_tax)
    {
        // An entry without one of these keys gives null, which ParseLeague filters out.
        // "protected_until" and "permanent" are not in the list and may be absent, giving -1 and
        // false.
        if (!p_dic.HasKeys(
            "name_key", "controlled_by_me", "user_nick", "attacked_by", "cannot_attack_until", "captured_at", "last_harvest_at"))
            return null;
        return new Outpost(
            p_dic.RequireString("name_key"), p_dic.RequireBool("controlled_by_me"), p_dic.GetString("user_nick"),
            p_dic.GetString("attacked_by"), p_dic.IntOr("protected_until", -1), p_dic.IntOr("cannot_attack_until", -1),
            p_dic.IntOr("captured_at", -1), p_dic.IntOr("last_harvest_at", -1), p_tax, p_dic.BoolOr("permanent", false));
    }

    private static BattleReward RewardOf(JsonMap p_dic) => new(p_dic.GetMap("battle_reward"));

    private static Price TaxOf(JsonMap p_dic) => new(p_dic.GetMap("battle_tax"));
}
