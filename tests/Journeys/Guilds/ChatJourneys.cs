/*
 * Plays the game's chat with simulated players, usually Ada and Bodkin of one guild, and checks
 * what each is shown: lines, badges, notices and the words left in the text field. The players'
 * Play blocks take turns in one world, and a game keeps its open chat and chosen tab from one turn
 * to the next. Tests of a bad connection put a Relay between Ada's game and the server, and freeze
 * it, cut it or hold back its answers. Others post straight into the server's channels, past the
 * game's own checks, or put ShakyChat in place of a real chat service.
 */
using System.Collections.Concurrent;
using Journeys.Battles;
using Journeys.Plans;
using Korvel.Rules.Protocol;
using Korvel.Server.Chat;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;

namespace Journeys.Guilds;

public sealed class ChatJourneys : Journey
{
    /// <summary>
    /// Lines go both ways in two channels, and a server stop in between must lose none of them: the
    /// guild channel ends with three lines, two of Ada's and one of Bodkin's, and the global one
    /// with three as well.
    /// </summary>
    [Fact]
    public void BothChatsCarryLinesLiveAndComeBackAfterARestart()
    {
        var (ada, bo) = (Member("Ada"), Member("Bodkin"));
        ada.Play(game =>
        {
            game.Seconds(2);
            game.OpenChatOn("GuildTab");
            game.Say("Anyone awake?");
            // Bodkin later looks for this text with its tag still in it, so the tag has to survive
            // both the sending and the showing.
            game.Say("<size=90>Hello");
        });
        bo.Play(game =>
        {
            game.WaitForLine("ChatButton/Unread/2");
            game.Shot("chat-badge");
            game.Seconds(70);
            game.OpenChatOn("GuildTab");
            game.Say("Wide awake. I have just redrawn my plan for Greenhaven, and nobody gets past the second crystal now.");
            Assert.True(game.Sees("<size=90>Hello"));
            game.Shot("chat-guild");
            game.SwitchChatTo("GlobalTab");
            game.Say("Elms are recruiting");
        });
        ada.Play(game =>
        {
            // Ada's chat has stayed open since her first turn, so Bodkin's line, the third, must
            // arrive without her opening it again.
            game.WaitForChat(() => game.ChatLines().Count == 3);
            game.SwitchChatTo("GlobalTab");
            game.Say("So we are");
            Assert.Equal(["Elms are recruiting", "So we are"], game.ChatLines());
        });
        bo.Play(game => game.WaitForLine("So we are"));

        World.StopServer();
        ada.Play(game =>
        {
            // The loss has to be noticed before the server starts again; otherwise the later wait
            // for IsLoaded could pass on the state from before the stop.
            game.WaitForChat(() => !ChatSystem.IsLoaded);
            game.WaitUntil(() => game.LogLines.Exists(line => line.Contains("cannot connect")));
        });
        World.StartServer();
        ada.Play(game =>
        {
            game.WaitUntil(() => ChatSystem.IsLoaded);
            game.Say("Back again");
        });
        bo.Play(game =>
        {
            // Both games were left on the global tab, so the line written after the restart joins
            // that channel and not the guild's.
            game.HearsExactly("Elms are recruiting", "So we are", "Back again");
            game.SwitchChatTo("GuildTab");
            Assert.Equal(3, game.ChatLines().Count);
            game.Click("Close");
            game.WaitFor("ChatButton");
            // Bodkin has now looked at both tabs, which leaves nothing for the badge to count.
            Assert.False(game.Sees("ChatButton/Unread"));
        });
    }

