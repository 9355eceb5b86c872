/*
 * Loads a server the way one player would, for as long as the caller's condition holds. PlayAsync
 * logs in once to get a token, opens the chat with it, then repeats login batch, harvest,
 * purchase, raid and chat message. An exception from any step lands in the server's shared error
 * queue instead of reaching the caller, so one failing player does not stop the others.
 */
using System.Text.Json.Nodes;
using Korvel.Rules.Protocol;
using Korvel.Server.Chat;
using Korvel.Server.Testing;
using Microsoft.AspNetCore.SignalR.Client;

namespace Bench;

/// <summary>Goes through a player's day over and over, with a chat connection open.</summary>
internal sealed class BusyPlayer(PopulatedServer server, int account)
{
    private static readonly byte[] Recording = new byte[20_000];

    private readonly ProtocolClient client = server.NewClient();

    /// <summary>Gives the number of rounds played. The first thing that goes wrong is noted and ends the play.</summary>
    public async Task<int> PlayAsync(Func<bool> goOn)
    {
        var rounds = 0;
        try
        {
            client.Adopt(await client.CallAsync("login", server.CredentialsOf(account)));
            await using var chat = new HubConnectionBuilder()
                .WithUrl(server.Deployment.Address + ChatFeature.Path, options => options.Headers[Headers.Token] = client.Token!)
                .Build();
            await chat.StartAsync();
            await chat.InvokeAsync("Enter", Channels.Global);
            // The condition is checked only between rounds, so a round under way is finished, and
            // one that fails halfway is not counted.
            for (; goOn(); rounds++)
            {
                var login = await client.CallAsync(ProtocolClient.LoginBatch("session_get"));
                await client.CallAsync("mines_harvest", new { resource_type = "Freemium1", index = 0 });
                // Account and round make each purchase's identifier different: account 7 sends
                // 7-0, then 7-1.
                await client.CallAsync("shop_buy", client.Purchase($"{account}-{rounds}", "gems_handful"));
                // Single demands exactly one reply with a world map; none or two would throw and
                // end the play.
                await RaidAsync(login.Select(reply => reply["world_map"]).OfType<JsonNode>().Single());
                await chat.InvokeAsync("Send", Channels.Global, "Well fought", null);
            }
        }
        catch (Exception error)
        {
            server.Errors.Enqueue(error.Message);
        }

        return rounds;
    }

    /// <summary>
    /// The steps build on each other: the start reply gives both the upload address and the game_id
    /// that the result must name.
    /// </summary>
    private async Task RaidAsync(JsonNode map)
    {
        var start = await client.CallAsync(
            "raid_pvp_start_battle",
            new { march_fold_id = map["pvp_locations"]![0]!["march_fold_id"], complete_with_premium = true });
        using var upload = await ProtocolClient.Http.PutAsync((string?)start["upload_url"], new ByteArrayContent(Recording));
        upload.EnsureSuccessStatusCode();

        var casualties = new[] { new { unit_name_key = "unit.peasant.name", quantity = 1 } };
        var result = new { game_id = start["game_id"], control_points_secured = 2, casualties };
        await client.CallAsync([("raid_pvp_battle_result", result), ("mission_status", null), ("user_trophies", null)]);
    }
}
