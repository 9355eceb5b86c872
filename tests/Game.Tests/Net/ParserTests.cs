/*
 * Sends replies through the game's parsers and checks what they leave in the player, the session
 * and the guild lists. Read finds the parser classes in the request configuration, as its asset
 * names them, and returns the one outcome that the handler was told. The base class forgets the
 * account around each test, but a test that sets a battle or an upload puts those back itself.
 */
using Korvel.Rules.Protocol;

public sealed class ParserTests : ModelTest
{
    private const string GoodSquad = "{'hero':'unit.dwarf.name','units':[{'name_key':'unit.peasant.name','quantity':1}]}";
    /// <summary>
    /// Differs from GoodSquad by its data alone, so that is what the reply has to fail on.
    /// </summary>
    private const string UnreadableSquad =
        "{'hero':'unit.dwarf.name','units':[{'name_key':'unit.peasant.name','quantity':1}],'data':'{}'}";
    /// <summary>
    /// Names no hero and gives no quantity.
    /// </summary>
    private const string BadSquad = "{'units':[{'name_key':'unit.peasant.name'}]}";
    private const string Team = "{'id':'7','name':'Oaks','banner':1,'symbol':2}";

    /// <summary>
    /// The replies are valid JSON of the wrong shape. The army has two good squads before the bad
    /// one, so a parser that stored squads while reading would leave a different army behind. The
    /// team has a new name but no symbol, so "Elms" must not appear.
    /// </summary>
    [Theory]
    [InlineData("mines_get", "{'mines':7}")]
    [InlineData("camps_get", "{'camps':{}}")]
    [InlineData("heroes_get", "{'heroes':null}")]
    [InlineData("world_map_get", "{'world_map':[]}")]
    [InlineData("team_edit", "{'team':{'id':'7','name':'Elms','banner':1}}")]
    [InlineData("army_get", "{'army':{'squads':[" + GoodSquad + "," + GoodSquad + "," + BadSquad + "]}}")]
    [InlineData("user_marchfolds_get", "{'march_folds':[{'squads':[" + BadSquad + "]}]}")]
    [InlineData("raid_pvp_start_battle", "{'game_id':'1','march_fold':{'squads':[" + UnreadableSquad + "]}}")]
    public void AMalformedReplyFailsAndLeavesTheModel(string request, string reply)
    {
        // Gives the model one or two of everything that is counted at the end, so that a list
        // emptied or filled by the bad reply shows.
        BuildCamp(Peasants, 1, 3);
        Player.UnitRoster.SetStock(Dwarf, 1, -1);
        Player.AddPlan(new Army(Session.AllMaps[0]));
        // Both good replies have to succeed first, or the final counts would prove nothing about
        // the bad one.
        Assert.True(Read("team_create", "{'team':" + Team + "}") && Read("army_get", "{'army':{'squads':[" + GoodSquad + "]}}"));

        Assert.False(Read(request, reply));

        TakeErrors();
        Assert.Equal(
            (1, 1, 1, 1, 2, "Oaks"),
            (Player.m_mines.Count, Player.m_camps.Count, Player.ActiveArmy.m_squads.Count, Player.m_plans.Count,
                Player.UnitRoster.Stocks.Count, Player.Guild?.Name));
    }

    [Fact]
    public void ABalanceSpreadOverTwoStoragesSurvivesReadingThemAndBadEntriesAreSkipped()
    {
        // Two sound storages of one currency stand among an unknown resource and a bare number.
        // The second has its level as text, which is accepted.
        const string Reply =
            "{'storages':[{'resource_type':'Freemium1','index':0,'level':1},{'resource_type':'Wood','index':0,'level':1},"
            + "7,{'resource_type':'Freemium1','index':1,'level':'1','next_level_at':null}]}";
        var one = Player.Bank.GetMax(CurrencyType.Freemium1);
        Read("storages_get", Reply);
        // Twice the capacity of one storage fits only while both stand. If reading the list again
        // cut the balance to what the first storage holds, half of it would be lost.
        Player.Bank.Set(CurrencyType.Freemium1, 2 * one, false);

        Assert.True(Read("storages_get", Reply));

        Assert.Equal(2 * one, Player.Bank.Get(CurrencyType.Freemium1));
        Assert.Equal(["storage.Freemium1", "storage.Freemium1"], Player.BuildingsUnlocked);
    }

