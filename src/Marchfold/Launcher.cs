/*
 * Runs the program in one of two ways: Play opens the game's window, and ServeAsync keeps a server
 * running until it is cancelled. Play starts a server of its own unless it gets a deployment file,
 * then hands the deployment to RunGame, which blocks until the host stops. Both take their server
 * options from ServerIn. Failures that StopsTheStart accepts become a message on the error stream
 * and exit code 1; other exceptions pass through.
 */
using Korvel.Engine.Desktop;
using Korvel.Engine.Desktop.Video;
using Korvel.Rules.Protocol;
using Korvel.Server;

namespace Korvel.Launcher;

/// <summary>Wires server, engine, window and game together. Each method returns the exit code.</summary>
internal static class Launcher
{
    public static int Play(string dataFolder, string? deploymentFile)
    {
        if (!DesktopDisplay.IsAvailable)
            return Fail("There is no display to open a window on; \"marchfold serve\" needs none.");

        GameServer? server = null;
        try
        {
            // Blocking instead of awaiting keeps the rest of the method, and so the window, on the
            // calling thread.
            server = deploymentFile is null ? GameServer.StartAsync(ServerIn(dataFolder)).GetAwaiter().GetResult() : null;
            // The server is null only when a deployment file was given, so the path cannot be null
            // where it is read.
            var deployment = server?.Deployment ?? Deployment.Read(deploymentFile!);
            // The folder is named by the deployment's id, which keeps the logs and videos of
            // different servers apart.
            RunGame(Path.Combine(dataFolder, "games", deployment.Id()), deployment, dataFolder);
            return 0;
        }
        catch (Exception error) when (StopsTheStart(error))
        {
            return Fail(error.Message);
        }
        finally
        {
            // This runs after RunGame has released the window and the log, and also after a
            // failure. It does nothing when the player joined another server.
            server?.DisposeAsync().AsTask().GetAwaiter().GetResult();
        }
    }

    public static async Task<int> ServeAsync(string dataFolder, string? urls, TimeSpan season, CancellationToken stopping)
    {
        try
        {
            await using var server = await GameServer.StartAsync(ServerIn(dataFolder) with { Urls = urls, SeasonLength = season });
            Console.WriteLine($"Serving at {server.Deployment.Address}. Players join with {Path.Combine(dataFolder, Deployment.FileName)}.");
            // Cancelling is the normal way to stop. With throwing suppressed, the wait just ends,
            // the method returns 0 and the server is disposed on the way out.
            await Task.Delay(Timeout.Infinite, stopping).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
            return 0;
        }
        catch (Exception error) when (StopsTheStart(error))
        {
            return Fail(error.Message);
        }
    }

    private static ServerOptions ServerIn(string dataFolder) => new() { DataFolder = dataFolder, ContentFolder = ContentFile.FindFolder() };

    private static void RunGame(string gameFolder, Deployment deployment, string dataFolder)
    {
        // The using declarations are disposed in reverse order, so the log, opened first, closes
        // last and can still take what the others write while they shut down.
        using var log = new LogFile(Path.Combine(gameFolder, "game.log"));
        using var host = new Host(GameSetup.Options(gameFolder, deployment) with { Seed = Random.Shared.Next(), Locale = UserSettings.Locale });
        using var display = new DesktopDisplay("Marchfold");
        using var speakers = new Speakers();
        // Devices are provided before the first scene loads, so that its code can already find
        // them.
        Device.Provide(ServiceSettings.Read(dataFolder));
        Device.Provide(display);
        Device.Provide(new SystemAddressOpener());
        Device.Provide(new NotificationScheduler(TimeProvider.System, DesktopToast.Show));
        if (ScreenRecorder.Find(Path.Combine(gameFolder, "videos")) is { } recorder)
            Device.Provide(recorder);

        Scene.Load(GameSetup.FirstScene);
        host.Run(display);
    }

    // A missing or damaged file, a folder that cannot be used or a port that is taken: the message says which, and a trace
    // would only bury it.
    private static bool StopsTheStart(Exception error) =>
        error is ServerStartException or IOException or InvalidDataException or UnauthorizedAccessException;

    private static int Fail(string message)
    {
        Console.Error.WriteLine(message);
        return 1;
    }
}