    /// <summary>
    /// Here the game already knows that the chat is down when Enter is hit, so the line never
    /// leaves the field. Sending it again is up to the player, and Bodkin must hear it once.
    /// </summary>
    [Fact]
    public void ALineWrittenWhileTheHostIsDownStaysInTheFieldAndGoesOnceTheChatIsBack()
    {
        var (ada, bo) = (Member("Ada"), Member("Bodkin"));
        bo.Play(game => game.OpenChatOn("GuildTab"));
        ada.Play(game =>
        {
            game.OpenChatOn("GuildTab");
            game.Say("Still there?");
        });

        World.StopServer();
        ada.Play(game =>
        {
            game.AllowErrors("PARSING ERROR");
            // Without this wait the line could be sent on a connection not yet known to be lost,
            // which is a different case from the one meant here.
            game.WaitForChat(() => !ChatSystem.IsLoaded);
            game.Fill("ChatField", "Hold the bridge");
            game.Hit(Key.Enter);
            game.WaitForChat(() => game.Sees(game.Said("chat.notsent")));
            Assert.Equal("Hold the bridge", game.WaitFor("ChatField").Require<TextField>().Value);
            game.Shot("chat-not-sent");
        });

        World.StartServer();
        ada.Play(game =>
        {
            game.WaitForChat(() => ChatSystem.IsLoaded);
            game.Click("Send");
            game.WaitFor("Messages/Hold the bridge");
            game.AssertNothingNotSent();
        });
        bo.Play(game => game.HearsExactly("Still there?", "Hold the bridge"));
    }

    /// <summary>
    /// Three lines are entered while the chat reconnects and a fourth is still being typed. Just
    /// Ada goes through the relay, so Bodkin, connected directly, shows what really reached the
    /// channel. The first two lines joined by a space make 196 characters and the third would bring
    /// them to 217, so the test needs a ChatProtocol.MaxTextLength of at least 196 and below 217.
    /// </summary>
    [Fact]
    public async Task LinesWrittenWhileTheChatReconnectsComeBackInTheOrderWrittenAndNoneGoesPastTheField()
    {
        await using var relay = await Relay.StartAsync(World.Server.Deployment.Address);
        var (ada, bo) = (Member("Ada", relay.Joining(World.Server.Deployment)), Member("Bodkin"));
        string[] lines =
        [
            "First: the bridge at Greenhaven falls to the second wave unless somebody holds the eastern tower.",
            "Second: I can hold it with two squads of pikes, but the archers on the hill need to be dealt with.",
            "Third: then we ride.",
            "Fourth, still being typed.",
        ];
        bo.Play(game => game.OpenChatOn("GuildTab"));
        ada.Play(game =>
        {
            game.OpenChatOn("GuildTab");
            var field = game.WaitFor("ChatField").Require<TextField>();
            game.WhileRepliesHang(() =>
            {
                // The connection breaks, and the host does not answer the next one.
                relay.Frozen.Value = true;
                // The freeze comes before the cut, or the game could be connected again before the
                // host falls silent.
                relay.Cut();
                game.WaitForChat(() => !ChatSystem.IsLoaded);
                foreach (var line in lines[..3])
                {
                    game.Fill("ChatField", line);
                    game.Hit(Key.Enter);
                }

                // The three entered lines have left the field and wait for the connection, which
                // frees the field for the fourth.
                Assert.Equal("", field.Value);
                game.Fill("ChatField", lines[3]);
                // Breaking the connection a second time is what makes the game give up on the
                // waiting lines and hand them back.
                relay.Cut();
                game.WaitForChat(() => game.Sees(game.Said("chat.notsent")));
            });

            // As many as the field holds, in order; the rest, what was being typed too, wait for them to be sent.
            Assert.Equal($"{lines[0]} {lines[1]}", field.Value);
            Assert.InRange(field.Value.Length, 1, ChatProtocol.MaxTextLength);
            game.Shot("chat-lines-handed-back");

            relay.Frozen.Value = false;
            game.WaitForChat(() => ChatSystem.IsLoaded);
            game.Click("Send");
            // The rest comes into the field only when the first part is posted, so the field is
            // not read before that.
            game.WaitForPosted(lines[1]);
            Assert.Equal($"{lines[2]} {lines[3]}", field.Value);
            game.Click("Send");
            game.WaitForPosted(lines[3]);
            Assert.Equal("", field.Value);
            // Two clicks on Send give four lines: words that were joined in the field are posted
            // as the separate lines they were written as.
            Assert.Equal(lines, game.ChatLines());
        });
        bo.Play(game => game.HearsExactly(lines));
    }

