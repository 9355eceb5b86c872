/*
 * Follows raids from the attacker's battle through the upload to the defender's log, report and
 * replay. Most tests build two players in one World: Defender makes an account with a plan,
 * Attacker makes Bob with a raid on it, and the defender then logs in again to see what came.
 * RaidOn and AfterAFledRaid shorten that way, while Store and StoredFile reach into the server's
 * replay_files table to inspect or spoil a recording. Tests of local entries need no attacker,
 * because their Replay carries a computer stage in place of a file.
 */
using Journeys.Battles;
using Journeys.Plans;
using Journeys.WorldMap;
using Korvel.Rules.Protocol;
using Korvel.Server.Accounts;
using static Journeys.Battles.Skirmish;

namespace Journeys.Replays;

/// <summary>A replay's way from the attacker, through the server, to the defender's screen.</summary>
public sealed class WatchingJourneys : Journey
{
    /// <summary>How far a turtle's shell reaches from the middle of its deck.</summary>
    private const float TurtleRadius = 2.5f;

    /// <summary>
    /// The live battle is written down as lines by a Chronicle, and two viewings, one at normal
    /// speed and one with Faster, must give the same lines in the same order.
    /// </summary>
    [Fact]
    public void TheDefenderWatchesARaidAtBothSpeeds()
    {
        var defender = Defender();
        var live = Attacker(defender).Play(game =>
        {
            game.OpenWorldMap();
            // The account is found by the nick on the map, and the click goes to the button that
            // encloses that text. The lookup gives null as long as either is missing.
            game.Pick(() => Scene.FindAll<Text>().Find(name => name.Value == "Ann")?.Object.GetInParents<Button>()?.Object);
            game.SetSail();
            game.Attack();
            var chronicle = new Chronicle();
            game.Send(0, At(-1, 10.5f));
            game.Send(1, At(2, -10));
            var battle = chronicle.PlayOut(game);
            game.Seconds(2);
            // An upload waits as a file in this folder until it gets through or is given up.
            // Giving up takes more than 30 seconds, so an empty folder after two means that the
            // replay arrived.
            Assert.Empty(Directory.GetFiles(PathManager.PersistentDataPath + "uploads"));
            return battle;
        });
        // Equal chronicles would prove little if nothing had happened, so the live battle must
        // contain at least one death and one capture.
        Assert.True(live.Any(line => line.StartsWith("dies")) && live.Any(line => line.StartsWith("captures")));

        defender.Play(game =>
        {
            game.Relogin();
            // The report of the raid names Bob. It has to be closed before the camp's buttons can
            // be used.
            game.WaitFor("Bob");
            game.Hit(Key.Escape);

            // Having had this island open before must not change where leaving the replay leads.
            game.OpenEditor();
            game.Click("BackToCamp");
            game.WaitForCamp();

            game.Click("Log");
            game.Click("Watch");
            game.Shot("replay-menu");
            game.Click("replay.watch");
            game.WaitForReplay();
            var chronicle = new Chronicle();
            game.Shot("replay-watching", 9);
            Assert.Equal(live, chronicle.PlayOut(game));
            game.Shot("replay-result", 8);

            game.Click("WatchAgain");
            // The new chronicle waits for the new landing, so that nothing of the ended viewing
            // gets into it.
            game.WaitUntil(() => BattleMode.IsLanding);
            chronicle = new Chronicle();
            game.Click("Faster");
            Assert.Equal(live, chronicle.PlayOut(game));
            game.Click("battleresult.continue");
            game.WaitForCamp();

            game.Click("Log");
            game.Click("Watch");
            game.Click("EditPlan");
            game.WaitForEditor();
        });
    }