    [Fact]
    public void ReadingTheUserTwiceUnlocksNoExtraBuilding()
    {
        var user = Parse<JsonMap>("{'unlocked':{'buildings':['mine.Freemium2']}}");

        ParserUser.ParseUser(user);
        ParserUser.ParseUser(user);

        // The name is found whatever its case. Index 0 is the first building of the kind and 1 the
        // second, which a repeated reading must not add.
        Assert.True(Player.BuildingIsUnlocked("mine.freemium2", 0));
        Assert.False(Player.BuildingIsUnlocked("mine.freemium2", 1));
    }

    [Fact]
    public void TheSessionReadAgainReplacesTheUnlockedKindsAndIsNoSecondLogin()
    {
        Device.Provide(Deployment.Create("http://localhost"));
        var logins = new LoginListener();
        NotificationSystem.Subscribe(logins);
        // Unlocked before the session is read, so it is still in the list at login and gone after
        // the second reading, which brings the dwarf alone.
        Player.UnlockUnit(Sculptor);

        Assert.True(Read("session_get", "{'token':'t','user':{'unlocked':{'units':['unit.dwarf.name','unit.bluemagician.name']}}}"));
        Assert.True(Read("session_get", "{'token':'t','user':{'unlocked':{'units':['unit.dwarf.name'],'turtles':3}}}"));

        Assert.Equal(["unit.sculptor.name", "unit.dwarf.name", "unit.bluemagician.name"], logins.UnlockedAtLogin);
        Assert.Equal(["unit.dwarf.name"], Player.m_unlockedUnits.Select(unit => unit.m_nameKey));
        Assert.Equal(3, Player.NbTurtleUnlocked);
        GC.KeepAlive(logins);
    }

    /// <summary>
    /// The player has a camp for archers but none for horsemen, whom the squad asks for. A dwarf
    /// who can lead two archers gets two of them instead; one who cannot lead archers keeps the
    /// single horseman.
    /// </summary>
    [Theory]
    [InlineData("LD_archer_02", "unit.archer.name", 2)]
    [InlineData("LD_virago_01", "unit.horseman.name", 1)]
    public void ASquadWithoutACampTakesOnlyATroopThatItCanHouseAndLead(string leadership, string troop, int size)
    {
        BuildCamp(Archers, 1, 4);
        Grant(Dwarf, leadership, "LD_horseman_01");

        Read("army_get",
            "{'army':{'squads':[{'hero':'unit.dwarf.name','units':[{'name_key':'unit.horseman.name','quantity':1}]}]}}");

        var squad = Assert.Single(Player.ActiveArmy.m_squads);
        Assert.Equal((troop, size), (squad.UnitType!.m_nameKey, squad.m_units.Count));
    }

    [Theory]
    [InlineData("http://server/replays/1", "replay-1.dat", true)]
    [InlineData("http://server/replays/1", "../user.dat", false)]
    [InlineData("http://server/replays/1", "/etc/passwd", false)]
    [InlineData("file:///tmp/x", "replay-1.dat", false)]
    public void AReplayIsUploadedOnlyFromItsOwnFolderToTheWeb(string url, string file, bool accepted)
    {
        // The battle starts in each row. An address that is not for the web, or a file name that
        // leads out of the uploads folder, costs just the upload and is logged.
        Assert.True(Read("campaign_start_battle", $"{{'game_id':5,'upload_url':'{url}','upload_file_name':'{file}'}}"));

        Assert.Equal(accepted, Session.ReplayUploadInfo?.GetFilePath().EndsWith($"/uploads/{file}") ?? false);
        Assert.Equal(accepted, TakeErrors().Count == 0);
        (Session.ReplayUploadInfo, Session.GameId) = (null, null);
    }