    /// <summary>
    /// The host gets the line and posts it, but its answer misses the game's deadline. The game
    /// must find out that the line was taken, show it in its place, and neither put it back in the
    /// field nor send it a second time.
    /// </summary>
    [Fact]
    public async Task ALineTheHostTookButAnsweredTooLateIsNeitherOfferedAgainNorPostedTwice()
    {
        await using var relay = await Relay.StartAsync(World.Server.Deployment.Address);
        var (ada, bo) = OnTheGuildTab(relay);
        ada.Play(game =>
        {
            relay.AnswersLate.Value = true;
            game.WhileRepliesHang(() =>
            {
                game.Fill("ChatField", "On my way");
                game.Hit(Key.Enter);
                // The log line shows that the deadline has passed. If the answers were let through
                // sooner, the post would simply succeed and the doubt would never arise.
                game.WaitForChat(() => game.LogLines.Exists(line => line.Contains("was not sent")));
                relay.AnswersLate.Value = false;
                game.WaitForLine("Messages/On my way");
            });

            game.AssertNothingNotSent();
            // A second line after the doubtful one shows that the chat still works, and gives
            // Bodkin an end to compare up to: a repeat of the first would show in his list.
            game.Say("And here");
        });
        bo.Play(game => game.HearsExactly("On my way", "And here"));
    }

    /// <summary>
    /// One line is left on each of two tabs while the host is frozen, and the chat is then closed.
    /// Each line that comes back must wait under the tab it was written on, never under the other.
    /// </summary>
    [Fact]
    public async Task LinesOnTheirWayToAFrozenHostWaitForTheirOwnTabAfterASwitchAndAClose()
    {
        await using var relay = await Relay.StartAsync(World.Server.Deployment.Address);
        var (ada, bo) = OnTheGuildTab(relay);
        ada.Play(game =>
        {
            game.WhileRepliesHang(() =>
            {
                relay.Frozen.Value = true;
                game.Fill("ChatField", "Hold the gate");
                game.Hit(Key.Enter);
                game.Click("GlobalTab");
                game.Fill("ChatField", "Anyone on the walls?");
                game.Hit(Key.Enter);
                game.Click("Close");
                // The thaw waits until the game has given up on the guild line; released earlier,
                // the host could still answer in time.
                game.WaitForChat(() => game.LogLines.Exists(line => line.Contains("\"Hold the gate\" was not sent")));
                relay.Frozen.Value = false;
                game.WaitForChat(() => ChatSystem.IsLoaded);
            });

            game.Click("ChatButton");
            var field = game.WaitFor("ChatField").Require<TextField>();

            // The line for everyone may have left before the host froze for good, and reaches it once it thaws; then it
            // is posted once, on its own channel, and not back in the field.
            var posted = field.Value.Length == 0;
            // Both outcomes are right for the global line, so the test reads from the field which
            // one came about and holds the rest of the journey to it.
            if (posted)
            {
                Assert.Single(game.ChatLines(), line => line == "Anyone on the walls?");
            }
            else
            {
                Assert.Equal("Anyone on the walls?", field.Value);
                Assert.True(game.Sees(game.Said("chat.notsent")));
            }

            // The tabs share one field object, so the same variable now has to show the guild
            // tab's words.
            game.SwitchChatTo("GuildTab");
            Assert.Equal("Hold the gate", field.Value);
            game.Shot("chat-back-on-its-own-tab");
            game.Click("Send");
            game.WaitForLine("Messages/Hold the gate");
            game.SwitchChatTo("GlobalTab");
            // Sending the guild line must not have touched the global tab: it is as it was when
            // the chat was opened.
            Assert.Equal(posted ? "" : "Anyone on the walls?", field.Value);
        });
        bo.Play(game =>
        {
            game.WaitForLine("Hold the gate");
            // A second post would come after the first, so a moment is left for it before the list
            // is compared.
            game.Seconds(1);
            Assert.Equal(["Hold the gate"], game.ChatLines());
        });
    }

