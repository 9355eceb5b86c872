/*
 * Runs the benchmark named by the sole argument and exits with 0; any other arguments print the
 * known names and exit with 2.
 */
using Bench;

var benchmarks = new SortedDictionary<string, Action>
{
    ["battle"] = BattleBenchmark.Run,
    ["campaign"] = CampaignBenchmark.Run,
    ["frame"] = FrameBenchmark.Run,
    ["server"] = ServerBenchmark.Run,
    ["soak"] = SoakBenchmark.Run,
};

if (args is not [var name] || !benchmarks.TryGetValue(name, out var benchmark))
{
    Console.Error.WriteLine($"Usage: dotnet run -c Release --project bench -- {string.Join(" | ", benchmarks.Keys)}");
    return 2;
}

benchmark();
return 0;
