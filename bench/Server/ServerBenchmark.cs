/*
 * Compares login times on a small and a large server, then lets 200 players loose on the large one
 * at once. The timed logins come first, so the crowd's load and the data it leaves cannot weigh on
 * them. Faults collected by both servers are printed at the end, at most ten different messages
 * but with the full count.
 */
using System.Diagnostics;
using Korvel.Server.Testing;

namespace Bench;

/// <summary>Many players at once, and what the number of accounts does to a login. All of it stays on loopback.</summary>
internal static class ServerBenchmark
{
    /// <summary>
    /// Also the length of the warm-up pass and the number of different accounts timed on each
    /// server.
    /// </summary>
    private const int FewAccounts = 100;
    private const int ManyAccounts = 10_000;
    private const int Players = 200;
    private const int TimedLogins = 500;

    private static readonly TimeSpan CrowdTime = TimeSpan.FromSeconds(30);

    public static void Run() => RunAsync().GetAwaiter().GetResult();

    private static async Task RunAsync()
    {
        await using var small = await PopulatedServer.StartAsync(FewAccounts);
        await using var large = await PopulatedServer.StartAsync(ManyAccounts);
        var (few, many) = await TimeLoginsAsync(small, large);
        await CrowdAsync(large);

        var errors = small.Errors.Concat(large.Errors).ToList();
        errors.Distinct().Take(10).ToList().ForEach(Console.WriteLine);
        Console.WriteLine($"errors: {errors.Count}");
        Console.WriteLine($"login batch, median: {few:0.00} ms with {FewAccounts} accounts, {many:0.00} ms with {ManyAccounts}");
        Console.WriteLine($"login ratio: {many / few:0.00}");
    }

    private static async Task CrowdAsync(PopulatedServer server)
    {
        var clock = Stopwatch.StartNew();
        var players = Enumerable.Range(0, Players).Select(number => new BusyPlayer(server, number));
        // The players share one clock and each finishes its last round, so the time printed can
        // exceed CrowdTime.
        var rounds = await Task.WhenAll(players.Select(player => player.PlayAsync(() => clock.Elapsed < CrowdTime)));
        Console.WriteLine(
            $"{Players} players at once for {clock.Elapsed.TotalSeconds:0} s, without a pause: {rounds.Sum()} rounds of " +
            $"login, harvest, purchase, raid, replay and chat, at least {rounds.Min()} each");
    }

    /// <summary>
    /// The servers take turns, so that whatever else the machine does weighs on both. Both see the same number of
    /// different accounts, as often each.
    /// </summary>
    private static async Task<(double Few, double Many)> TimeLoginsAsync(PopulatedServer small, PopulatedServer large)
    {
        var (few, many) = (new List<double>(), new List<double>());
        for (var login = 0; login < FewAccounts + TimedLogins; login++)
        {
            few.Add(await TimeLoginAsync(small, login % FewAccounts));
            // Steps through the large server in strides of 101: 0, 101, 202, up to 9999, the last
            // valid number. Strides of 100 would hit only multiples of 4, which PopulatedServer
            // leaves without a guild.
            many.Add(await TimeLoginAsync(large, login % FewAccounts * (ManyAccounts / FewAccounts) + login % FewAccounts));
        }

        // The first pass only warms the code up.
        static double Median(List<double> times) => times.Skip(FewAccounts).Order().ElementAt(TimedLogins / 2);
        // Of the 500 times left after the warm-up, sorted, this takes the one at index 250.
        return (Median(few), Median(many));
    }

    private static async Task<double> TimeLoginAsync(PopulatedServer server, int account)
    {
        // Built before the clock starts, so that only making the client and the call itself are
        // timed.
        var batch = ProtocolClient.LoginBatch("login", server.CredentialsOf(account));
        var start = Stopwatch.GetTimestamp();
        await server.NewClient().CallAsync(batch);
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }
}