    [Fact]
    public void TheReplayOfARaidFledWithACrystalEndsWithEveryCrystalBackWithTheDefender()
    {
        var defender = Defender();
        var id = defender.AccountId;
        Attacker(defender).Play(game =>
        {
            game.Raid(id);
            // The crystal nearest to the first landed unit is chosen, which keeps the walk short
            // enough for the 30 second wait below.
            var crystal = Objective.m_allObjectives.MinBy(objective =>
                Vector3.Distance(objective.GetPosition(), Attackers().m_units[0].Position))!;
            game.Send(0, crystal.GetPosition());
            game.WaitUntil(() => crystal.m_owner == ObjectiveOwner.PlayerActive, 30);

            // The flight comes while the attacker owns the crystal. The check below shows that it
            // is given back on the attacker's own screen first, and the replay must then end the
            // same way.
            game.Click("Flee");
            game.Click("ConfirmFlee");
            game.WaitFor("battleresult.epicdefeattitle");
            game.Shot("raid-fled-with-crystal", 1);
            Assert.Equal(0, Objective.NbObjective(ObjectiveOwner.PlayerActive));
            game.Click("battleresult.continue");
            game.WaitForCamp();
        });

        defender.Play(game =>
        {
            game.Relogin();
            game.WaitFor("Bob");
            game.Hit(Key.Escape);
            game.Click("Log");
            game.Click("Watch");
            game.Click("replay.watch");
            game.WaitForReplay();
            game.WaitForDecision();
            game.WaitFor("battleresult.perfectvictorytitle");
            game.Shot("replay-fled-with-crystal", 1);

            var result = BattleSystem.Result!;
            // The result is seen from the defender's side: the player has won, and m_flee tells
            // that the other side ran.
            Assert.Equal((true, true), (result.PlayerWin, result.m_flee));
            // The crystal that was taken and given back counts as secured again, which is what
            // makes the victory a perfect one.
            Assert.Equal(result.m_controlPointsTotal, result.m_controlPointsSecured);
            Assert.Equal(0, Objective.NbObjective(ObjectiveOwner.PlayerActive));
        });
    }

    [Fact]
    public void ABrokenReplayGivesTheScreenBackAndAnotherCanBeWatched() => AfterAFledRaid(game =>
    {
        // One log entry is used for every case, so a refused file must leave nothing behind in it
        // that spoils a later viewing.
        var replay = Session.Replays.Single();
        var good = StoredFile(game)!;
        // Compresses and encrypts as a real file would be, so that a bad text passes the outer
        // layers and is refused for its content.
        byte[] Packed(string text) => CryptoSystem.EncryptionBytes(GzipUtil.Compress(text));
        // The log is emptied first, so the single matching line belongs to this attempt. The fade
        // must be up straight after Watch and gone again later, with the player back in the camp's
        // state.
        void AssertRefused(string reason)
        {
            game.LogLines.Clear();
            replay.Watch(DefenseLogOrigin.List);
            Assert.True(CameraFade.Loading);
            game.WaitUntil(() => !CameraFade.Loading);
            Assert.Single(game.LogLines, line => line.StartsWith("A replay could not be loaded") && line.Contains(reason));
            Assert.Equal(UserState.EditingActive, Session.State);
        }

        (byte[]? File, string Reason)[] broken =
        [
            (good[..^5], "block"),
            ([.. new byte[16], .. good[16..]], "compression"),
            (Packed("[1, 2"), "not a JSON object"),
            (Packed("""{"userPassiveArmy": {"squads": [7]}}"""), "squads"),
            (Packed(new string(' ', ReplayLimits.InflatedBytes + 1)), "inflates"),
            (new byte[ReplayLimits.FileBytes + 16], "buffer"),
            (null, "404"),
        ];
        // The cases fail at different depths. Five bytes short no longer fills whole cipher
        // blocks, and a zeroed start decrypts to something that does not unpack. One space more
        // than InflatedBytes goes over that limit, a file 16 bytes over FileBytes does not fit the
        // buffer, and null content is answered with 404.
        foreach (var (file, reason) in broken)
        {
            Store(game, file);
            AssertRefused(reason);
        }

        // The true address is kept and put back below. In between, the entry points to an existing
        // local file, which must be refused for its kind of address and not for being absent.
        var address = replay.m_fileUrl;
        replay.m_fileUrl = new Uri(PathManager.PersistentDataPath + "user.dat").AbsoluteUri;
        AssertRefused("web address");

        replay.m_fileUrl = address;
        Store(game, good);
        replay.Watch(DefenseLogOrigin.List);
        game.Click("Exit");
        game.WaitForCamp();

        // The file is fetched only once.
        Store(game, null);
        // The server would now answer 404, so reaching the plan's editor shows that the entry
        // still holds the file from the viewing before.
        replay.Watch(DefenseLogOrigin.List);
        game.Click("EditPlan");
        game.WaitForEditor();
    });

