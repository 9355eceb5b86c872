/*
 * Follows league seasons from the points earned to the popups, rewards and standings at their end,
 * and also covers profiles, news and the report on defences. Seasons are ended by moving the
 * game's clock, not by waiting. Accounts get their score or trophies on the server before the game
 * starts, and later checks compare the screen, the session and the server. Rewards are in the bank
 * before their coins land, so the order of waits and checks matters in those journeys.
 */
using Journeys.Economy;
using Korvel.Server.Accounts;
using Korvel.Server.Economy;
using Korvel.Server.Leagues;
using Korvel.Server.Rankings;

namespace Journeys;

public sealed class LeagueJourneys : Journey
{
    [Fact]
    public void ALeaguePointFliesToTheButtonAndMakesItShineOnce() => World.InCamp(account => account.StartingArmy()).Play(game =>
    {
        game.Seconds(1);
        var shine = Scene.Find<LeaguePointCollect>()!.Object.Find("Shine")!.Require<OpacityGroup>();
        NotificationSystem.Publish(new LeaguePointCollectEvent(new Vector3(Screen.Size / 2, 0)));
        game.Seconds(0.5f);
        // Half a second in, the point is still on its way, so the button must not shine yet. The
        // shine then has to come within a second and be gone one second after it was seen.
        Assert.Equal(0, shine.Opacity);

        game.WaitUntil(() => shine.Opacity > 0.5f, 1);
        game.Shot("league-point", settle: 0);
        game.Seconds(1);
        Assert.Equal(0, shine.Opacity);
    });

    [Fact]
    public void ASeasonEndsOnceWithAPromotionARewardAndARankingResult()
    {
        // The 100 points are added before the game starts, so Ada has a rank when the season ends.
        var player = World.InCamp(account => LeagueGroup.AddScore(account.StartingArmy(), 100), nick: "Ada").Play(game =>
        {
            var gems = Session.UserCurrent.Bank.Get(CurrencyType.Premium);
            // The clock moves by a whole ranking period, so the season and the world ranking end
            // together and both results are due in the same run.
            game.Clock.Advance(game.Server.Backend.Options.SeasonLength * WorldRanking.SeasonsInAPeriod);
            game.WaitFor("UIPopupLeagueResult");
            game.Shot("season-result");
            // The points of the season are still war points here. The trophy counter reaches 100
            // only after Continue.
            Assert.Equal(("100", "0"), (game.TextOf("Counters/WarPoints"), game.TextOf("Counters/Trophies")));

            game.Click("UIPopupLeagueResult/Standings");
            game.Shot("season-standings");

            // A rival looked at from the final standings leaves them final: the current pages stay out of reach.
            var rival = PopupSystem.CurrentPopup!.GetAllInChildren<LeagueEntryDisplay>().First(entry => entry.m_leagueEntry?.m_name is not (null or "Ada"));
            game.Click(rival.Object);
            game.WaitFor("UIPopupUserProfile");
            game.Click("UIPopupUserProfile/Panel/Close");
            game.WaitUntilGone("UIPopupUserProfile");
            Assert.False(game.Sees("WorldTab"));
            game.Click("Back");
            game.Click("Continue");
            game.WaitUntil(() => game.TextOf("Counters/Trophies") == "100");
            game.WaitFor("featureunlocked.title.team");
            game.Shot("season-unlock");
            game.Click("Continue");
            game.WaitFor("UIPopupLeagueChange");
            game.Shot("season-promotion");
            game.Click("Continue");
            // The coins have to be checked right after Continue, while they fly, because the
            // counter catches up with the bank when they land.
            AssertCoinsFly(game, CurrencyType.Freemium1, "Gold/Amount");
            game.Shot("season-reward-coins", settle: 0.3f);
            game.WaitFor("UIPopupWorldRankingResult");
            game.Shot("season-world-ranking");
            game.Click("Continue");
            AssertCoinsFly(game, CurrencyType.Premium, "Gems/Amount");
            game.Shot("season-coins", settle: 0.2f);
            game.Seconds(3);
            game.ShownBalance();

            // The counter was seen at 100 on the way, but the account ends at 115 and in the
            // bronze league.
            Assert.Equal(("bronze", 115), (Session.LeagueCurrent!.Data!.m_name, Session.UserCurrent.Trophies));
            Assert.Equal(game.OnServer(Wallet.Balance).Premium, Session.UserCurrent.Bank.Get(CurrencyType.Premium));
            Assert.True(game.Reads($"{Session.UserCurrent.Bank.Get(CurrencyType.Premium)}") && Session.UserCurrent.Bank.Get(CurrencyType.Premium) > gems);
        });

        // The restart checks that the season end isn't shown a second time and that the unlocked
        // team feature was stored.
        player.Quit().Play(game =>
        {
            game.WaitForCamp();
            game.Seconds(3);
            Assert.False(PopupSystem.DisplayingPopup);
            Assert.Contains("team", Session.UserCurrent.OptionsUnlocked);

            game.Click("Log");
            game.Shot("log-season");
            Assert.True(game.Reads(SocialTexts.Rank(1)));

            game.Hit(Key.Escape);
            game.Click("Social/League");
            game.Click("WorldTab");
            game.Shot("league-world");
            // The ranking that Ada took part in has ended, so her row is looked for on the
            // previous page.
            game.Click("Previous");
            game.WaitFor("Table/Ada");
            game.Shot("league-world-previous");
            game.Click("Back");
            game.WaitFor("Podium/Ada");
        });
    }