    /// <summary>
    /// Being refused is unlike being cut off: the server answers, and the answer is no. The player
    /// must be told so, keep the words, and not be left looking at a loading sign.
    /// </summary>
    [Fact]
    public void OneSentAwayFromTheGuildIsToldTheChatIsClosedAndIsNotLeftLoading()
    {
        var ada = Member("Ada");
        ada.Play(game =>
        {
            game.OpenChatOn("GuildTab");
            game.Say("Still with you?");
            // The membership goes straight from the database, so the game still believes in it and
            // learns otherwise from the answer to the next line.
            game.OnServer(account => account.Execute("DELETE FROM guild_members WHERE account_id = @player"));
            game.Fill("ChatField", "Hello?");
            game.Hit(Key.Enter);
            game.WaitForChat(() => game.Sees(game.Said("chat.refused")));
            game.AssertNothingNotSent("Hello?");
            game.Shot("chat-refused");

            game.SwitchChatTo("GlobalTab");
            game.Click("GuildTab");
            game.WaitForChat(() => game.Sees(game.Said("chat.closed")));
            // The time gives a retry the chance to bring the loading sign back or to wipe the
            // notice, and neither may happen.
            game.Seconds(10);
            Assert.False(game.Sees("Board/Loading"));
            Assert.True(game.Sees(game.Said("chat.closed")));
            Assert.Equal("Hello?", game.WaitFor("ChatField").Require<TextField>().Value);
            game.Shot("chat-closed");
        });
    }

    /// <summary>
    /// Ada writes until the server refuses a line for coming too fast. The refused line must be
    /// missing from the channel, wait in her field, and go through later, with Bodkin's earlier
    /// line still in place. Her game runs in French, and the notice is looked up through her game,
    /// so it has to appear in her language.
    /// </summary>
    [Fact]
    public void OneWhoWritesTooFastIsToldSoAndPushesNoOtherLinesOut()
    {
        var (ada, bo, sent) = (Member("Ada", new() { Locale = "fr-FR" }), Member("Bodkin"), 0);
        bo.Play(game =>
        {
            game.OpenChatOn("GlobalTab");
            game.Say("Before the flood");
        });
        ada.Play(game =>
        {
            game.OpenChatOn("GlobalTab");
            var refusal = game.Said(ChatProtocol.TooFast);
            while (!game.Sees(refusal))
            {
                // Counts the attempt and bounds the loop: a server that never refused would fail
                // here on the twenty-first line instead of running on for ever.
                Assert.InRange(++sent, 1, 20);
                game.Fill("ChatField", $"Flood {sent}");
                game.Hit(Key.Enter);
                // The fate of each line is known before the next is written, so when the loop ends
                // the last number is that of the refused line.
                game.WaitUntil(() => game.Sees($"Messages/Flood {sent}") || game.Sees(refusal));
            }

            // The refused words wait in the field to be sent again.
            Assert.InRange(sent, 6, 20);
            // With a refusal at the sixth line, for example, Flood 1 to Flood 5 are posted and
            // Flood 6 is just in the field.
            Assert.False(game.Sees($"Messages/Flood {sent}"));
            Assert.Equal($"Flood {sent}", game.WaitFor("ChatField").Require<TextField>().Value);
            game.Shot("chat-too-fast");
            game.Seconds(1);
            game.Click("Send");
            game.WaitFor($"Messages/Flood {sent}");
            Assert.False(game.Sees(refusal));
            // The refused line has now been posted too, so the list runs up to and including the
            // last number, without a gap or a repeat.
            Assert.Equal(["Before the flood", .. Flood(sent)], game.ChatLines());
        });
        bo.Play(game => game.HearsExactly(["Before the flood", .. Flood(sent)]));
    }

    /// <summary>
    /// Follows a challenge from the chat into a battle, and the battle's replay back into the chat
    /// and on to being watched. Ada defends, so she shares it from her defence log, and the shared
    /// line names Bodkin as the first player.
    /// </summary>
    [Fact]
    public void AChallengeReplacesTheLastAndStartsABattleWhoseReplayIsSharedAndWatched()
    {
        var (ada, bo) = (Member("Ada"), Member("Bodkin"));
        // Three challenges leave two lines, because Ada's second takes the place of her first.
        foreach (var player in new[] { bo, ada, ada })
            player.Play(Challenge);
        bo.Play(game =>
        {
            game.Relogin();
            game.OpenChatOn("GuildTab");
            Assert.Equal(2, game.ChatLines().Count);
            game.Shot("chat-challenge");
            // One's own challenge has no such button, so this can only be Ada's, which the
            // opponent's name confirms.
            game.Click("Messages/Attack");
            game.WaitForScene(Session.BattleScene);
            Assert.Equal((true, "Ada"), (Session.Challenge, Session.OpponentArmyCurrent!.m_ownerName));
            game.Attack();
            game.WaitForDecision();
            game.Seconds(10);
            game.Relogin();
        });
        ada.Play(game =>
        {
            game.Relogin();
            game.Click("Log");
            game.Click("Defence");
            game.Click("ShareReplay");
            game.WaitFor(game.Said("replay.chat.message", ("PLAYER1", "Bodkin"), ("MAP", "map.greenhaven")));
        });
        bo.Play(game =>
        {
            game.OpenChatOn("GuildTab");
            game.WaitForLine("Messages/Watch");
            game.Shot("chat-replay");
            game.Click("Messages/Watch");
            game.WaitForScene(Session.ReplayScene);
            game.WaitUntil(() => BattleSystem.Status == BattleStatus.InBattle);
        });
    }

