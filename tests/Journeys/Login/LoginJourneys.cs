/*
 * Plays the game client through its login and checks where it ends: with the whole account, a
 * fresh start, or a popup that holds it on the login scene. A journey prepares an account or a
 * server and lets Play drive the game. Where a second login matters, the player usually goes
 * through Quit and is played again, so that local files or server rows can be altered in between.
 * Servers that have to answer wrongly come from Misbehaving, which passes the version check and
 * then returns scripted batches.
 */
using Korvel.Server.Economy;

namespace Journeys;

public sealed class LoginJourneys : Journey
{
    private const string RequestFailed = "PARSING ERROR.";

    [Fact]
    public void TheLoginBringsTheWholeAccountAndLogsNoSecret() => World
        .InCamp(account => account.Squad("witch", "horseman", 2).Level("witch", 4).Money(gold: 9000, pearls: 70), "Ada")
        .Play(game =>
        {
            var user = Session.UserCurrent;
            var squad = Assert.Single(user.ActiveArmy.m_squads);
            Assert.Equal(("Ada", TutorialState.Done, 2), (user.NickName, user.TutoState, user.NbTurtleUnlocked));
            Assert.Equal((9000, 70), (user.Bank.Get(CurrencyType.Freemium1), user.Bank.Get(CurrencyType.Freemium2)));
            Assert.Equal((4, 2), (squad.GetHeroArchetype()!.GetLevel(), squad.m_units.Count));
            Assert.Equal(3, user.m_camps.Count);
            Assert.Equal(LeagueContent.FirstLeague, Session.LeagueCurrent!.Data);
            Assert.True(Session.MissionCurrent!.Ongoing);
            Assert.All(
                [RequestManager.Token!, AuthenticationSystem.UserPassword!, CryptoSystem.KeyLocal, CryptoSystem.KeyRequest],
                secret => Assert.DoesNotContain(game.LogLines, line => line.Contains(secret)));
        });

    [Theory]
    [InlineData("token")]
    [InlineData("files")]
    public void ARestartResumesTheAccountEvenWithout(string lost)
    {
        var player = World.InCamp(account => account.StartingArmy().Money(gold: 1234)).Quit();
        // Losing the token leaves the client with one that the server no longer knows; losing the
        // files leaves pref.dat and cr.dat unreadable while user.dat stays whole. The gold of 1234
        // then tells the old account from a new one.
        if (lost == "token")
            World.With(player.AccountId, account => account.Execute("DELETE FROM secrets WHERE kind = 'Token'"));
        else
            Array.ForEach(["pref.dat", "cr.dat"], name => File.WriteAllText(Path.Combine(player.DataFolder, name), "garbled"));

        player.Play(game =>
        {
            game.AllowErrors(RequestFailed);
            game.WaitForCamp();
            Assert.Equal(1234, Session.UserCurrent.Bank.Get(CurrencyType.Freemium1));
            Assert.Equal(2, Session.UserCurrent.ActiveArmy.m_squads.Count);
            Assert.Equal(2, Assert.Single(Assert.Single(Session.UserCurrent.m_plans).m_plans).m_squads.Count);
            Assert.NotEmpty(LeagueContent.Leagues!);
        });
    }

    [Fact]
    public void TheGameServiceIdentityBringsBackAnAccountWhoseCredentialsAreGone()
    {
        var player = World.InCamp(nick: "Ada").Play(game =>
        {
            AuthenticationSystem.GameServiceConnect(_ => AuthenticationSystem.GameServiceLinkAccountRequest(null));
            game.Seconds(1);
        }).Quit();
        // With both files gone, the identity linked in the first game is what leads back to Ada.
        // They are deleted after Quit, when the game can no longer write them again.
        Array.ForEach(["pref.dat", "user.dat"], name => File.Delete(Path.Combine(player.DataFolder, name)));

        player.Play(game =>
        {
            game.WaitForCamp();
            Assert.Equal("Ada", Session.UserCurrent.NickName);
        });
    }

