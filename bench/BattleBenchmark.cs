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
        Console.WriteLine($"frames under three times the median: {usual.Steady:0.0%}");
        Console.WriteLine($"real-time factor: {1000 / (usual.Milliseconds * PitchedBattle.FramesPerSecond):0.0}");
    });

    private static Result BestOfRounds(Game game, int squadSize) =>
        Enumerable.Range(0, Rounds).Select(_ => Measure(game, squadSize)).MinBy(result => result.Milliseconds)!;

    private static Result Measure(Game game, int squadSize)
    {
        PitchedBattle.Start(game, squadSize);
        var units = Unit.GetUnits().Count;
        var (times, allocated) = (new List<double>(), GC.GetAllocatedBytesForCurrentThread());
        while (times.Count < Seconds * PitchedBattle.FramesPerSecond && BattleMode.IsFighting)
        {
            var start = Stopwatch.GetTimestamp();
            game.Frames();
            times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }

        var (frames, bytes) = (times.Count, GC.GetAllocatedBytesForCurrentThread() - allocated);
        var median = times.Order().ElementAt(frames / 2);
        var steady = times.Count(time => time < 3 * median) / (double)frames;
        return new Result(units, Unit.GetUnits().Count, frames, times.Sum() / frames, bytes / frames, steady);
    }

    /// <param name="Steady">The share of frames that take under three times the median: a battle should not stutter.</param>
    private sealed record Result(int Units, int Survivors, int Frames, double Milliseconds, long Bytes, double Steady)
    {
        public override string ToString() =>
            $"{Units} units, {Survivors} left after {Frames} frames: {Milliseconds:0.000} ms and {Bytes / 1024.0:0.0} KB a frame";
    }
}
