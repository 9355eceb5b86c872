/*
 * Plays guild life through the game's own window and chat: founding, applying, ranks, editing,
 * searching, and what happens when the server refuses or money is short. A test first sets up
 * accounts and guilds through World, then hands steps to a player's Play, where they click, type
 * and wait on the screen. Where two players take part their turns alternate, and Relogin brings
 * into one game what the other has changed on the server meanwhile. The private helpers Found,
 * Apply and Act are such steps too, and rely on the accounts and guilds that the calling test has
 * made before.
 */
using Korvel.Server.Guilds;

namespace Journeys.Guilds;

public sealed class GuildJourneys : Journey
{
    /// <summary>
    /// Read from the static session of the game now running, so it means something only inside a
    /// player's Play, and then for that player.
    /// </summary>
    private static Guild? OwnGuild => Session.UserCurrent.Guild;

    /// <summary>
    /// The gold as the game holds it, not as the server does: an account set up with 2500 reads
    /// 2500 here until the game itself books a change.
    /// </summary>
    private static int Gold => Session.UserCurrent.Bank.Get(CurrencyType.Freemium1);

    /// <summary>
    /// The order of the turns is the story: Bodkin can only find and join the guild that Ada has
    /// founded, and Ada can only accept him once he has applied.
    /// </summary>
    [Fact]
    public void OneFoundsAGuildAndAnotherAppliesIsAcceptedPromotedAndKicked()
    {
        // Takes the name "Oaks", so that Ada's first full try in Found, with "oaks", is refused
        // even though the case differs.
        World.NewAccount(account => account.InGuild("Oaks"));
        // The gold covers one founding: Found expects 2500 to stay after the refused try and 500
        // to be left after the one that succeeds.
        var ada = World.InCamp(account => account.StartingArmy().MayJoinGuilds().Money(gold: 2500), "Ada");
        var bo = World.InCamp(account => account.StartingArmy().MayJoinGuilds(), "Bodkin");
        ada.Play(Found);
        bo.Play(Apply);

        ada.Play(game =>
        {
            // Bodkin applied while his own game was played, so Ada's must start its session again
            // before the unread mark can show.
            game.Relogin();
            Assert.Equal("!", game.TextOf("ChatButton/Unread"));
            game.Shot("guild-camp");
            game.OpenChatOn("GuildTab");
            game.WaitFor("Applications/Bodkin");
            game.Shot("chat-application");
            game.Click("Accept");
            // The server pushes this line, so it is waited for in real time and not by game
            // seconds as a reply is.
            game.WaitForLine(game.Said("faction.chat.join", ("SENDER_NAME", "Ada"), ("TARGET_NAME", "Bodkin")));
            game.WaitUntilGone("Accept");
            game.WaitUntilGone("Applications/Bodkin");
            game.Click("Close");
            Assert.False(game.Sees("ChatButton/Unread"));
            // The rank is given as a key, which Said translates before filling it in, so the
            // question matches in the player's language.
            Act(game, "Promote", game.Said("faction.my.promote.cfrm", ("USER_NAME", "Bodkin"), ("FACTION_RANK", "faction.rank.lieutnant")));
            game.WaitFor("Members/faction.rank.lieutnant");
            game.Click("Close");
        });
        bo.Play(game =>
        {
            game.Relogin();
            game.Click("GuildButton");
            game.WaitFor("Members/faction.rank.lieutnant");
            Assert.False(game.Sees("CreateTab"));
            Assert.Equal(Guild.GuildPermissionRank.Lieutnant, Session.UserCurrent.GuildPermissionRank);
        });
        ada.Play(game =>
        {
            Act(game, "Demote", game.Said("faction.my.demote.cfrm", ("USER_NAME", "Bodkin"), ("FACTION_RANK", "faction.rank.knight")));
            game.WaitFor("Members/faction.rank.knight");
            game.Click("Close");
            Act(game, "Kick", game.Said("faction.my.kick.cfrm", ("USER_NAME", "Bodkin")));
            // Ada's row is asked for as well, because a list that is empty for a moment would also
            // show no Bodkin.
            game.WaitUntil(() => game.Sees("Members/Ada") && !game.Sees("Bodkin"));
            game.Click("Close");
            game.OpenChatOn("GuildTab");
            game.WaitForLine(game.Said("faction.chat.kick", ("SENDER_NAME", "Ada"), ("TARGET_NAME", "Bodkin")));
            // The kick is the latest of the three events, so once its line has come the two older
            // ones are looked for without another wait.
            Assert.True(game.ReadsSaid("faction.chat.promote", ("SENDER_NAME", "Ada"), ("TARGET_NAME", "Bodkin"), ("FACTION_RANK", "faction.rank.lieutnant"))
                && game.ReadsSaid("faction.chat.demote", ("SENDER_NAME", "Ada"), ("TARGET_NAME", "Bodkin"), ("FACTION_RANK", "faction.rank.knight")));
            game.Shot("chat-events");
        });
        bo.Play(game =>
        {
            game.Relogin();
            Assert.Null(OwnGuild);
            game.OpenChatOn("GlobalTab");
            Assert.False(game.Sees("GuildTab"));
        });
    }