    [Fact]
    public void AConquestAgainstAnUnknownPlanDoesNotStart()
    {
        Session.BattleCurrent = new Outpost("nowhere", false, null, null, -1, -1, -1, -1, new Price(), false);
        // Drops the errors logged so far, such as any from making an outpost that the content does
        // not know.
        TakeErrors();

        var started = Read("conquest_pve_start_battle", "{'game_id':5,'pve_plan_name_key':'no such plan'}");

        // Cleared before the assertion, so that a failure leaves no battle to the tests that
        // follow.
        Session.BattleCurrent = null;
        Assert.False(started);
    }

    [Fact]
    public void NothingOfAGuildOrAnAccountOutlivesLeavingIt()
    {
        // The second applicant has no nick and is left out, which is why a single one is expected.
        const string Applications = "{'users':[{'id':'1','nick':'Ada'},{'id':'2'}]}";
        Read("team_requesters", Applications);
        Assert.Single(GuildApplyListContainer.GuildApplyList);
        Read("team_quit", "{}");
        Assert.Empty(GuildApplyListContainer.GuildApplyList);

        // The applications are read again because quitting the guild emptied them. In the event
        // log a null list and an unknown event type are passed over, so one event of the two
        // remains.
        Assert.True(Read("team_requesters", Applications)
            && Read("world_ranking_status", "{'world_ranking_result':{'rank':3}}")
            && Read("mission_status", "{'mission':{'next_at':1,'mission_points':0,'goal':5,'rewards':[]}}")
            && Read(
                "event_log_get", "{'a':null,'b':[{'event_type':'league_end','data':{'season_result':{}}},{'event_type':'x'}]}"));
        Assert.Single(Session.EventLogs);
        Session.ForgetAccount();

        Assert.Equal(
            (0, 0, null, null),
            (GuildApplyListContainer.GuildApplyList.Count, Session.EventLogs.Count, Session.WorldRankingResult,
                Session.MissionCurrent));
    }

    /// <summary>Passes a payload through the game's parsers, and returns what its handler was told.</summary>
    [Theory]
    [InlineData("true", false)]
    [InlineData("'True'", false)]
    [InlineData("'false'", true)]
    [InlineData("null", true)]
    public void ASeasonWithoutRankingLeavesNoResultToShow(string notRanked, bool shown)
    {
        Assert.True(Read(
            "league_status",
            "{'season_result':{'new_league_name_key':'league.bronze','new_season_end_at':100,'not_ranked':" + notRanked + "}}"));

        // A result is kept unless the reply says true, as a value or as text; null counts as
        // false. The new season's end is taken over in either case.
        Assert.Equal(shown, Session.LeagueResult is not null);
        Assert.Equal(100, Session.LeagueCurrent!.LeagueEnd);
    }

    /// <summary>
    /// Single also fails if the handler is told nothing or told twice, so each call checks that a
    /// parser answers exactly once.
    /// </summary>
    private static bool Read(string request, string payload)
    {
        var classes = Asset.Load<RequestConfigurationSetting>("Request Setting").m_currentrequestConfiguration.m_parsing;
        var outcomes = new List<bool>();
        new ParseManager { m_parseMethods = [.. classes.Split(", ")] }
            .GetMethod(request)!(Parse<JsonMap>(payload), (_, success) => outcomes.Add(success));
        return Assert.Single(outcomes);
    }

    public sealed class LoginListener
    {
        public List<string>? UnlockedAtLogin { get; private set; }

        public void HandleEvent(UserLoginEvent login)
        {
            // A second login would find the list already set and fail here, which is how the test
            // learns that reading the session again raises none.
            Assert.Null(UnlockedAtLogin);
            // The names are copied at the moment of the event, since the second reading changes
            // the player's list.
            UnlockedAtLogin = Session.UserCurrent.m_unlockedUnits.ConvertAll(unit => unit.m_nameKey);
        }
    }
}
