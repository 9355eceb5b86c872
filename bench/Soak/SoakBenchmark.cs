using System.Diagnostics;

namespace Bench;

/// <summary>
/// Two hours of random play, as a newcomer and as veterans, and then twenty battles for the memory.
/// MARCHFOLD_SEED chooses another run; MARCHFOLD_SHOTS saves a picture wherever the game is stuck.
/// </summary>
internal static class SoakBenchmark
{
    private const int MemoryLimit = 500;
    private const int Veterans = 3;

    private static readonly TimeSpan Quarter = TimeSpan.FromMinutes(30);

    public static void Run()
    {
        var seed = int.Parse(Environment.GetEnvironmentVariable("MARCHFOLD_SEED") ?? "1");
        Console.WriteLine($"seed: {seed}");

        // The game runs outside a load context of its own, so that the process holds one copy of it, as a player's does.
        using var world = new World();
        var player = world.NewPlayer(new PlayerOptions { Seed = seed });
        Game Attach() => Game.Running(player.DataFolder, player.Options, world.Clock, world.Server);
        var soak = new SoakRun(world, Attach, seed);

        soak.PlayNewcomer(Quarter);
        for (var veteran = 0; veteran < Veterans; veteran++)
            soak.PlayVeteran(Quarter);
        Console.WriteLine($"reached: {string.Join(", ", soak.Watchdog.Reached)}");
        Console.WriteLine($"played {soak.Logbook.Played:h\\:mm}: {soak.Monkey.ControlsTried} different things pressed, " +
            $"{soak.Outages} outages of the server, {soak.Logins} fresh logins");

        MemoryTrial.Run(world, Attach(), soak);
        var peak = Process.GetCurrentProcess().PeakWorkingSet64 >> 20;
        Console.WriteLine($"most memory of game and server: {peak} MB");
        if (peak >= MemoryLimit)
            soak.Logbook.Fault($"That is over {MemoryLimit} MB.");

        Game.Stop(isOrderly: true);
        Console.WriteLine($"errors: {soak.Logbook.Errors}");
    }
}