    /// <summary>
    /// A share carries the address of its replay, and anyone could write one that points elsewhere.
    /// The share here is complete but for its address, which leads to a server that counts
    /// requests, so a fetch would be noticed.
    /// </summary>
    [Fact]
    public async Task AShareOfAFileOnAnotherServerIsNeverFetched()
    {
        var asked = new ConcurrentQueue<string>();
        await using var elsewhere = await StartCounting(asked);
        var entry = new JsonMap
        {
            ["id"] = "1",
            ["map_name_key"] = "map.greenhaven",
            ["created_at"] = 0,
            ["passive_user_is_victorious"] = false,
            ["active_user"] = "Mallory",
            ["url"] = $"{elsewhere.Urls.First()}/replays/1.replay",
            ["passive_user_loot"] = new JsonMap(),
            ["march_fold_index"] = 0,
            ["game_type"] = "raid:pvp",
        };
        // The entry is written to JSON twice because a share holds it as a string within the outer
        // JSON, not as a nested object.
        var share = Json.Write(new JsonMap { ["type"] = "shareReplay", ["data"] = Json.Write(entry) });
        var skipped = Member("Ada").Play(game =>
        {
            game.OpenChatOn("GuildTab");
            var channel = Session.UserCurrent.Guild!.ChatChannelURL!;
            game.OnServer(account => Channels.Post(account, channel, ChatEnvelope.ReplayText, share));
            game.Click(game.WaitFor("Messages/Watch"));
            // The click does start a load, which must then end by itself and leave the player in
            // camp with a working chat.
            Assert.True(CameraFade.Loading);
            game.WaitUntil(() => !CameraFade.Loading);
            Assert.Equal(UserState.EditingActive, Session.State);
            game.Say("Nice try");
            game.Shot("chat-foreign-share");
            // The count is handed out as the result of Play, since the steps work on copies of
            // what they capture.
            return game.LogLines.Count(line => line.Contains("not on the server that the game has joined"));
        });
        // No request reached the other server, and the log says once why. The second number shows
        // that the share was really tried, without which the zero would prove little.
        Assert.Equal((0, 1), (asked.Count, skipped));
    }

    /// <summary>
    /// The challenge outlives its writer's membership, so Bodkin can still click on it. The
    /// server's refusal must end in a message he can dismiss, with the chat usable and no battle
    /// begun.
    /// </summary>
    [Fact]
    public void TheChallengeOfOneWhoHasLeftFailsAndGivesTheChatBack()
    {
        var (ada, bo) = (Member("Ada").Play(Challenge), Member("Bodkin"));
        World.With(ada.AccountId, account => account.Execute("DELETE FROM guild_members WHERE account_id = @player"));
        bo.Play(game =>
        {
            game.AllowErrors("PARSING ERROR");
            game.OpenChatOn("GuildTab");
            game.Click("Messages/Attack");
            game.WaitFor("requesterror.404");
            game.Click("common.ok");
            game.Say("Too late");
            Assert.Null(Session.BattleCurrent);
        });
    }