    /// <summary>
    /// Both raids are fled. The one turned back off the beach leaves no entry in the log, and the
    /// one that landed leaves one.
    /// </summary>
    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void OnlyARaidThatCameAshoreIsInTheDefendersLog(bool landed, int logged)
    {
        var defender = Defender();
        var id = defender.AccountId;
        Attacker(defender).Play(game =>
        {
            game.SailToRaid(id);
            if (landed)
            {
                game.Attack();
            }

            game.Click("Flee");
            game.Click("ConfirmFlee");

            // Only a flight from the beach shows its result.
            if (landed)
            {
                game.Click("battleresult.continue");
            }

            game.WaitForCamp();
        });

        defender.Play(game =>
        {
            game.Relogin();
            Assert.Equal(logged, Session.Replays.Count);
            game.Click("Log");
            game.Shot(landed ? "log-landed-raid" : "log-raid-turned-back", 1);
        });
    }

    [Fact]
    public void ADefenceIsReportedOnceWhateverBringsTheCampBack()
    {
        var (ann, cleo) = (Defender(), Defender("Cleo"));
        long[] defenders = [ann.AccountId, cleo.AccountId];
        // Ann's game uses this code at the end of the test to switch to Cleo's account.
        var cleosCode = cleo.Play(LinkingJourneys.AskForCode);
        Attacker(ann).Play(game =>
        {
            foreach (var defender in defenders)
            {
                game.Raid(defender);
                Flee(game);
                game.Click("battleresult.continue");
                game.WaitForCamp();
            }
        });

        // Three seconds give a late report time to show itself. The entry must still be in the
        // log, so it is only the report that stays away.
        void AssertNotReported(Game game, string shot)
        {
            game.WaitForCamp();
            game.Seconds(3);
            game.Shot(shot);
            Assert.False(game.Sees("UIPopupDefenseLogsRecent"));
            Assert.Single(Session.Replays);
        }

        ann.Play(game =>
        {
            game.Relogin();
            game.WaitFor("UIPopupDefenseLogsRecent");
            Assert.True(game.Sees("battleresults.title") && game.Sees("Bob"));
            game.Shot("report-first");
            game.Click("UIPopupDefenseLogsRecent/Close");

            game.Relogin();
            AssertNotReported(game, "report-not-again-relogin");
        });

        // Quitting ends the running game, so what has been reported must be remembered beyond its
        // memory.
        ann.Quit().Play(game => AssertNotReported(game, "report-not-again-restart"));
        ann.Play(game =>
        {
            game.Click("Settings");
            game.Click("UIPopupSettings/Language");
            // The language that is not in use is picked, because only a real change sends the game
            // back to the login scene.
            game.Click(LanguageManager.LanguageName == "French" ? "UIPopupLanguage/English" : "UIPopupLanguage/French");
            game.WaitForScene(Session.LoginScene);
            AssertNotReported(game, "report-not-again-language");

            // Another account brought to the same game has its own report.
            LinkingJourneys.SwitchTo(game, cleosCode);
            game.WaitFor("UIPopupDefenseLogsRecent");
            Assert.Equal("Cleo", Session.UserCurrent.NickName);
            Assert.True(game.Sees("Bob"));
            game.Shot("report-other-account");
        });
    }

