/*
 * Damages, deletes or overwrites the files of the game or the server, starts again, and checks
 * that the same account comes back. PlayerWithFiles makes a player whose data folder is well
 * filled, Spoil turns sound bytes into damaged ones, and PlaysOn proves that the game is usable
 * afterwards. Files are changed after Quit or StopServer, or directly before Kill, because a game
 * that closes normally may save over them.
 */
using Journeys.Rosters;
using Korvel.Rules.Protocol;
using Korvel.Server.Accounts;
using Journeys.WorldMap;

namespace Journeys.Mishaps;

/// <summary>Whatever has become of the files that the game keeps, it starts.</summary>
public sealed class DamagedFileJourneys : Journey
{
    private enum Damage { Emptied, Truncated, Garbled, Noise }

    [Fact]
    public void TheAccountOutlivesDamageToAllButOneOfItsTwoKeysAndWithoutBothTheGameBeginsAnew()
    {
        var player = PlayerWithFiles();
        // The sound bytes stay in memory, so each round damages the same starting files and the
        // damage does not add up.
        var files = Directory.GetFiles(player.DataFolder).Order().ToDictionary(file => file, File.ReadAllBytes);
        // Guards against a test that passes because there was little to damage.
        Assert.True(files.Count >= 8);
        // Writes back each remembered file, whole if it is the spared one and spoilt otherwise;
        // null spares none. The generator is seeded afresh for each file, so a failing round can
        // be repeated.
        void SpoilAllBut(string? spared, Damage damage)
        {
            foreach (var (file, bytes) in files)
                File.WriteAllBytes(file, Path.GetFileName(file) == spared ? bytes : Spoil(bytes, damage, new Random(1)));
        }

        // The local identity, which is in the preferences, and the credentials each lead back to the account.
        foreach (var damage in Enum.GetValues<Damage>())
        {
            // Emptied and Garbled leave only the preferences whole, Truncated and Noise only the
            // credentials, so each key is tried alone against two kinds of damage.
            SpoilAllBut(damage is Damage.Emptied or Damage.Garbled ? "preferences.json" : "user.dat", damage);
            player.Play(PlaysOn).Quit();
        }

        SpoilAllBut(null, Damage.Truncated);
        player.Play(game =>
        {
            // A newcomer has no account until the tutorial names one.
            game.WaitUntil(() => DialogDisplay.Open != null);
            Assert.Equal(TutorialState.Step01_EditSquad, Session.UserCurrent.TutoState);
            Assert.NotEqual("Ada", Session.UserCurrent.NickName);
        });
    }

    [Fact]
    public void AnAccountWhoseIdentityWasLostTakesANewOneThatFindsItWhenTheCredentialsAreLostToo()
    {
        var player = World.InCamp(account => account.StartingArmy().Money(gold: 1234), "Ada");
        // The identity must be linked on the server before the game quits, or there would be
        // nothing to compare the later one with.
        var lost = player.Play(IdentityOnceLinked);
        player.Quit();

        // What the preferences hold is cut short, so the game draws a new identity and logs in by its credentials.
        File.WriteAllText(Path.Combine(player.DataFolder, "preferences.json"), "{\"game_service_ident");
        var drawn = player.Play(game =>
        {
            game.WaitForCamp();
            return IdentityOnceLinked(game);
        });
        player.Quit();
        Assert.NotEqual(lost, drawn);

        // With the credentials gone, the identity drawn in the last run is the way back to the
        // account that this test leaves open.
        Array.ForEach(["user.dat", "pref.dat"], name => File.Delete(Path.Combine(player.DataFolder, name)));
        var id = player.AccountId;
        player.Play(game =>
        {
            game.WaitForCamp();
            game.Seconds(2);
            var user = Session.UserCurrent;
            // The name, the finished tutorial and the odd sum of 1234 together tell the old
            // account from a newcomer's.
            Assert.Equal(("Ada", TutorialState.Done, 1234), (user.NickName, user.TutoState, user.Bank.Get(CurrencyType.Freemium1)));
            Assert.Equal($"{id}", AuthenticationSystem.UserID);
            Assert.Null(DialogDisplay.Open);
            game.Shot("found-by-a-new-identity");
        });
    }