    [Fact]
    public void CredentialsOfAnUnknownAccountAreDroppedAndASignedOutPlayerStartsAfresh() => World.NewPlayer().Play(game =>
    {
        game.AllowErrors(RequestFailed);
        // The game service must refuse, or it could sign the player in and the last check, that
        // nobody is authenticated, would fail.
        Device.Service<IGameService>().Allowed = false;
        (AuthenticationSystem.UserID, AuthenticationSystem.UserPassword) = ("4040", "forgotten");
        Session.UserCurrent.SaveLocal(false);

        game.WaitUntil(() => !AuthenticationSystem.HasCredentials);
        // Read from disk, because credentials dropped from memory alone could return at the next
        // start.
        Assert.Empty(LocalFile.ReadJson(User.DataPath, p_encrypted: true)!);

        game.WaitUntil(() => Session.UserCurrent.TutoState != TutorialState.Undefined);
        Assert.False(AuthenticationSystem.IsAuthenticate);
    });

    [Fact]
    public void WithTheServerStoppedOnePopupShowsWhoseButtonLogsInOnceItIsBack()
    {
        var player = World.InCamp().Quit();
        World.StopServer();
        player.Options = player.Options with { Locale = "fr-FR" };
        player.Play(game =>
        {
            game.AllowErrors(RequestFailed);
            game.WaitFor("Pas de connexion");
            game.Shot("no-connection", settle: 3);
            // The settling time before the picture gives a second popup the chance to open, and
            // inactive ones are counted too, so a hidden duplicate also fails.
            Assert.Single(Scene.FindAll<ErrorDisplay>(includeInactive: true));
        });

        World.StartServer();
        // The game was not quit, so this goes on with the popup still showing, and its button has
        // to start the login.
        player.Play(game =>
        {
            game.Click("Ok");
            game.WaitForCamp();
        });
    }

    [Fact]
    public void AServerThatHasMovedIsFoundAtItsNewAddress()
    {
        // Port 0 lets the system pick a free port. The endpoint is read while the listener runs,
        // since the chosen number is reported only then, and stopping it leaves an address where
        // nothing answers.
        using var gone = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        gone.Start();
        var oldAddress = $"http://{gone.LocalEndpoint}";
        gone.Stop();

        // The last game was played while the server answered at another address.
        var player = World.InCamp(nick: "Ada").Play(_ =>
        {
            LocalFile.WriteJson("serv.dat", new JsonMap { ["url"] = oldAddress, ["server"] = $"{RequestManager.Server}" }, true);
        }).Quit();
        player.Play(game =>
        {
            game.AllowErrors(RequestFailed);
            game.WaitForCamp();
            game.Shot("moved-server-camp", settle: 1);
            Assert.Equal("Ada", game.TextOf("PlayerBar/Nickname"));
            Assert.NotEqual(oldAddress, RequestManager.Url);
            // The working address must also replace the old one in serv.dat, or the next start
            // would begin with the dead one again.
            Assert.Equal(RequestManager.Url, LocalFile.ReadJson("serv.dat", p_encrypted: true)!.GetString("url"));
        });
    }

    [Fact]
    public void ABuildBelowTheMandatoryVersionGoesNoFurther()
    {
        using var world = new World(options => options with { MandatoryVersion = 9999, DownloadUrl = "https://example.com/get" });
        world.Returning().Play(game =>
        {
            game.WaitFor("newversion.title");
            game.Shot("new-version");
            // Escape and five idle seconds must not get past the popup: Download can still be
            // clicked afterwards and the scene is still the login.
            game.Hit(Key.Escape);
            game.Seconds(5);
            game.Click("Download");
            Assert.Equal(Session.LoginScene, Scene.Name);
            Assert.Equal("https://example.com/get", Assert.Single(game.OpenedAddresses).AbsoluteUri);
        });
    }

