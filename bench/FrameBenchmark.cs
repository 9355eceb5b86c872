using System.Diagnostics;
using Journeys.Battles;

namespace Bench;

/// <summary>What a big battle adds to the cost of drawing its map, in a real window.</summary>
internal static class FrameBenchmark
{
    private const int WarmUp = 40;
    private const int Frames = 160;

    public static void Run() => PitchedBattle.Play(game =>
    {
        game.PrepareSkirmish([], []);
        game.Seconds(3);
        var empty = QuietFrame(game);
        Console.WriteLine($"empty map: {empty:0.00} ms a frame");

        PitchedBattle.Start(game);
        game.WaitUntil(() => Unit.AllUnits.Exists(unit => unit.IsDead), 30);
        var units = Unit.GetUnits().Count;
        var battle = QuietFrame(game);
        Console.WriteLine($"{units} units fighting: {battle:0.00} ms a frame");
        Console.WriteLine($"frame ratio: {battle / empty:0.00}");
    });

    /// <summary>The frame that only a tenth beat: whatever else the machine is doing can only add to a time.</summary>
    private static double QuietFrame(Game game) =>
        Enumerable.Range(0, WarmUp + Frames).Select(_ => TimeFrame(game)).ToList().Skip(WarmUp).Order().ElementAt(Frames / 10);

    private static double TimeFrame(Game game)
    {
        var start = Stopwatch.GetTimestamp();
        game.Host.RunFrame(1f / PitchedBattle.FramesPerSecond, game.Display);
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }
}