    [Fact]
    public void ASeasonEndWithoutARankFillsTheNewStandingsAtOnce() => World.InCamp(account => account.StartingArmy(), nick: "Ada").Play(game =>
    {
        // The old end is kept so that the wait can tell the next season from the one that is over.
        // Without a score there is no rank, and so no result popup either.
        var ended = Session.LeagueCurrent!.LeagueEnd;
        game.Clock.Advance(game.Server.Backend.Options.SeasonLength);
        game.WaitUntil(() => Session.LeagueCurrent!.LeagueEnd > ended);

        // Well before the next poll of the league.
        game.Seconds(3);
        Assert.False(game.Sees("UIPopupLeagueResult"));
        game.Click("Social/League");
        // IsType fails on null, so empty standings are reported here and not as a missing row
        // further down.
        var leader = Assert.IsType<LeagueEntry>(Session.LeagueCurrent!.Entries.FirstOrDefault());
        game.WaitFor($"List/{leader.m_name}");
        game.Shot("league-after-unranked-season");
    });

    [Fact]
    public void ARewardCollectedWhileTheBarIsHiddenStillReachesItsCounter() => World.InCamp(account => account.StartingArmy()).Play(game =>
    {
        var bank = Session.UserCurrent.Bank;
        game.Click("Social/League");
        // The counter has to be gone before the reward is collected, since a visible one would not
        // test this case.
        game.WaitUntilGone("Gold/Amount");
        // The bank grows without an event, so the counter isn't told of the 300 here. Collecting
        // has to bring it up to date, though the counter is hidden at that moment.
        bank.Add(CurrencyType.Freemium1, 300, p_sendEvent: false);
        LeagueResult.Collect(new Price(CurrencyType.Freemium1, 300), money => new LeagueResultCollectEvent(default, money.m_value, money.m_currency));
        game.Hit(Key.Escape);
        game.Seconds(2);
        Assert.Equal(Utils.GroupNumberSeparated(bank.Get(CurrencyType.Freemium1)), game.TextOf("Gold/Amount"));
    });

    [Fact]
    public void ALonePlayerFindsTheLeagueFilledAndCanLookAtARival() => World.InCamp(account => Account.AddTrophies(account.StartingArmy(), 160)).Play(game =>
    {
        game.Click("Social/League");
        game.Shot("league-standings");
        // Rivals fill the standings, and the first of them must not be the player, whose own
        // profile is looked at later.
        var leader = Session.LeagueCurrent!.Entries[0];
        Assert.NotEqual(Session.UserCurrent.NickName, leader.m_name);

        game.Click($"List/{leader.m_name}");
        game.WaitFor("profile.attacks");
        game.Shot("league-profile");
        Assert.Equal(leader.m_name, game.TextOf("Sheet/Nickname"));
        game.Click("CloseProfile");

        game.Click("LadderTab");
        game.WaitFor("league.yours");
        game.Shot("league-ladder");

        game.Click("StandingsTab");
        // Scrolls the list down to the player's own row, which has to be in view for the click.
        game.Wheel(game.PixelOf("List"), -20);
        game.Click($"List/{Session.UserCurrent.NickName}");
        game.WaitFor("profile.attacks");
        game.Shot("profile");
        Assert.Equal("160", game.TextOf("Standing/Trophies"));
    });