    /// <summary>
    /// Each line is wrong in its own way: a command sent as plain text, JSON cut short, a number
    /// where the challenge's details belong, a replay entry with nothing but an id, and an unknown
    /// type. All must show their text and do nothing more.
    /// </summary>
    [Fact]
    public void MalformedAndForgedMessagesReadAsPlainText()
    {
        var ada = Member("Ada");
        (string Text, string? Data)[] lines =
        [
            ("""{"type":"kick","target":"Ada"}""", null),
            ("not json", "{"),
            (ChatEnvelope.ChallengeText, """{"type":"challenge","data":7}"""),
            (ChatEnvelope.ReplayText, """{"type":"shareReplay","data":"{\"id\":1}"}"""),
            ("no such type", """{"type":"dance","data":{}}"""),
        ];
        ada.Play(game =>
        {
            game.OpenChatOn("GuildTab");
            foreach (var (text, data) in lines)
            {
                // Posting on the server lets through data that the game itself would not write.
                game.OnServer(account => Channels.Post(account, Session.UserCurrent.Guild!.ChatChannelURL!, text, data));
                game.WaitForLine(text);
            }

            // A button would mean that a broken message was taken for a real one, and a pending
            // member update that the forged kick was heeded.
            Assert.False(game.Sees("Watch") || game.Sees("Attack") || Session.UserCurrent.Guild!.NeedMemberUpdate);
        });
    }

    /// <summary>
    /// One running game changes from an account in Elms to one in Oaks. Nothing of the first
    /// guild's chat may stay behind, neither its lines nor its channel as the place to write to.
    /// </summary>
    [Fact]
    public void TheChatFollowsAChangeOfGuildAndOfAccount()
    {
        var other = World.NewAccount(account => account.StartingArmy().InGuild("Oaks"), "Bodkin");
        // The other account needs a password that the game can log in with, so the server issues
        // one.
        var password = World.With(other,
            account => Korvel.Server.Accounts.Secrets.Issue(account, Korvel.Server.Accounts.SecretKind.Password));
        Member("Ada").Play(game =>
        {
            game.OpenChatOn("GuildTab");
            game.Say("For Elms only");

            // The other account's details are put in after the reboot and saved before the login
            // scene, so that the login that follows is made with them.
            Session.Reboot(true, false, false);
            (AuthenticationSystem.UserID, AuthenticationSystem.UserPassword) = ($"{other}", password);
            Session.UserCurrent.SaveLocal(false);
            game.WaitForScene(Session.LoginScene);
            game.WaitForCamp();
            game.Click("Stay");
            game.OpenChatOn("GuildTab");
            game.Say("For Oaks only");
            Assert.Equal(["For Oaks only"], game.ChatLines());
            // The newest message is at index 0, and its sender must be the new account as well.
            Assert.Equal("Bodkin", ((UserMessage)ChatSystem.GuildMessages![0]).Sender.Nickname);
        });
    }

    /// <summary>
    /// Lines written under the old name must still count as the player's own after it changes.
    /// Judged by the name, they would turn into a stranger's: another colour, the old name for a
    /// sender, and a button to attack oneself.
    /// </summary>
    [Fact]
    public void WhatThePlayerWroteBeforeARenameStaysThePlayersOwn()
    {
        var (ada, bo) = (Member("Ada"), Member("Bodkin"));
        ada.Play(game =>
        {
            Challenge(game);
            // Challenge leaves the game in the editor, and the chat is to be opened from the camp.
            Session.LoadUserCamp();
            game.WaitForCamp();
            game.OpenChatOn("GuildTab");
            game.Say("Before the new name");
            game.Click("Close");
        });
        bo.Play(game =>
        {
            game.OpenChatOn("GuildTab");
            game.Say("Welcome back");
        });
        ada.Play(game =>
        {
            // The challenge, Ada's line and Bodkin's answer make three; all have to be there
            // before the name changes.
            game.WaitForChat(() => ChatSystem.GuildMessages!.Count == 3);
            game.Click("Settings");
            game.Rename("Grace");
            game.WaitUntil(() => Session.UserCurrent.NickName == "Grace");
            game.Click("UIPopupSettings/Close");
            game.OpenChatOn("GuildTab");
            game.Say("With the new name");

            var you = game.Said("chat.you");
            // Cells returns them in the order asked for and not in that of the chat, so the two
            // own lines come first here.
            Assert.Equal([you, you, "Bodkin"], Cells("Before the new name", "With the new name", "Welcome back")
                .Select(cell => cell.SenderName.PlainValue));
            Assert.All(Cells("Before the new name", "With the new name"),
                cell => Assert.Equal(cell.SpecialNameColor, cell.SenderName.Color));
            Assert.Equal(Cells("Welcome back")[0].NormalNameColor, Cells("Welcome back")[0].SenderName.Color);
            Assert.True(game.Sees(game.Said("challenge.chat.selfmessage", ("MAP", "map.greenhaven"))));
            Assert.False(game.Sees("Messages/Attack"));
            game.Shot("chat-after-rename");
        });
    }