    /// <summary>
    /// The account gets neither an army nor MayJoinGuilds, which the other tests add where a player
    /// is to found or join. The test makes no guild itself, so Moonlit Sails and Gilded Falcons
    /// must already be in the world it is given.
    /// </summary>
    [Fact]
    public void ANewcomerMayLookButNeitherFoundNorJoin() => World.InCamp().Play(game =>
    {
        Assert.False(game.Sees("ChatButton"));
        game.Click("GuildButton");
        game.Click("CreateTab");
        game.WaitFor(game.Said("unlock.team.create", ("LEAGUE", "league.bronze")));
        game.Shot("guild-locked");

        game.Click("RankingTab");
        game.WaitFor("Moonlit Sails");
        game.Shot("guild-ranking");
        game.Click("Moonlit Sails");
        game.WaitFor("Members/faction.rank.commander");
        game.Shot("guild-other");
        game.Click("CannotJoin");
        game.WaitFor(game.Said("unlock.team.jointoaster", ("LEAGUE", "league.bronze")));
        game.Click("Back");
        game.WaitFor("Gilded Falcons");
    });

    [Fact]
    public void ACommanderEditsTheGuildWithGemsForTheMissingGoldAndThenLeavesIt() =>
        World.InCamp(account => account.StartingArmy().InGuild("Elms").Money(gold: 50, gems: 100)).Play(game =>
        {
            game.Click("GuildButton");
            game.Click("faction.menu.manage");
            // Nothing has been changed yet, so there is nothing to save; the click on the banner
            // is what turns NotReady into Ready.
            game.WaitFor("NotReady");
            Assert.False(game.Sees("Ready"));
            game.Click("Banners/Previous");
            game.WaitFor("Ready");
            game.Click("Tiers/Previous");
            game.Fill("MessageField", "Only the best.");
            game.Shot("guild-settings");
            game.Click("Ready");
            game.Click("camp.missing.buy");
            game.WaitFor("Leave");
            Assert.Equal((7, "legend", "Only the best."), (OwnGuild!.Banner, OwnGuild.FilterLeagueNameKey, OwnGuild.Message));
            // Bounds instead of a sum: at least one of the 100 gems must have gone for the missing
            // gold and at least one must be left, whatever the rate of exchange.
            Assert.InRange(Session.UserCurrent.Bank.Get(CurrencyType.Premium), 1, 99);

            game.Click("Leave");
            game.Click("common.confirm");
            game.WaitFor("faction.top.title");
            Assert.True(game.Sees("faction.menu.create") && !game.Sees("MyGuildTab"));
            game.Click("Close");
            Assert.False(game.Sees("Elms"));
            game.Click("ChatButton");
            // No tab is chosen first: the chat must open on a channel that a player without a
            // guild can write in, and Say returns only once the line is posted.
            game.Say("Alone again");
        });

    [Fact]
    public void SuggestionsThatComeAfterASearchLeaveItsResultsOnScreen()
    {
        World.NewAccount(account => account.InGuild("Elms"));
        World.InCamp(account => account.StartingArmy().MayJoinGuilds()).Play(game =>
        {
            game.Click("GuildButton");
            game.WaitFor("faction.find.suggested");
            var suggested = Shown();
            game.Fill("SearchField", "elm");
            game.Click("Go/Search");
            game.WaitFor("faction.find.search.result");

            // Two batches keep no order on the way back: the page's question for suggestions is answered only now.
            var page = Scene.Find<SearchGuildDisplay>()!;
            var language = new JsonMap { ["language"] = LanguageManager.LanguageName.ToLowerInvariant() };
            // Sends the page's question again with the page's own handler, so the answer takes the
            // same path as a real late one.
            RequestManager.BatchEvent("team_suggest", language, page.HandleSuggested);
            RequestManager.BatchSend();
            // A frame waits for the replies on their way before it plays, so within this second
            // the suggestions have arrived and could have replaced the results.
            game.Seconds(1);
            Assert.True(game.Sees("faction.find.search.result"));
            Assert.Equal(["Elms"], Shown());

            // An empty search brings the suggestions back.
            game.Fill("SearchField", "");
            game.Click("Go/Search");
            game.WaitFor("faction.find.suggested");
            Assert.Equal(suggested, Shown());
        });

        // Cells that are not active in the scene are left out, so that the list holds only the
        // guilds now on show.
        static List<string> Shown() => [.. Scene.FindAll<GuildCellDisplay>().Where(cell => cell.Object.ActiveInScene)
            .Select(cell => cell.Object.Find("Words/Name")!.Require<Text>().Value)];
    }