    [Fact]
    public void NewsAreUnreadUntilTheirPopupClosesAndOpenWebLinksOnly()
    {
        var player = World.InCamp().Play(game =>
        {
            Assert.Equal($"{Session.News.Count}", game.TextOf("Unread"));
            // The button label is the first four letters of the link, so the two buttons are
            // "http" and "mail". The title has tags in it to check that they are shown as plain
            // text.
            foreach (var link in new[] { "https://example.org/", "mailto:a@example.org" })
                Session.AddNew(new NewObject(new JsonMap { ["title"] = "<b>Read</b>", ["button"] = link[..4], ["button_link"] = link }));

            game.Click("News");
            game.Shot("news");
            var undated = Scene.FindAll<NewDisplay>().Select(item => item.Object)
                .Where(item => item.Find("Words/Title")!.Require<Text>().Value == "<b>Read</b>").ToList();
            // The two added items have no date, so the field for it has to stay empty.
            Assert.Equal(["", ""], undated.Select(item => item.Find("Words/When")!.Require<Text>().Value));
            game.Wheel(game.PixelOf("UIPopupNews/List"), -20);
            // Both buttons are clicked, yet one address is opened: the mail link must do nothing.
            game.Click("mail");
            game.Click("http");
            game.Hit(Key.Escape);
            Assert.Equal("https://example.org/", Assert.Single(game.OpenedAddresses).AbsoluteUri);
        });

        player.Quit().Play(game =>
        {
            game.WaitForCamp();
            // Closing the popup marked the news as read, and the restart shows that the mark is
            // stored. The count above zero makes sure there was something to read.
            Assert.Equal((true, 0), (Session.News.Count > 0, Session.UnreadNews));
        });
    }

    [Fact]
    public void TheReportShowsTheThreeNewestDefences() => World.InCamp().Play(game =>
    {
        var map = Session.AllMaps[0].m_nameKey;
        // Each replay is 600 older than the one before, so Raider1 is the newest and Raider4 the
        // oldest. Raider2 differs in having no loot lost and points won, and Raider3 in its battle
        // type, so the report has different kinds of rows to show.
        foreach (var number in Enumerable.Range(1, 4))
        {
            Session.AddReplay(new Replay($"{number}", Utils.Timestamp(true) - 600 * number, $"Raider{number}", map, number == 2)
            {
                m_battleType = number == 3 ? BattleType.ConquestPVP : BattleType.RaidPVP,
                m_passiveUserLoot = new Price(CurrencyType.Freemium1, number == 2 ? 0 : 120),
                m_leaguePoint = number == 2 ? 3 : -2,
            });
        }

        Session.UserCurrent.m_replayNew = true;
        Session.UserCurrent.OptionsUnlocked.Add("editplans");
        game.WaitFor("UIPopupDefenseLogsRecent");
        game.Shot("log-report");
        // Raider3 is the last of the three newest, and Raider4 has to be left out. The full log
        // below still lists it.
        Assert.Equal((true, false), (game.Sees("Raider3"), game.Sees("Raider4")));

        game.Hit(Key.Escape);
        game.Click("Log");
        game.Click("Raider4");
        game.WaitFor("replay.watch");
        game.Shot("log");
    });

    /// <summary>
    /// 11, 12, 13 and 111 take "th" although they end in 1, 2 or 3, while 22 follows its last
    /// digit. The locale is fixed because the endings are English.
    /// </summary>
    [Fact]
    public void RanksTakeTheirEnglishEndings() => World.NewPlayer(new PlayerOptions { Scene = null, Locale = "en" }).Play(_ =>
        Assert.Equal("1st 2nd 3rd 11th 12th 13th 22nd 111th", string.Join(' ', new[] { 1, 2, 3, 11, 12, 13, 22, 111 }.Select(UserProfileDisplay.GetPosition))));

    /// <summary>The reward is in the bank at once, but its counter waits for the coins to land.</summary>
    private static void AssertCoinsFly(Game game, CurrencyType currency, string counter)
    {
        // Coins in the air are checked first, so a counter that differs for some other reason
        // isn't taken for one that waits.
        Assert.True(FreemiumCollect.CurrencyAnimated.ContainsKey(currency), $"No {currency} coins are flying.");
        Assert.NotEqual(Utils.GroupNumberSeparated(Session.UserCurrent.Bank.Get(currency)), game.TextOf(counter));
    }
}