    /// <summary>
    /// A player reading old lines must not be pulled to the end by a new one. The game gets the
    /// line all the same, but it stays out of view.
    /// </summary>
    [Fact]
    public void ANewLineMovesTheTableOnlyForAPlayerWhoIsAtItsEnd() => Member("Ada").Play(game =>
    {
        void Post(string text) => game.OnServer(account => Channels.Post(account, Channels.Global, text));
        Enumerable.Range(1, 100).ToList().ForEach(number => Post($"Line {number}"));
        game.OpenChatOn("GlobalTab");
        game.WaitFor("Line 100");
        // The wheel takes the table away from its end, where the chat opens.
        game.Wheel(game.PixelOf("Messages"), 20);
        game.Seconds(1);

        Post("Line 101");
        // ChatLines counts lines scrolled out of view too, so this shows that the line has
        // arrived, and the check with Sees that the table has not moved.
        game.WaitForChat(() => game.ChatLines()[^1] == "Line 101");
        game.Seconds(1);
        Assert.False(game.Sees("Line 101"));
        // The hundred and first line has pushed out the oldest, so the count stays at a hundred.
        Assert.Equal(100, ChatSystem.GeneralMessages!.Count);

        game.Minimise(5);
        // The chat does not stay open through the minimising.
        Assert.False(game.Sees("ChatField"));
    });

    /// <summary>
    /// Removing a message changes the list beneath a table that is already drawn. If the two
    /// disagreed about the number of rows, scrolling would show a wrong line or fail.
    /// </summary>
    [Fact]
    public void ALineTakenOutOfTheOpenChatLeavesItsTableInStep() => Member("Ada").Play(game =>
    {
        Enumerable.Range(1, 30).ToList().ForEach(number =>
            game.OnServer(account => Channels.Post(account, Channels.Global, $"Line {number}")));
        game.OpenChatOn("GlobalTab");
        game.WaitFor("Line 30");

        // As when a newer challenge takes the place of the sender's last one.
        var shown = Scene.Find<GameChat>()!;
        NotificationSystem.Publish(new RemoveChatMessageEvent((UserMessage)shown.CurrentMessages[0], ChatType.GlobalChatType));
        // Going far up and back down makes the table fill its rows again from the shortened list.
        game.Wheel(game.PixelOf("Messages"), 40);
        game.Seconds(1);
        game.Wheel(game.PixelOf("Messages"), -40);
        game.Seconds(1);
        Assert.False(game.Sees("Line 30"));
    });

    /// <summary>
    /// ShakyChat first fails to load, which leaves the loading sign up, and then works. Closing the
    /// chat and opening it again must be enough to try once more.
    /// </summary>
    [Fact]
    public void TheNextOpeningRetriesAFailedLoadAndALineThatComesBothWaysShowsOnce()
    {
        var options = new PlayerOptions { Host = host => host with { Services = [.. host.Services, new ShakyChat()] } };
        World.InCamp(account => account.StartingArmy().MayJoinGuilds(), options: options).Play(game =>
        {
            game.Click("ChatButton");
            game.Seconds(10);
            Assert.True(game.Sees("Board/Loading"));
            game.Click("Close");

            // Set while the chat is closed, so that it is the next opening that finds the service
            // well.
            Device.Service<ShakyChat>().IsWell = true;
            game.OpenChatOn("GlobalTab");
            game.WaitFor("Messages/Notice");
            // The notice comes both pushed and in the history, yet is listed once; the line that
            // carries data is not listed.
            Assert.Equal(["Hello", "Maintenance at noon"], game.ChatLines());
        });
    }

    /// <summary>
    /// A server that the game has not joined, which notes each path it is asked for. The game's steps get a copy of what
    /// they capture, so the steps must not capture what it notes in.
    /// </summary>
    private static async Task<WebApplication> StartCounting(ConcurrentQueue<string> asked)
    {
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        // Port 0 lets the system choose a free port. The real address can be read from Urls only
        // once the server has started, so callers must wait for this method before they build a
        // link.
        builder.WebHost.UseUrls("http://127.0.0.1:0");
        var server = builder.Build();
        // The route matches any path, so no request goes unnoticed, and the 404 gives the game
        // nothing to play.
        server.MapGet("/{**path}", (string path) =>
        {
            asked.Enqueue(path);
            return Results.NotFound();
        });
        await server.StartAsync();
        return server;
    }

