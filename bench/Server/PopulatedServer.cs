/*
 * Starts a server on a fresh temporary folder and fills it with numbered accounts for the
 * benchmarks to log in with. StartAsync is the way in, since only it sets the server that the
 * other members use. An account's number is also its place in the list, which is how CredentialsOf
 * finds the password issued for it. Disposal ends the server and deletes its data.
 */
using System.Collections.Concurrent;
using Korvel.Rules.Protocol;
using Korvel.Server;
using Korvel.Server.Testing;

namespace Bench;

// Inside the namespace, so that these win over the game's classes of the same names.
using Korvel.Server.Accounts;
using Korvel.Server.Leagues;
using Korvel.Server.Storage;
using Korvel.Server.WorldMap;

/// <summary>A real server in a temporary folder, whose accounts have armies, leagues, raid targets and mostly guilds.</summary>
internal sealed class PopulatedServer : IAsyncDisposable
{
    private const int AccountsToAGuild = 20;

    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("marchfold-bench-");
    private readonly List<(long Id, string Password)> accounts = [];
    private GameServer server = null!;

    /// <summary>The server's own faults, and whatever went wrong for its players.</summary>
    public ConcurrentQueue<string> Errors { get; } = new();

    public Deployment Deployment => server.Deployment;

    public static async Task<PopulatedServer> StartAsync(int accounts)
    {
        var populated = new PopulatedServer();
        populated.server = await GameServer.StartAsync(new ServerOptions
        {
            DataFolder = populated.folder.FullName,
            ContentFolder = ContentFile.FindFolder(),
            LogError = populated.Errors.Enqueue,
        });
        Console.WriteLine($"making {accounts} accounts");
        // A hundred accounts share one transaction. Add must run in ascending order, or list
        // positions and account numbers would part.
        foreach (var numbers in Enumerable.Range(0, accounts).Chunk(100))
        {
            populated.server.Backend.Transact(
                transaction => Array.ForEach(numbers, number => populated.Add(transaction, number)));
        }

        return populated;
    }

    public ProtocolClient NewClient() => new(Deployment);

    public object CredentialsOf(int account) =>
        new { auth_type = "credentials", auth_data = new { id = accounts[account].Id, password = accounts[account].Password } };

    public async ValueTask DisposeAsync()
    {
        // The server goes first, because it works in the folder that is deleted next.
        await server.DisposeAsync();
        folder.Delete(recursive: true);
    }

    private void Add(Transaction transaction, int number)
    {
        var player = Account.Create(transaction, $"Player{number}").StartingArmy();
        // Numbers divisible by 4 stay without a guild, so of the 20 numbers that share a guild
        // name 15 join.
        if (number % 4 > 0)
        {
            // The remainder is taken before the 30 is added, which gives 30 to 129 trophies:
            // number 5 has 185 % 100 + 30 = 115.
            player.InGuild($"Guild {number / AccountsToAGuild}").Trophies(30 + number * 37 % 100);
        }

        LeagueGroup.Of(player);
        Raids.Replenish(player);
        accounts.Add((player.Id, Secrets.Issue(player, SecretKind.Password)));
    }
}