    /// <summary>A name that only the server finds unfit is explained, and the form keeps what was typed for another try.</summary>
    [Theory]
    [InlineData("en-US")]
    [InlineData("fr-FR")]
    public void AGuildNameThatTheServerRefusesIsExplainedOnTheForm(string locale) => World
        .InCamp(account => account.StartingArmy().MayJoinGuilds().Money(gold: 2500), options: new() { Locale = locale })
        .Play(game =>
    {
        // Lets errors with this text pass for the rest of this game; any other logged error still
        // fails the next frame.
        game.AllowErrors("PARSING ERROR");
        game.Click("GuildButton");
        game.Click("CreateTab");
        // Keeps the object itself, so that IsAlive can later tell the same form from a new one
        // filled with the same texts.
        var form = game.WaitFor("NameField");
        game.Fill("NameField", "-_-");
        game.Fill("MessageField", "Howl at the moon.");
        game.Click("Ready");
        game.WaitFor("requesterror.626");
        Assert.True(game.Sees("requesterror.626.title"));
        game.Shot($"guild-name-refused-{locale}");

        game.Click("UIPopupRequestError/Buttons");
        game.WaitUntilGone("requesterror.626");
        game.WaitUntil(() => Gold == 2500);
        // Leaves time for anything that might still close or clear the form after the gold is
        // back.
        game.Seconds(2);
        Assert.True(form.IsAlive() && game.Sees("Ready") && game.Sees("-_-") && game.Sees("Howl at the moon."));
        Assert.Null(OwnGuild);
        game.Shot($"guild-name-refused-form-{locale}");

        // Only the name is typed again; the message is still the one the form has kept. The title
        // must then show both code points of the emoji unchanged.
        game.Fill("NameField", "Wolves \u2764\uFE0F");
        game.Click("Ready");
        game.WaitFor("Members/faction.rank.commander");
        Assert.Equal("Wolves \u2764\uFE0F", game.TextOf("GuildTitle"));
        game.Shot($"guild-name-emoji-{locale}");
    });

    [Fact]
    public void APriceInGemsThatThePlayerLacksOpensTheStore() => World.InCamp(account => account.MayJoinGuilds()).Play(game =>
    {
        // Changes the price in the game's own data before the window opens: 900 gems, where the
        // account was given none.
        ContentRevisionSystem.m_guildData.ParseData((JsonMap)Json.Parse("""{"data":{"build_cost":{"Premium":900}}}""")!, false);
        game.Click("GuildButton");
        game.Click("CreateTab");
        game.Fill("NameField", "Elms");
        game.Click("Ready");
        game.WaitFor("UIPopupInApp/Close");
    });

    [Fact]
    public void RefusedAnswersLeaveTheMembersAndTheApplicationsWithinReach()
    {
        var ada = World.InCamp(account => account.StartingArmy().InGuild("Elms"), "Ada");
        var bodkin = World.NewAccount(account => account.InGuild("Elms"), "Bodkin");
        // ToList creates the three accounts at once and in this order, before Ada logs in again,
        // and lets them be picked by index below.
        var applicants = new[] { "Cleo", "Dorn", "Esme" }.Select(nick => World.NewAccount(ApplyToElms, nick)).ToList();
        ada.Play(game => game.Relogin());
        // Ada's game has loaded its lists by now. Taking Bodkin out and putting Dorn into another
        // guild behind its back leaves it showing two people whom the server will no longer let
        // her promote or accept.
        World.With(bodkin, account => account.Execute("DELETE FROM guild_members WHERE account_id = @player"));
        World.With(applicants[1], account => account.InGuild("Oaks"));

        ada.Play(game =>
        {
            game.AllowErrors("PARSING ERROR");
            Act(game, "Promote", game.Said("faction.my.promote.cfrm", ("USER_NAME", "Bodkin"), ("FACTION_RANK", "faction.rank.lieutnant")));
            game.Seconds(0.5f);
            Assert.True(game.Sees("Members/Ada"));
            game.Click("Close");

            game.OpenChatOn("GuildTab");
            game.Click("Decline");
            game.WaitFor("Applications/Dorn");
            game.Click("Accept");
            // Dorn must still be there after the refused Accept. Had he been dropped, this click
            // would decline Esme, and the wait for her would fail.
            game.Click("Decline");
            game.WaitFor("Applications/Esme");
            game.Click("Applications/Profile");
            game.WaitUntil(() => PopupSystem.PopupDisplayed("user_profile"));
            game.Click("Close");
            game.Click("Accept");
            game.WaitForLine(game.Said("faction.chat.join", ("SENDER_NAME", "Ada"), ("TARGET_NAME", "Esme")));
        });
        Assert.Null(World.With(applicants[0], Membership.Of));
    }

