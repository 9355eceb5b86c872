/*
 * Runs the server executable on a temporary folder, reads the deployment file found there, and
 * lets two games play against it. JoinAsync makes each account over the protocol, then hands its
 * id and password to a new game. Bob takes the name Robert first, so that the server refuses it to
 * Ada.
 */
using Korvel.Rules.Protocol;
using Korvel.Server.Testing;

namespace Journeys;

/// <summary>Two games that join, through its deployment file, a server run alone by the real executable.</summary>
public sealed class SharedServerJourneys : Journey, IDisposable
{
    private readonly DirectoryInfo data = Directory.CreateTempSubdirectory("marchfold-data-");

    /// <summary>
    /// The call inside reaches the inherited Dispose, since an explicit implementation cannot be
    /// called by its simple name. It comes first, so the folder is deleted last.
    /// </summary>
    void IDisposable.Dispose()
    {
        Dispose();
        data.Delete(recursive: true);
    }

    [Fact]
    public async Task TwoGamesShareAServerThatRunsAlone()
    {
        using var server = Launched.Marchfold(display: null, "serve", "--data", data.FullName);
        Assert.StartsWith("Serving at", server.ReadLine());
        var deployment = Deployment.Read(Path.Combine(data.FullName, Deployment.FileName));
        var joining = new PlayerOptions { Host = host => host with { Services = [.. host.Services, deployment] } };

        var ada = await JoinAsync(deployment, "Ada", joining);
        var bob = await JoinAsync(deployment, "Bob", joining);
        bob.Play(game =>
        {
            Assert.Equal("Bob", Session.UserCurrent.NickName);
            Session.EditName(null, "Robert");
            game.Seconds(1);
        });

        ada.Play(game =>
        {
            int? code = null;
            game.AllowErrors("PARSING ERROR.");
            Assert.Equal("Ada", Session.UserCurrent.NickName);
            Session.EditName((values, _) => code = values?.GetInt("code"), "Robert");
            // The answer comes through the callback, so the game has to run on until the code is
            // 652, which refuses a taken name.
            game.WaitUntil(() => code == 652);
        });
    }

    /// <summary>An account made on that server, whose game has its credentials and has logged in.</summary>
    private async Task<Player> JoinAsync(Deployment deployment, string nick, PlayerOptions options)
    {
        var client = new ProtocolClient(deployment);
        client.Adopt(await client.CallAsync("user_create", new { nick, auth_type = "anonymous" }));
        return World.NewPlayer(options).Play(_ =>
        {
            (AuthenticationSystem.UserID, AuthenticationSystem.UserPassword) = ($"{client.Id}", client.Password);
            Session.UserCurrent.SaveLocal(false);
        }).Play(game => game.WaitForCamp());
    }
}