    /// <summary>
    /// Two raids come, five minutes and a poll apart, while the settings hold the screen: the report that waits for them
    /// shows both once they are closed, and no later login shows them again.
    /// </summary>
    [Fact]
    public void TwoDefencesThatComeWhileTheReportWaitsAreBothReportedOnce()
    {
        var ann = Defender();
        var id = ann.AccountId;
        var bob = Attacker(ann);
        // Each call continues Bob's same game and ends in his camp, which is where the next raid
        // can start from.
        void RaidAndFlee() => bob.Play(game =>
        {
            game.Raid(id);
            Flee(game);
            game.Click("battleresult.continue");
            game.WaitForCamp();
        });
        // Ann does not log in again here, so the entry has to come by the game's own polling. The
        // settings must still be open, with no report over or under them.
        void Poll(int defences) => ann.Play(game =>
        {
            game.WaitUntil(() => Session.Replays.Count == defences, 300);
            Assert.True(game.Sees("UIPopupSettings") && !game.Sees("UIPopupDefenseLogsRecent"));
        });

        // The settings stay open after this call, because Ann's game goes on in the later ones.
        ann.Play(game => game.Click("Settings"));
        RaidAndFlee();
        Poll(1);
        World.Clock.Advance(TimeSpan.FromMinutes(5));
        RaidAndFlee();
        Poll(2);

        ann.Play(game =>
        {
            game.Click("UIPopupSettings/Close");
            game.WaitFor("UIPopupDefenseLogsRecent");
            game.Shot("report-two-defences");
            // Cells that are not active are left out, so only the rows on the screen are counted.
            var rows = Scene.FindAll<DefenseLogCell>().Where(cell => cell.Object.ActiveInScene).ToList();
            Assert.Equal(2, rows.Count);
            Assert.All(rows, row => Assert.Equal("Bob", row.Object.Find("Words/Attacker")!.Require<Text>().Value));
            game.Click("UIPopupDefenseLogsRecent/Close");

            game.Relogin();
            game.Seconds(3);
            Assert.False(game.Sees("UIPopupDefenseLogsRecent"));
            Assert.Equal(2, Session.Replays.Count);
        });
    }

    /// <summary>The replay's file comes while the window is down, and the player is back so late that the session starts again.</summary>
    [Fact]
    public void AReplayFileThatComesDuringALongAbsenceLeavesTheFreshLoginAlone() => AfterAFledRaid(game =>
    {
        game.WaitFor("Bob");
        game.Hit(Key.Escape);
        game.Click("Log");
        game.Click("Watch");
        // The window goes down after the click but before the answer is handled, and stays away
        // long enough for the session to start afresh. The late file must not open a replay over
        // the new login.
        game.MinimiseBeforeTheReplies(() => game.Click("replay.watch"), 61);

        game.WaitForScene(Session.LoginScene);
        game.WaitForCamp();
        game.Seconds(2);
        game.Shot("replay-file-came-while-away");
        RebootJourneys.AssertLoggedInAfresh(game);
    });

    [Fact]
    public void TheLogShowsOnlyTheWarPointsThatADefenceMoved() => AfterAFledRaid(game =>
    {
        game.WaitFor("Bob");
        game.Hit(Key.Escape);
        var map = Session.Replays.Single().m_map!.m_nameKey;
        // Two entries are added beside Bob's real one, dated ten and twenty minutes back. Only
        // Cato's carries points.
        Session.AddReplay(new Replay("2", Utils.Timestamp(true) - 600, "Cato", map, false) { m_leaguePoint = -4 });
        Session.AddReplay(new Replay("3", Utils.Timestamp(true) - 1200, "Dido", map, false));

        game.Click("Log");
        game.WaitFor("Dido");
        game.Shot("log-points");
        Assert.Equal(0, game.OnServer(account => Account.Of(account).Trophies));
        Assert.False(game.Sees("Defence/Trophies"));
        // The points are looked up in hidden rows as well, and ActiveInScene tells which are
        // shown. The nick is the key, so two rows with the same attacker would make ToDictionary
        // throw.
        var points = Scene.FindAll<DefenseLogCell>().Select(cell => cell.Object)
            .ToDictionary(row => row.Find("Words/Attacker")!.Require<Text>().Value, row => row.Find("Stakes/Points/WarPoints")!);
        Assert.Equal([false, true, false], new[] { "Bob", "Cato", "Dido" }.Select(nick => points[nick].ActiveInScene));
        Assert.Equal("-4", points["Cato"].Find("Amount")!.Require<Text>().Value);
    });

