/*
 * Checks that battles are filmed, that a film is offered only once it is finished, and that
 * filming stops when it should. One test writes the switch file in a first run, films a practice
 * battle with ffmpeg after a restart and decodes the result. The others use a ScriptedRecorder,
 * which answers at once and counts its takes and stops. It reaches the game either through
 * StartRecorder, which builds a recorder system in an empty scene, or through the host's services.
 * The switch RecordEnabled and the flag CanShare are static on ScreenRecorderSystem, so the tests
 * set and read them there.
 */
using System.Diagnostics;
using Journeys.Abilities;
using Journeys.Battles;
using Journeys.Plans;
using Korvel.Engine.Desktop.Video;

namespace Journeys.Replays;

/// <summary>Filming battles. With a window the real frames are filmed, and plain ones without.</summary>
public sealed class VideoJourneys : Journey
{
    [FactWithFfmpeg]
    public void WithTheSwitchOnABattleLeavesAVideoThatPlays()
    {
        // Both sides of the screen are odd. Video formats with halved colour planes need even
        // sides, so this size also tries how the recorder copes with that.
        var player = World.InCamp(a => a.StartingArmy().PlanOfArmy(), options: new PlayerOptions { ScreenSize = (961, 541) });
        var folder = Path.Combine(player.DataFolder, "videos");
        player.Options = player.Options with
        {
            Host = host => host with { Services = [.. host.Services, ScreenRecorder.Find(folder)!] },
        };
        player.Quit().Play(game =>
        {
            StartPractice(game);
            // The recorder is already among the services in this run, so its presence alone must
            // not create the folder.
            Assert.False(Directory.Exists(folder));
            // Written at the end of the run, after the check above, so that only the restarted
            // game below plays with the switch on.
            LocalFile.WriteText("rec.dat", """{"record": "True"}""");
        });

        player.Quit().Play(game =>
        {
            StartPractice(game);
            game.Attack();
            game.Shot("video-filming", 0);
            // Eight steps of a quarter second give two seconds of battle, with one picture handed
            // over after each.
            for (var picture = 0; picture < 8; picture++)
            {
                game.Seconds(0.25f);
                Film(game);
            }

            Assert.False(ScreenRecorderSystem.CanShare);
            game.WaitForDecision();
            game.Click("Video");
            game.Shot("video-offered");
            // The button opens the folder that holds the film and not the film itself, and it does
            // so once.
            Assert.Equal(folder, game.OpenedAddresses.Single().LocalPath);
        });

        var video = Assert.Single(Directory.GetFiles(folder));
        // With -xerror a damaged file ends ffmpeg with a failing exit code. The framecrc format
        // prints one line for each frame, led by the stream's index, so the lines that start with
        // "0," count the frames of the first stream.
        string[] arguments = ["-v", "error", "-xerror", "-i", video, "-f", "framecrc", "-"];
        using var decoder = Process.Start(new ProcessStartInfo("ffmpeg", arguments) { RedirectStandardOutput = true })!;
        // The output is read to its end before the wait for the exit. The other way round, a full
        // pipe would block ffmpeg and the wait would not return.
        var frames = decoder.StandardOutput.ReadToEnd().Split('\n').Count(line => line.StartsWith("0,"));
        decoder.WaitForExit();
        Assert.Equal(0, decoder.ExitCode);
        Assert.InRange(frames, 60, 900);
        if (Window.ShotFolder is { } shots)
        {
            File.Copy(video, Path.Combine(shots, "battle.mp4"), overwrite: true);
        }
    }

    /// <summary>
    /// Stop reports Failure through Stopped, so the first film ends with an error in the log and
    /// nothing to share. The second viewing goes through the same recorder with Failure cleared,
    /// and its filming begins some frames after WatchAgain, not at once.
    /// </summary>
    [Fact]
    public void AFailedVideoIsNotOfferedAndAReplayIsFilmedFromItsLanding() => InEmptyScene(game =>
    {
        var (recorder, system) = StartRecorder(game, new ScriptedRecorder { Failure = "the disk is full" });

        game.StartSkirmish([new("dwarf", "peasant", 1)], [new("dwarf", "peasant", 1, Skirmish.At(10, 1))]);
        Assert.True(recorder.Filming);
        game.WaitForDecision();
        game.WaitUntil(() => !recorder.Filming);
        Assert.False(ScreenRecorderSystem.CanShare);
        Assert.Contains("Error: the disk is full", game.LogLines);

        recorder.Failure = null;
        game.WatchAgain();
        Assert.False(recorder.Filming);
        game.WaitUntil(() => recorder.Filming);
        // The event goes straight to the system. The scripted recorder raises Stopped from within
        // Stop, so CanShare can be read on the next line without waiting a frame.
        system.HandleEvent(new BattleExitEvent());
        Assert.True(ScreenRecorderSystem.CanShare);
    });

