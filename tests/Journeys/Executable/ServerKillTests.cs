/*
 * Starts the server three times on one data folder and ends it each time once the buyers together
 * have had 150 answers. Each round first has the buyers of earlier rounds check their gems, then
 * adds eight more and sets them all buying in endless loops. A buyer counts only the purchases
 * that were answered, and after a restart compares that count with the balance that the server
 * reports. A last start checks what the third kill left behind.
 */
using Korvel.Rules.Protocol;

namespace Journeys;

/// <summary>The real server, killed without warning while players are buying, and started again on the same folder.</summary>
public sealed class ServerKillTests : IDisposable
{
    private const int Buyers = 8;
    private const int AnswersBeforeAKill = 150;

    private readonly DirectoryInfo data = Directory.CreateTempSubdirectory("marchfold-data-");
    private readonly GemPack pack = Catalogues.Load(ContentFile.FindFolder()).Store.Packs[0];

    public void Dispose() => data.Delete(recursive: true);

    [Fact]
    public async Task NothingThatWasAcknowledgedIsLostAndNothingIsHalfDone()
    {
        var buyers = new List<Buyer>();
        for (var kill = 0; kill < 3; kill++)
        {
            var answers = 0;
            var busy = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
            // Buyers count in parallel. Only the call that reaches exactly 150 gives the signal;
            // later ones just count on.
            void Count() => _ = Interlocked.Increment(ref answers) == AnswersBeforeAKill && busy.TrySetResult();

            Task[] traffic;
            using (Serve(out var deployment))
            {
                await Task.WhenAll(buyers.Select(buyer => buyer.CheckAsync()));
                for (var added = 0; added < Buyers; added++)
                {
                    buyers.Add(await Buyer.JoinAsync(deployment, $"Buyer{buyers.Count}", pack));
                }

                traffic = [.. buyers.Select(buyer => Task.Run(() => buyer.BuyForEverAsync(Count)))];
                // The inner await gives the task that finished first and the outer one throws its
                // error, so a buyer that fails early fails the test at once.
                await await Task.WhenAny([busy.Task, .. traffic]);
            }

            foreach (var buying in traffic)
            {
                // A buying loop ends only by an exception. Awaiting each one also makes sure that
                // no count changes before the next check.
                await Assert.ThrowsAsync<HttpRequestException>(() => buying);
            }
        }

        using var last = Serve(out _);
        await Task.WhenAll(buyers.Select(buyer => buyer.CheckAsync()));
    }

    private Launched Serve(out Deployment deployment)
    {
        var server = Launched.Marchfold(display: null, "serve", "--data", data.FullName);
        Assert.StartsWith("Serving at", server.ReadLine());
        deployment = Deployment.Read(Path.Combine(data.FullName, Deployment.FileName));
        return server;
    }

    private sealed class Buyer(ProtocolClient client, GemPack pack, int startingGems)
    {
        private int acknowledged;

        private int GemsDue => startingGems + acknowledged * pack.Amount.Premium;

        public static async Task<Buyer> JoinAsync(Deployment deployment, string nick, GemPack pack)
        {
            var client = new ProtocolClient(deployment);
            var created = await client.CallAsync("user_create", new { nick, auth_type = "anonymous" });
            client.Adopt(created);
            return new Buyer(client, pack, (int)created["money"]!["Premium"]!);
        }

        public async Task BuyForEverAsync(Action answered)
        {
            while (true)
            {
                await BuyAsync();
                answered();
            }
        }

        /// <summary>The purchase that got no answer may have been kept or not. Sent again, it counts exactly once.</summary>
        public async Task CheckAsync()
        {
            // At most one purchase can be unanswered, as the loop waits for each answer, so only
            // two balances are possible.
            Assert.Contains(await GemsAsync(), new[] { GemsDue, GemsDue + pack.Amount.Premium });
            await BuyAsync();
            Assert.Equal(GemsDue, await GemsAsync());
        }

        private async Task BuyAsync()
        {
            // The count is part of the purchase's id and rises only after the answer, so an
            // unanswered purchase is sent again under the same id: after three answers, both tries
            // end in -3.
            await client.CallAsync("shop_buy", client.Purchase($"{client.Id}-{acknowledged}", pack.NameKey));
            acknowledged++;
        }

        private async Task<int> GemsAsync() =>
            (int)(await client.CallAsync(ProtocolClient.LoginBatch("session_get")))[0]["money"]!["Premium"]!;
    }
}