    [Fact]
    public void ALieutenantGetsActionsOnLowerRanksAndAProfileOfTheCommander()
    {
        // Ada has to be made first, since the account that starts a guild is its commander; the
        // knights after her join one that exists.
        World.NewAccount(account => account.StartingArmy().InGuild("Wardens of Greenhaven").Trophies(900), "Ada");
        foreach (var number in Enumerable.Range(1, 7))
            World.NewAccount(account => account.InGuild("Wardens of Greenhaven").Trophies(100 - number), $"Knight {number}");

        World.InCamp(account => account.StartingArmy().InGuild("Wardens of Greenhaven", GuildRank.Lieutenant).Trophies(120)).Play(game =>
        {
            game.Click("GuildButton");
            game.Click("Members/Ada");
            game.WaitFor("GuildRank");
            game.Shot("guild-profile");
            game.Click("Close");

            game.Wheel(game.PixelOf("Members/Knight 2"), -10);
            game.Click("Members/Knight 7");
            game.Shot("guild-actions-low");
            var (row, bubble) = (game.PixelOf("Members/Knight 7"), game.WaitFor("Bubble").Require<Widget>().ScreenRect);
            // The bubble for this low row lies against the edge of the screen where Y is 0, so
            // only its arrow can follow the row, to within 16 pixels.
            Assert.InRange(bubble.Y, -2, 2);
            Assert.InRange(game.PixelOf("Actions/Arrow").Y - row.Y, -16, 16);
            Assert.True(game.Sees("Promote") && game.Sees("Kick") && !game.Sees("Demote"));
            game.Click("Members/Knight 7");
            game.WaitUntilGone("Promote");
        });
    }

    /// <summary>
    /// Writes the application straight into the database for the account at hand. If no guild is
    /// called Elms, the SELECT yields no row and nothing is inserted, without an error, so the
    /// guild must exist first.
    /// </summary>
    private static void ApplyToElms(ServerAccount account) =>
        account.Execute("INSERT INTO guild_applications SELECT @player, id FROM guilds WHERE name = 'Elms'");

    private static void Found(Game game)
    {
        game.Click("GuildButton");
        game.Click("CreateTab");
        game.Fill("NameField", "O");
        game.Click("NotReady");
        game.WaitFor("faction.create.noname");

        game.AllowErrors("PARSING ERROR");
        game.Fill("NameField", "oaks");
        game.Click("Ready");
        game.WaitFor("requesterror.623");
        Assert.False(game.Sees("faction.create.noname"));
        // Settles for 0.1 seconds instead of the usual half, because this message goes away
        // without a click and the picture must catch it.
        game.Shot("guild-name-taken", 0.1f);
        game.WaitUntil(() => Gold == 2500);
        game.WaitUntilGone("requesterror.623");

        // The form is still open, so FoundGuild sees CreateTab and goes straight to filling it in.
        // The tags in the name must come out in the title as typed.
        game.FoundGuild("<b>Elms</b>", "Deep roots and sharp axes. We never leave a crystal to the enemy.");
        Assert.Equal(("<b>Elms</b>", 500), (game.TextOf("GuildTitle"), Gold));
        game.Click("Close");
    }

    /// <summary>
    /// Searches once by Enter and once by the button, so both ways are covered; "elm" finds Ada's
    /// guild by a part of its name in another case. Asking again after Join must be refused.
    /// </summary>
    private static void Apply(Game game)
    {
        game.Click("GuildButton");
        game.WaitFor("faction.find.suggested");
        game.Shot("guild-suggestions");
        game.Fill("SearchField", "birch");
        game.Hit(Key.Enter);
        game.WaitFor("faction.find.search.none");
        game.Fill("SearchField", "elm");
        game.Click("Go/Search");
        game.Click("Guilds/Open");
        game.WaitFor("Members/Ada");
        game.Click("Join");
        game.WaitFor("faction.join.sent");
        game.Click("CannotJoin");
        game.WaitFor("requesterror.620");
    }

    /// <summary>
    /// Starts from the camp with the guild window closed, and opens the first member within reach
    /// that offers actions. It returns right after confirming, with the window still open, so the
    /// caller waits for the outcome and closes it.
    /// </summary>
    private static void Act(Game game, string action, string question)
    {
        game.Click("GuildButton");
        game.Click("Members/Open");
        game.WaitFor(action);
        game.Shot($"guild-{action.ToLowerInvariant()}");
        game.Click(action);
        game.WaitFor(question);
        game.Click("common.confirm");
    }
}
