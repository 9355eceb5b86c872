/*
 * Starts the built game on a virtual X display and judges it from outside, by its log, its files,
 * its exit code and its error output. Two tests first play a rehearsal without a window and move
 * its files to a folder named installed, so that the executable opens with an account already
 * logged in. The third gives the game an address where nothing listens. The waits poll the log, a
 * file or the process, and fail when the game exits early or Patience runs out.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Korvel.Rules.Protocol;

namespace Journeys;

/// <summary>The real executable, in a real window on a display of its own, driven by real mouse and key events.</summary>
public sealed class WindowTests : Journey
{
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(3);

    [WindowFact]
    public void TheMouseSwitchesTheMusicOffAndQuitsTheGame()
    {
        // A journey without a window leaves the files of a logged-in player, and finds out where the buttons are.
        var rehearsal = World.InCamp(options: new PlayerOptions { Locale = "en-US", ScreenSize = (1280, 720) });
        var (settings, music, quit) = rehearsal.Play(FindButtons);
        rehearsal.Quit();

        var data = Path.Combine(rehearsal.DataFolder, "..", "installed");
        // The game keeps a player's files under games, in a folder named by the deployment's id.
        // Only the parent is created, because Directory.Move fails if its target exists.
        var files = Path.Combine(Directory.CreateDirectory(Path.Combine(data, "games")).FullName, World.Server.Deployment.Id());
        var deployment = Path.Combine(data, "deployment.json");
        Directory.Move(rehearsal.DataFolder, files);
        World.Server.Deployment.Write(deployment);

        // Xvfb picks a free display and writes its number to descriptor 1, so reading that line
        // also waits until it is ready. The screen has the rehearsal's size, or the pixels found
        // there would not fit.
        using var desktop = new Launched("Xvfb", null, "-displayfd", "1", "-screen", "0", "1280x720x24");
        var display = $":{desktop.ReadLine()}";
        using var game = Launched.Marchfold(display, "--data", data, "--deployment", deployment);

        bool Logged(string line) => Path.Combine(files, "game.log") is var log && File.Exists(log) && ReadShared(log).Contains(line);
        void Send(params string[] input)
        {
            using var tool = new Launched("xdotool", display, input);
            Assert.Equal(0, tool.Finish().Code);
        }

        // The game counts pixels from the bottom and X from the top: a height of 700 becomes 20.
        // The pauses give the game time to see the pointer arrive and then the click.
        void Click(Vector2 pixel) => Send("mousemove", $"{(int)pixel.X}", $"{720 - (int)pixel.Y}", "sleep", "0.3", "click", "1", "sleep", "1");
        // The goal is tested before the clock and the process, so an exit that is itself the goal
        // passes. Input is repeated because one sent too early may be lost.
        void Repeat(Action input, Func<bool> until)
        {
            for (var clock = Stopwatch.StartNew(); !until(); input())
                Assert.True(clock.Elapsed < Patience && !game.HasExited, game.HasExited ? game.Finish().Errors : "The game did not answer.");
        }

        Repeat(() => Click(settings), until: () => Logged("LogScreen: Settings"));
        Repeat(() => Click(music), until: () => File.Exists(Path.Combine(files, "audio.dat")));
        // FindButtons takes two Escapes to get from the settings to the quit button. Each round
        // here sends one, so a click that comes too early is made good by a later round.
        Repeat(() =>
        {
            Send("key", "Escape", "sleep", "1");
            Click(quit);
        }, until: () => game.HasExited);

        Assert.Equal(0, game.Finish().Code);
        Assert.False(Logged("Error:"), ReadShared(Path.Combine(files, "game.log")));
    }

    [WindowFact]
    public void OneCommandStartsTheServerAndTheGameAndARestartResumesTheAccount()
    {
        // The rehearsal leaves a server folder with the account and the files of its logged-in game.
        var rehearsal = World.InCamp().Quit();
        var (gamesFolder, address) = (World.Server.Deployment.Id(), World.Server.Deployment.Address);
        // Stopping the server first frees its address for the installed one and leaves its files
        // at rest for the copy.
        World.StopServer();
        var data = Directory.CreateDirectory(Path.Combine(rehearsal.DataFolder, "..", "installed")).FullName;
        foreach (var file in Directory.GetFiles(Path.Combine(rehearsal.DataFolder, "..", "server")))
            File.Copy(file, Path.Combine(data, Path.GetFileName(file)));
        var files = Path.Combine(Directory.CreateDirectory(Path.Combine(data, "games")).FullName, gamesFolder);
        Directory.Move(rehearsal.DataFolder, files);

        using var desktop = new Launched("Xvfb", null, "-displayfd", "1", "-screen", "0", "1280x720x24");
        var display = $":{desktop.ReadLine()}";
        void ReachesTheCamp(Action? meanwhile = null)
        {
            var log = Path.Combine(files, "game.log");
            // A log left by an earlier run could already hold the line waited for below.
            File.Delete(log);
            using var game = Launched.Marchfold(display, "--data", data);
            for (var clock = Stopwatch.StartNew(); !(File.Exists(log) && ReadShared(log).Contains("LogScreen: Island"));)
            {
                Assert.True(clock.Elapsed < Patience && !game.HasExited, game.HasExited ? game.Finish().Errors : "No camp.");
                Thread.Sleep(200);
            }

            // The log names the account that the camp is shown for.
            Assert.Contains($"user_id={rehearsal.AccountId}\n", ReadShared(log));
            meanwhile?.Invoke();
            Assert.DoesNotContain("Error:", ReadShared(log));
        }

        ReachesTheCamp();
        // Both files are spoilt between two runs, and the second run must still reach the same
        // account's camp without an error in the log.
        Array.ForEach(["pref.dat", "cr.dat"], name => File.WriteAllText(Path.Combine(files, name), "garbled"));
        ReachesTheCamp(meanwhile: () =>
        {
            // A second start finds the address of the server taken by the first.
            using var second = Launched.Marchfold(display, "--data", data);
            var (code, _, errors) = second.Finish();
            Assert.NotEqual(0, code);
            Assert.Equal($"Cannot listen on {address}: the port is already in use. Is the game or its server running already?\n", errors);
        });
    }

    [WindowFact]
    public void TheTerminalNamesTheLogAndShowsTheErrorsThatTheWindowDoesNot()
    {
        // Port 0 lets the system choose a free port. Once the listener stops, nothing answers at
        // that address.
        using var closed = new TcpListener(IPAddress.Loopback, 0);
        closed.Start();
        var address = $"http://{closed.LocalEndpoint}";
        closed.Stop();

        var data = Directory.CreateTempSubdirectory("marchfold-data-").FullName;
        var deployment = Deployment.Create(address);
        deployment.Write(Path.Combine(data, Deployment.FileName));
        var settings = Path.Combine(data, "settings.json");
        File.WriteAllText(settings, "{ \"discord\": ");
        var log = Path.Combine(data, "games", deployment.Id(), "game.log");

        using var desktop = new Launched("Xvfb", null, "-displayfd", "1", "-screen", "0", "1280x720x24");
        using var game = Launched.Marchfold($":{desktop.ReadLine()}", "--data", data, "--deployment", Path.Combine(data, Deployment.FileName));
        for (var clock = Stopwatch.StartNew(); !(File.Exists(log) && ReadShared(log).Contains("PARSING ERROR."));)
        {
            Assert.True(clock.Elapsed < Patience && !game.HasExited, game.HasExited ? game.Finish().Errors : "Nothing was logged.");
            Thread.Sleep(200);
        }

        // The unreachable server is told in the window, so only the log holds its lines; no sound library chatters either.
        Thread.Sleep(1000);
        Assert.Equal(
            $"The game writes its errors to {log}.\n{settings} is not valid at line 1, and is ignored.\n", game.Stop());
        Directory.Delete(data, recursive: true);
    }

    private static (Vector2 Settings, Vector2 Music, Vector2 Quit) FindButtons(Game game)
    {
        var settings = game.PixelOf("Papers/Settings");
        game.ClickAt(settings);
        game.Seconds(1);
        var music = game.PixelOf("Music/Toggle");
        game.Hit(Key.Escape);
        game.Hit(Key.Escape);
        game.Seconds(1);
        return (settings, music, game.PixelOf("exit.quit"));
    }

    /// <summary>
    /// The game may still have the log open for writing, so this reader must allow other writers;
    /// with read sharing only, the open can fail.
    /// </summary>
    private static string ReadShared(string path)
    {
        using var reader = new StreamReader(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        return reader.ReadToEnd();
    }
}

/// <summary>A test that needs Xvfb and xdotool. Outside CI it is skipped where they are missing.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        static bool IsInstalled(string program) =>
            (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator).Any(folder => File.Exists(Path.Combine(folder, program)));

        // Under CI a missing program makes the test fail instead of being skipped unnoticed.
        if (Environment.GetEnvironmentVariable("CI") is null && !(IsInstalled("Xvfb") && IsInstalled("xdotool")))
            Skip = "Needs Xvfb and xdotool.";
    }
}