    [Fact]
    public void AFailingUploadIsTriedFiveTimesAndHoldsUpNoOther() => RaidOn(Defender()).Play(game =>
    {
        // The raid has already set ReplayUploadInfo. One more digit on its address gives an upload
        // that the server turns down.
        var refused = new ReplayUploadInfo(Session.ReplayUploadInfo!.UploadURL + "0", "refused") { ReplayJSON = "{}" };
        ReplayUploader.UploadReplay(refused);
        Flee(game);
        // The refused upload was queued first, yet the raid's own replay is already stored after
        // one failed try, so the second did not wait for the first.
        Assert.NotNull(StoredFile(game));
        Assert.Equal(1, refused.RetryCount);
        Assert.True(File.Exists(refused.GetFilePath()));

        game.Seconds(30);
        // The tries go from 1 after the flight to 4 after 30 seconds. The file is kept until the
        // fifth has failed and is deleted then.
        Assert.Equal(4, refused.RetryCount);
        game.WaitUntil(() => !File.Exists(refused.GetFilePath()));
        Assert.Equal(5, refused.RetryCount);
    });

    /// <summary>Plays a computer stage on the given map against the player's plan, as a local defence entry does.</summary>
    internal static void PlayLocalDefence(Game game, string map)
    {
        // Load has to run before m_army is read, so each stage is loaded in turn until one lies on
        // the wanted map. First throws if there is none.
        var stage = StagesContainer.PVEData.First(data =>
        {
            data.Load(TeamPlayer.Active);
            return data.m_army!.m_map!.m_nameKey == map;
        });
        // Turns the stage round, so that the computer attacks and the player's plan defends.
        stage.m_PVEPassive = true;
        new Replay("", 0, "", map, true) { m_fakeReplay = stage }.Watch(DefenseLogOrigin.Popup);
        game.WaitUntil(() => BattleMode.IsFighting);
    }

    [Fact]
    public void ALocalEntryPlaysItsStageAgainstThePlanInPlaceOfAFile() => Defender().Play(game =>
    {
        PlayLocalDefence(game, PlanEditing.Greenhaven);
        game.WaitFor("DefenceMark");
        game.Shot("replay-local");
        Assert.Equal(UserState.PlayingPassive, Session.State);
    });

