using System.Net;
using System.Net.Sockets;
using System.Text.RegularExpressions;
using Korvel.Rules.Protocol;
using Korvel.Server;

namespace Journeys;

public sealed class CommandLineTests : IDisposable
{
    private readonly DirectoryInfo data = Directory.CreateTempSubdirectory("marchfold-data-");

    public void Dispose() => data.Delete(recursive: true);

    [Fact]
    public void WithoutADisplayTheGameSaysSoInOneLine()
    {
        if (!OperatingSystem.IsLinux())
            return;

        using var game = Launched.Marchfold(display: null, "--data", data.FullName);
        var (code, output, errors) = game.Finish();

        Assert.NotEqual(0, code);
        Assert.Matches(@"^[^\n]*no display[^\n]*\n$", output + errors);
    }

    [Fact]
    public void ABadOptionPrintsTheUsage()
    {
        using var game = Launched.Marchfold(display: null, "--dta");
        var (code, output, _) = game.Finish();

        Assert.NotEqual(0, code);
        Assert.Contains("--deployment <FILE>", output);
    }

    [Fact]
    public async Task ADamagedDeploymentFileIsRefusedInOneLineThatSaysHowToHaveItBack()
    {
        var options = new ServerOptions { DataFolder = data.FullName, ContentFolder = ContentFile.FindFolder() };
        await (await GameServer.StartAsync(options)).DisposeAsync();
        var file = Path.Combine(data.FullName, Deployment.FileName);
        File.WriteAllText(file, "{\"address\": ");

        using var server = Launched.Marchfold(display: null, "serve", "--data", data.FullName);
        var (code, _, errors) = server.Finish();

        Assert.NotEqual(0, code);
        Assert.Matches($@"^Cannot run a server on [^\n]*{Regex.Escape(file)}[^\n]* Delete it, and the server writes it again from its database\.\n$", errors);
    }

    [Fact]
    public void APortInUseGivesAClearMessage()
    {
        using var squatter = new TcpListener(IPAddress.Loopback, 0);
        squatter.Start();

        var address = $"http://{squatter.LocalEndpoint}";
        using var server = Launched.Marchfold(display: null, "serve", "--data", data.FullName, "--urls", address);
        var (code, _, errors) = server.Finish();

        Assert.NotEqual(0, code);
        Assert.Contains($"{((IPEndPoint)squatter.LocalEndpoint).Port}", errors);
        Assert.DoesNotContain(" at Korvel", errors);
    }
}