    [Fact]
    public void ALostDeploymentFileIsWrittenBackWithTheSameKeysSoTheGameStillReadsItsFiles()
    {
        var player = World.InCamp(account => account.StartingArmy(), "Ada").Quit();
        var (before, folder) = (World.Server.Deployment, World.Server.Backend.Options.DataFolder);
        World.StopServer();
        // The file is deleted between stop and start, so the server has to write it anew as it
        // starts, and the comparison below uses the value read before the stop.
        File.Delete(Path.Combine(folder, Deployment.FileName));

        World.StartServer();
        Assert.Equal(before, World.Server.Deployment);
        player.Play(game =>
        {
            game.WaitForCamp();
            game.Seconds(2);
            Assert.Equal(("Ada", TutorialState.Done), (Session.UserCurrent.NickName, Session.UserCurrent.TutoState));
            Assert.Null(DialogDisplay.Open);
            game.Shot("deployment-written-back");
        });
    }

    [Theory]
    [InlineData("\"-7\"")]
    [InlineData("[{}, 1e99, [null]]")]
    public void AWellFormedFileWithNonsenseInItIsSurvived(string nonsense) => PlayerWithFiles().Play(game =>
    {
        game.WaitForCamp();
        foreach (var file in Directory.GetFiles(Device.DataFolder, "*.dat").Where(file => !file.EndsWith("user.dat")))
        {
            // A plain read gives null for an enciphered file, which is how the two kinds are told
            // apart. The second read then uses the right mode, and a file that is unreadable
            // either way is left as it is.
            var isEnciphered = LocalFile.ReadJson(file) is null;
            // The keys and the encipherment are kept and only the values replaced, so the damage
            // is met by the code that uses the values, not by the parser.
            if (LocalFile.ReadJson(file, isEnciphered) is { } stored)
                LocalFile.WriteJson(file, stored.Keys.ToDictionary(key => key, _ => Json.Parse(nonsense)), isEnciphered);
        }
    }).Kill().Play(game =>
    {
        // The server refuses a spoilt token.
        game.AllowErrors("PARSING ERROR. ID", "PARSING ERROR. ME");
        PlaysOn(game);
    });

    /// <summary>Waits for the server to know the account by the game's identity, and tells which that is.</summary>
    private static string IdentityOnceLinked(Game game)
    {
        var account = long.Parse(AuthenticationSystem.UserID!);
        var identity = "";
        // The identity can be empty at first, so it is fetched again on each pass, and the server
        // is asked only once there is one. The value returned is the one that matched.
        game.WaitUntil(() => (identity = Device.Service<IGameService>().PlayerId).Length > 0
            && game.Server.Backend.Transact(transaction => Identity.AccountOf(transaction, identity)) == account);
        return identity;
    }

    /// <summary>
    /// Truncated keeps two thirds, so 90 bytes become 60. Garbled leaves the first 25 bytes alone
    /// and changes about one in twenty of the rest by its two lowest bits, as 'a' (97) becomes 'b'
    /// (98); a file of 25 bytes or fewer comes out unchanged. Noise keeps only the length.
    /// </summary>
    private static byte[] Spoil(byte[] bytes, Damage damage, Random random) => damage switch
    {
        Damage.Emptied => [],
        Damage.Truncated => bytes[..(bytes.Length * 2 / 3)],
        Damage.Garbled => [.. bytes.Select((value, index) => index > 24 && random.Next(20) == 0 ? (byte)(value ^ 3) : value)],
        _ => [.. bytes.Select(_ => (byte)random.Next(256))],
    };

    private static void PlaysOn(Game game)
    {
        game.WaitForCamp();
        Assert.Equal("Ada", Session.UserCurrent.NickName);
        // The name could come from what the game has kept, so the balance, the map and a short
        // stay away are tried too.
        game.AgreedBalance();
        game.OpenWorldMap();
        game.Minimise(5);
    }

    /// <summary>Has done what makes the game write each of its files.</summary>
    private Player PlayerWithFiles() => World.InCamp(account => account.Veterans().CampaignStage(6), "Ada").Play(game =>
    {
        game.Click("Settings");
        game.Click("Sounds/Toggle");
        game.Hit(Key.Escape);
        ScreenRecorderSystem.SaveLocal();
        game.OpenWorldMap();
        game.Seconds(3);
        game.Minimise(5);
    }).Quit();
}