    [Fact]
    public void AServerClockAnHourAheadLeavesTimersRight()
    {
        using var world = new World(options => options with { Clock = new ShiftedClock(options.Clock, TimeSpan.FromHours(1)) });
        world.InCamp(account => account.Execute("UPDATE buildings SET next_level_at = @now + 30 WHERE kind = 'Storage'"))
            .Play(game =>
        {
            var storage = Assert.Single(Session.UserCurrent.m_storages);
            // The server's clock reads an hour more than the client's. A client that compared the
            // finish time with its own clock would show about 3630 seconds instead of 30; the
            // lower bound of 24 leaves six seconds for logging in.
            Assert.InRange(storage.BuldingTimeLeft, 24, 30);
            game.Seconds(31);
            Assert.Equal(2, storage.EvolutionCurrent!.m_upgrade.m_level);
        });
    }

    [Fact]
    public async Task ASilentErrorIsRetriedEveryTwoSeconds()
    {
        var batches = new List<DateTimeOffset>();
        await using var slow = await Misbehaving.StartAsync(() =>
        {
            batches.Add(World.Clock.GetUtcNow());
            return """[{"error":"Too slow.","code":408}]""";
        });

        World.Returning(options: Misbehaving.Joining(slow)).Play(game =>
        {
            game.AllowErrors(RequestFailed);
            game.Seconds(5);
            Assert.False(PopupSystem.DisplayingPopup);
        });

        // Tries at about 0, 2 and 4 seconds fall within the five played, and the next would come
        // at 6. A pause of one second or of three would give another count.
        Assert.Equal(3, batches.Count);
    }

    [Fact]
    public async Task ALaterRequestOfTheLoginThatFailsLeavesTheSessionItsToken()
    {
        // The last path is tested first, so a batch of three that starts with the session gets a
        // fresh token, an empty success and then the 500. A session asked for last would get the
        // error and no token.
        await using var busy = await Misbehaving.StartAsync(paths => Json.Write(paths.Select((path, index) =>
            index == paths.Count - 1 ? Json.Parse("""{"error":"Busy.","code":500}""")
            : path.EndsWith("/session") ? Json.Parse("""{"success":{"token":"fresh"}}""")
            : Json.Parse("""{"success":{}}"""))));

        // The session that the player had is resumed by its token.
        var player = World.Returning(options: Misbehaving.Joining(busy)).Play(game =>
        {
            game.AllowErrors(RequestFailed);
            RequestManager.Token = "kept";
            Session.UserCurrent.SaveUserPref();
        });

        player.Quit().Play(game =>
        {
            game.AllowErrors(RequestFailed);
            game.WaitFor("requesterror.500");
            Assert.Contains(game.LogLines, line => line.EndsWith(": session_get"));
            Assert.Equal("fresh", RequestManager.Token);
            Assert.Equal("fresh", LocalFile.ReadJson("pref.dat", p_encrypted: true)!.GetString("token"));
        });
    }

    /// <summary>
    /// The first five replies are a wrong shape, a success without a token, a web page, cut-off
    /// JSON and an empty body, and they end in the same 500 popup. A well-formed 503 keeps its
    /// meaning and shows maintenance instead.
    /// </summary>
    [Theory]
    [InlineData("""{"token":"not a list"}""", "requesterror.500")]
    [InlineData("""[{"success":{}}]""", "requesterror.500")]
    [InlineData("<html>Sign in to use this network</html>", "requesterror.500")]
    [InlineData("""[{"success":{"token":"cut sho""", "requesterror.500")]
    [InlineData("", "requesterror.500")]
    [InlineData("""[{"error":"Back soon.","code":503}]""", "maintenance.title")]
    public async Task AReplyThatDoesNotAnswerTheLoginEndsInAPopup(string reply, string text)
    {
        await using var broken = await Misbehaving.StartAsync(() => reply);

        World.Returning(options: Misbehaving.Joining(broken)).Play(game =>
        {
            game.AllowErrors(RequestFailed);
            game.WaitFor(text);
            game.Shot(text, settle: 3);
            Assert.Equal(Session.LoginScene, Scene.Name);
        });
    }
}