    [Fact]
    public void WatchingAgainAtOnceFilmsTheWholeNewViewing() => InEmptyScene(game =>
    {
        var (recorder, _) = StartRecorder(game, new ScriptedRecorder());

        game.StartSkirmish([new("dwarf", "peasant", 1)], [new("dwarf", "peasant", 1, Skirmish.At(10, 1))]);
        game.WaitForDecision();
        game.WatchAgain();
        game.WaitForDecision();
        game.Click("WatchAgain");
        // Take 1 is the skirmish, take 2 the first viewing and take 3 the viewing asked for by the
        // click. The two stops counted by then belong to takes 1 and 2.
        game.WaitUntil(() => recorder.Takes == 3);
        Assert.Equal(2, recorder.Stops);

        // The stop that the first result screen asked for belonged to the viewing that it ended.
        game.Seconds(3);
        Assert.True(recorder.Filming);
        game.WaitForDecision();
        game.WaitUntil(() => !recorder.Filming);
        Assert.Equal(3, recorder.Stops);
    });

    /// <summary>
    /// Here the recorder comes in through the host's services, so the game's own recorder system is
    /// tested and not one from StartRecorder.
    /// </summary>
    [Fact]
    public void ABattleRebootedAwayFromStopsBeingFilmed()
    {
        var options = new PlayerOptions { Host = host => host with { Services = [.. host.Services, new ScriptedRecorder()] } };
        World.InCamp(a => a.StartingArmy().PlanOfArmy(), options: options).Play(game =>
        {
            var recorder = (ScriptedRecorder)Device.Find<IScreenRecorder>()!;
            ScreenRecorderSystem.RecordEnabled = true;
            StartPractice(game);
            game.Attack();
            Assert.True(recorder.Filming);

            // Five more than the threshold, so coming back reboots the game to the login scene in
            // the middle of the battle.
            game.Minimise(AutoLogout.DefaultThresholdBackgroundReboot + 5);
            game.WaitForScene(Session.LoginScene);
            Assert.False(recorder.Filming);
            game.WaitForCamp();
            // Counted again in the camp, so a second take begun by the reboot, or a second stop,
            // would show.
            Assert.Equal((1, 1), (recorder.Takes, recorder.Stops));
        });
    }

    /// <summary>A recorder system of its own in an empty scene, filming through the given recorder.</summary>
    private static (ScriptedRecorder Recorder, ScreenRecorderSystem System) StartRecorder(Game game, ScriptedRecorder recorder)
    {
        // The recorder and the switch are in place before the system is added, so it finds both
        // from its first frame. The object is kept across scenes because battles and viewings
        // change the scene under it.
        Device.Provide(recorder);
        ScreenRecorderSystem.RecordEnabled = true;
        var system = new SceneObject("Recorder").Add<ScreenRecorderSystem>();
        system.Object.Add<PathManager>();
        system.Object.KeepAcrossScenes();
        game.Frames(3);
        return (recorder, system);
    }

    /// <summary>
    /// Goes from the camp to a practice battle that has not landed yet. Callers that want fighting
    /// call Attack next.
    /// </summary>
    private static void StartPractice(Game game)
    {
        game.WaitForCamp();
        game.OpenEditor();
        game.Click("StartPractice");
        game.WaitFor("Start");
    }

    /// <summary>
    /// Hands the recorder one picture. Without a shot folder nothing is drawn, so a blank one of
    /// four bytes a pixel is captured directly; otherwise drawing the display supplies it.
    /// </summary>
    private static void Film(Game game)
    {
        if (Window.ShotFolder is null)
        {
            Device.Service<ScreenRecorder>().Capture((width, height) => new byte[width * height * 4]);
        }
        else
        {
            game.Display.Draw();
        }
    }

    /// <summary>
    /// Answers within the call: Start and Stop change the state first and raise their event
    /// afterwards, so a handler already sees the new Filming and counts. Start reports success by
    /// passing null.
    /// </summary>
    private sealed class ScriptedRecorder : IScreenRecorder
    {
        public event Action<string?>? Started;

        public event Action<string?>? Stopped;

        /// <summary>
        /// The accessors are empty, so a subscriber is accepted but is not called.
        /// </summary>
        public event Action<string>? Interrupted { add { } remove { } }

        public event Action<IReadOnlyList<string>>? Shared;

        /// <summary>
        /// Read at the moment of Stop, so a test can change it between two takes. Null means that
        /// the film succeeded.
        /// </summary>
        public string? Failure { get; set; }

        public bool Filming { get; private set; }

        /// <summary>How many recordings were started, and stopped.</summary>
        public int Takes { get; private set; }

        public int Stops { get; private set; }

        public void Start()
        {
            (Filming, Takes) = (true, Takes + 1);
            Started?.Invoke(null);
        }

        public void Stop()
        {
            (Filming, Stops) = (false, Stops + 1);
            Stopped?.Invoke(Failure);
        }

        public void Share() => Shared?.Invoke([]);
    }

    /// <summary>
    /// A null Skip lets the test run. The search for ffmpeg is made when the attribute is
    /// constructed, and a failed search turns into the reason for skipping.
    /// </summary>
    private sealed class FactWithFfmpegAttribute : FactAttribute
    {
        public FactWithFfmpegAttribute() => Skip = ScreenRecorder.Find(".") is null ? "ffmpeg is not on the PATH" : null;
    }
}
