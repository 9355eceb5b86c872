using System.Diagnostics;

namespace Bench;

/// <summary>How much faster than real time a big battle runs without a window, and how its cost grows with the armies.</summary>
internal static class BattleBenchmark
{
    private const int Seconds = 25;
    private const int Rounds = 3;

    public static void Run() => PitchedBattle.Play(game =>
    {
        // Pays for compiling the code, which on a single core takes longer than one round.
        Measure(game, 4 * PitchedBattle.FullSquad);
        var usual = BestOfRounds(game, PitchedBattle.FullSquad);
        var crowded = BestOfRounds(game, 4 * PitchedBattle.FullSquad);
        Console.WriteLine(usual);
        Console.WriteLine(crowded);
        Console.WriteLine($"cost of four times the units: {crowded.Milliseconds / usual.Milliseconds:0.0}");
        Console.WriteLine($"real-time factor: {1000 / (usual.Milliseconds * PitchedBattle.FramesPerSecond):0.0}");
    });

    private static Result BestOfRounds(Game game, int squadSize) =>
        Enumerable.Range(0, Rounds).Select(_ => Measure(game, squadSize)).MinBy(result => result.Milliseconds)!;

    private static Result Measure(Game game, int squadSize)
    {
        PitchedBattle.Start(game, squadSize);
        var units = Unit.GetUnits().Count;
        var (frames, allocated, start) = (0, GC.GetAllocatedBytesForCurrentThread(), Stopwatch.GetTimestamp());
        for (; frames < Seconds * PitchedBattle.FramesPerSecond && BattleMode.IsFighting; frames++)
        {
            game.Frames();
        }

        var elapsed = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        var bytes = GC.GetAllocatedBytesForCurrentThread() - allocated;
        return new Result(units, Unit.GetUnits().Count, frames, elapsed / frames, bytes / frames);
    }

    private sealed record Result(int Units, int Survivors, int Frames, double Milliseconds, long Bytes)
    {
        public override string ToString() =>
            $"{Units} units, {Survivors} left after {Frames} frames: {Milliseconds:0.000} ms and {Bytes / 1024.0:0.0} KB a frame";
    }
}