    [Theory]
    [MemberData(nameof(Skirmish.Maps), MemberType = typeof(Skirmish))]
    public void AWatchedBattleShowsEveryTurtleComingInToTheBeach(string map) => Defender().Play(game =>
    {
        // Sets up the same kind of entry as PlayLocalDefence, but goes on only when turtles are in
        // the scene as well.
        var stage = StagesContainer.PVEData.First(data =>
        {
            data.Load(TeamPlayer.Active);
            return data.m_army!.m_map!.m_nameKey == map;
        });
        stage.m_PVEPassive = true;
        new Replay("", 0, "", map, true) { m_fakeReplay = stage }.Watch(DefenseLogOrigin.Popup);
        // Searched anew at each call, because turtles can appear or go from frame to frame.
        List<UnitHolder> Turtles() => [.. Scene.FindAll<UnitHolder>().Where(holder => holder.Object.ActiveInScene)];
        game.WaitUntil(() => BattleMode.IsFighting && Turtles().Count > 0);

        // They sail in from beyond the edge of the screen, and are wholly in view from a little way off their places on the
        // beach until the camera has settled over the field, on a narrow screen as on a wide one.
        const float OffThePlace = 6f;
        // Four points on the shell's edge, 2.5 from its middle along each axis. If they are all in
        // view, the turtle counts as wholly in view.
        Vector3[] rim = [At(TurtleRadius, 0), At(-TurtleRadius, 0), At(0, TurtleRadius), At(0, -TurtleRadius)];
        var pan = Camera.Main!.Object.Require<CameraPan>();
        int seen = 0;
        // At least ten frames are looked at, even if the camera's pan has not begun yet or is
        // already over. After that the loop lasts as long as the pan does.
        for (int frame = 0; frame < 10 || pan.OverrideMove; frame++)
        {
            var camera = Camera.Main!;
            foreach (var turtle in Turtles())
            {
                var deck = turtle.m_rootPositions.Position;
                // The parent marks the turtle's place on the beach, so the deck's position in its
                // space is the way still to go, with height left out. A deck at (4, 1, 3) is 5
                // away and is checked, while one at (6, 0, 3) is about 6.7 away and is passed
                // over.
                if (turtle.Object.Parent!.ToLocal(deck).XZ().Length() > OffThePlace)
                {
                    continue;
                }

                seen++;
                Assert.All(rim, side =>
                {
                    // Viewport coordinates run from 0 to 1 across the screen, so a value outside
                    // that range is out of sight.
                    var place = camera.WorldToViewport(deck + side);
                    Assert.True(place.X is >= 0f and <= 1f && place.Y is >= 0f and <= 1f, $"{turtle.Object.Path} at {place}");
                });
            }

            game.Frames();
        }

        // Without this the test would pass if no turtle ever came near enough to be checked.
        Assert.True(seen > 0);
        game.Shot($"watched-{map}");
    });

    /// <summary>
    /// Needs a battle that can be fled. The three seconds leave time for the replay to be uploaded,
    /// as tests read the stored file right afterwards, and the result screen is left open.
    /// </summary>
    private static void Flee(Game game)
    {
        game.Click("Flee");
        game.Click("ConfirmFlee");
        game.Seconds(3);
    }

    /// <summary>
    /// There is no condition in the query, so it suits a world with one stored replay. The result
    /// is null if there is none or its content is null.
    /// </summary>
    private static byte[]? StoredFile(Game game) =>
        game.OnServer(account => account.Find<byte[]>("SELECT content FROM replay_files"));

    /// <summary>
    /// Changes every stored replay, which is why the tests that use it have just one. A null file
    /// keeps the row but leaves nothing to download.
    /// </summary>
    private static void Store(Game game, byte[]? file) =>
        game.OnServer(account => account.Execute("UPDATE replay_files SET content = @file", new { file }));

    /// <summary>Ann's plan beats off Bob's raid by his flight, and Ann, logged in again, finds it in her log.</summary>
    private void AfterAFledRaid(Action<Game> look)
    {
        // The defender comes first, because the attacker is built with a raid on that account's
        // id.
        var defender = Defender();
        RaidOn(defender).Play(Flee);
        defender.Play(game =>
        {
            game.Relogin();
            look(game);
        });
    }

    /// <summary>
    /// The nick is what tests look for on the map and in the log, so two defenders in one world
    /// need different ones.
    /// </summary>
    private Player Defender(string nick = "Ann") =>
        World.InCamp(a => a.StartingArmy().PlanOfArmy().Unlock(UnlockKind.Option, "editplans"), nick);

    /// <summary>
    /// The attacker is named Bob in every raid, and the tests recognise a report or a log row by
    /// that name.
    /// </summary>
    private Player Attacker(Player defender) =>
        World.InCamp(a => a.Veterans().Money(gold: 900).CampaignStage(6).RaidOn(defender.AccountId), "Bob");

    /// <summary>
    /// Returns with the raid landed and Bob's game still running, so the caller's next Play goes on
    /// in the middle of the battle.
    /// </summary>
    private Player RaidOn(Player defender)
    {
        var id = defender.AccountId;
        return Attacker(defender).Play(game => game.Raid(id));
    }
}
