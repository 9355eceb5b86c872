using System.Net;
using System.Net.Sockets;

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