    private static IEnumerable<string> Flood(int lines) => Enumerable.Range(1, lines).Select(number => $"Flood {number}");

    /// <summary>
    /// Sends a challenge to the guild and returns once it stands in the chat. It opens the editor
    /// unless the game is in it already, and leaves it open. The guild's messages must have been
    /// loaded, as a null list would throw.
    /// </summary>
    private static void Challenge(Game game)
    {
        if (Session.State != UserState.EditingPassive)
            game.OpenEditor();
        // Read before the click, with 0 for an empty chat. A player who challenges twice already
        // has a line of her own on top, and just a higher id tells the new one from it.
        var newest = ChatSystem.GuildMessages!.FirstOrDefault()?.Id ?? 0;
        game.Click("Trials/Challenge");
        game.WaitUntil(() => ChatSystem.GuildMessages is [UserMessage sent, ..]
            && sent.Id > newest && sent.Sender.Id == AuthenticationSystem.UserID);
        game.WaitFor(game.Said("challenge.chat.selfmessage", ("MAP", "map.greenhaven")));
        game.Click("Close");
    }

    /// <summary>The shown cells of these lines, in the same order.</summary>
    private static List<MessageCellDisplay> Cells(params string[] lines) => [.. lines.Select(line =>
        Scene.FindAll<MessageCellDisplay>().Single(cell => cell.Object.ActiveInScene && cell.Message.PlainValue == line))];

    /// <summary>
    /// Ada's game alone reaches the server through the relay.
    /// </summary>
    private (Player Ada, Player Bo) OnTheGuildTab(Relay relay) => ElmsChat.OnTheGuildTab(World, relay);

    private Player Member(string nick, PlayerOptions? options = null) => ElmsChat.Member(World, nick, options);

    /// <summary>Has no history to give until it is well, and then also pushes the newest line of it.</summary>
    private sealed class ShakyChat : IChatService
    {
        public event Action<ChatMessage>? Received;

        /// <summary>
        /// The interface demands this event, but this service never reports a lost connection, so
        /// subscribers are accepted and forgotten.
        /// </summary>
        event Action? IChatService.Lost
        {
            add { }
            remove { }
        }

        public bool IsWell { get; set; }

        /// <summary>
        /// Connecting and entering succeed at once, within the call, so loading the history is the
        /// one step that can fail.
        /// </summary>
        public void Connect(
            string address, IDictionary<string, string> headers, Action done, Action<ChatFailure> failed) => done();

        public void Enter(string channel, Action done, Action<ChatFailure> failed) => done();

        public void LoadHistory(string channel, int limit, Action<List<ChatMessage>> done, Action<ChatFailure> failed)
        {
            if (!IsWell)
            {
                // Marked as no refusal, so the game has no reason to tell the player that the chat
                // is closed to her.
                failed(new ChatFailure("Not now.", IsRefusal: false));
                return;
            }

            var (notice, ada) = (new AdminMessage(3, channel, "Maintenance at noon", 0), new ChatUser("7", "Ada"));
            // Pushed before the history that also holds it, so the game meets the same id twice
            // within one load. The history runs from the newest, id 3, to the oldest, id 1.
            Received?.Invoke(notice);
            done([notice, new UserMessage(2, channel, "A share", 0, ada, "{}"),
                new UserMessage(1, channel, "Hello", 0, ada, null)]);
        }

        /// <summary>
        /// The journey with this service writes nothing, so a call to send or to look for a sent
        /// line is a mistake and fails loudly.
        /// </summary>
        public void Send(
            string channel, string text, string? data, string key, Action<UserMessage> done, Action<ChatFailure> failed) =>
            throw new NotSupportedException();

        public void FindSent(string channel, string key, Action<UserMessage?> done, Action<ChatFailure> failed) =>
            throw new NotSupportedException();

        public void Delete(UserMessage message) => throw new NotSupportedException();

        /// <summary>
        /// Loads fail again after a disconnection until the test sets IsWell once more.
        /// </summary>
        public void Disconnect() => IsWell = false;
    }
}
