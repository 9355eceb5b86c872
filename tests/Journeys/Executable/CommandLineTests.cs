/*
 * Starts the built program as a separate process and checks its exit code and what it writes,
 * mostly for starts that have to fail with one clear line. Launched runs the process: Finish waits
 * for it to end, while ReadLine and Stop serve those that run on. Every test keeps its files under
 * one temporary folder. The patterns are anchored at both ends, so that an extra line, such as a
 * stack trace, fails them.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text.RegularExpressions;
using Korvel.Rules.Protocol;
using Korvel.Server;

namespace Journeys;

public sealed class CommandLineTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so no two share a folder. Processes are
    /// declared with using inside the tests and so are killed before Dispose deletes the files they
    /// hold.
    /// </summary>
    private readonly DirectoryInfo data = Directory.CreateTempSubdirectory("marchfold-data-");

    public void Dispose() => data.Delete(recursive: true);

    [Fact]
    public void WithoutADisplayTheGameSaysSoInOneLine()
    {
        // Elsewhere the test passes without checking anything, as the missing display is a matter
        // of Linux.
        if (!OperatingSystem.IsLinux())
            return;

        using var game = Launched.Marchfold(display: null, "--data", data.FullName);
        var (code, output, errors) = game.Finish();

        Assert.NotEqual(0, code);
        // The two streams are joined, so the line may come on either, but nothing may come beside
        // it.
        Assert.Matches(@"^[^\n]*no display[^\n]*\n$", output + errors);
    }

    [WindowFact]
    public void WithoutOpenGlTheGameSaysSoInOneLine()
    {
        // Xvfb writes the number of the display it chose to descriptor 1, its standard output,
        // once it is ready. Reading that line both waits for it and names the display: "99"
        // becomes ":99". The GLX extension is switched off, so there is a desktop but no OpenGL.
        using var desktop = new Launched("Xvfb", null, "-displayfd", "1", "-extension", "GLX", "-screen", "0", "1280x720x24");
        using var game = Launched.Marchfold($":{desktop.ReadLine()}", "--data", data.FullName);
        var (code, output, errors) = game.Finish();

        Assert.NotEqual(0, code);
        Assert.Matches(@"^No window could be opened \(GLX: [^\n]*\): the game needs a desktop with OpenGL 3\.3\.\n$", output + errors);
    }

    [WindowFact]
    public void ABuiltFolderMovedAwayFromTheSourceServesAndJoins()
    {
        var folder = Launched.CopyOfTheBuild(Path.Combine(data.FullName, "moved"), withContent: true);
        var host = Path.Combine(data.FullName, "host");
        using var server = Launched.MarchfoldIn(folder, null, "serve", "--data", host);
        // Waits for the server's first line, so that its deployment file is there when the game is
        // given it and the test reads it.
        Assert.StartsWith("Serving at", server.ReadLine());

        using var desktop = new Launched("Xvfb", null, "-displayfd", "1", "-screen", "0", "1280x720x24");
        var deployment = Path.Combine(host, Deployment.FileName);
        var player = Path.Combine(data.FullName, "player");
        using var game = Launched.MarchfoldIn(folder, $":{desktop.ReadLine()}", "--data", player, "--deployment", deployment);

        // The game keeps the keys of its account once the server has made it.
        var credentials = Path.Combine(player, "games", Deployment.Read(deployment).Id(), "user.dat");
        // Looks every 200 milliseconds, for three minutes at most, and gives up early if the game
        // ends. The message is worked out on each round, so Finish is called only once the game
        // has exited; on a running one it would block.
        for (var clock = Stopwatch.StartNew(); !File.Exists(credentials); Thread.Sleep(200))
            Assert.True(clock.Elapsed < TimeSpan.FromMinutes(3) && !game.HasExited, game.HasExited ? game.Finish().Errors : "No account.");
        // The game would run on, so it is killed; until then it must have written nothing to its
        // error stream.
        Assert.Equal("", game.Stop());
    }

    [Fact]
    public void WithoutItsContentTheServerSaysSoInOneLine()
    {
        // The copy lies in the temporary folder, away from the source, so the search upwards does
        // not meet the source's content.
        var folder = Launched.CopyOfTheBuild(Path.Combine(data.FullName, "moved"), withContent: false);
        using var server = Launched.MarchfoldIn(folder, null, "serve", "--data", Path.Combine(data.FullName, "host"));
        var (code, output, errors) = server.Finish();

        Assert.NotEqual(0, code);
        Assert.Matches(@"^There is no content folder in or above [^\n]*moved[^\n]*\n$", output + errors);
    }

    /// <summary>Each start that cannot go on says why in one line, with no trace, in place of starting.</summary>
    /// <param name="file">A file of the data folder to write first, if any, and what it holds.</param>
    [Theory]
    [InlineData("", "", "A season lasts from 1 to 8760 hours.", "serve", "--season-hours", "many")]
    [InlineData("", "", "Cannot listen on nonsense", "serve", "--urls", "nonsense")]
    [InlineData("joined.json", "{ \"address\": ", "joined.json", "--deployment", "{data}/joined.json")]
    [InlineData("marchfold.db", "garbled", "not a database", "serve")]
    [InlineData("file", "", "file/folder", "serve", "--data", "{data}/file/folder")]
    [InlineData("", "", "missing.json", "--deployment", "{data}/missing.json")]
    public void AStartThatCannotGoOnSaysWhyInOneLine(string file, string holding, string named, params string[] arguments)
    {
        // The case with "file" writes an empty file on purpose: a data folder below it cannot be
        // made, because its parent is no folder.
        if (file != "")
            File.WriteAllText(Path.Combine(data.FullName, file), holding);

        // A case that names its own data folder keeps it; the others get the temporary one added
        // at the end. "{data}" in an argument stands for that folder, as attributes can hold only
        // constants.
        string[] where = arguments.Contains("--data") ? [] : ["--data", data.FullName];
        // A display that is not there, so that a start that went on to open the window would fail as well.
        using var game = Launched.Marchfold(":1999", [.. arguments.Select(argument => argument.Replace("{data}", data.FullName)), .. where]);
        var (code, output, errors) = game.Finish();

        Assert.NotEqual(0, code);
        // Here the line has to be on the error stream, with the expected words taken literally,
        // while the trace is looked for in both streams.
        Assert.Matches($@"^[^\n]*{Regex.Escape(named)}[^\n]*\n$", errors);
        Assert.DoesNotContain("   at ", output + errors);
    }

    [Fact]
    public void ABadOptionPrintsTheUsage()
    {
        // A misspelt option has to be refused and answered with the usage, which goes to standard
        // output.
        using var game = Launched.Marchfold(display: null, "--dta");
        var (code, output, _) = game.Finish();

        Assert.NotEqual(0, code);
        Assert.Contains("--deployment <FILE>", output);
    }

    /// <summary>A damaged file, or one whose keys would leave every game unable to read what it kept.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task ADeploymentFileThatIsDamagedOrHasOtherKeysIsRefusedInOneLineThatSaysHowToHaveItBack(bool damaged)
    {
        // A first server runs inside the test, so that the folder gets a real database and
        // deployment file. It is disposed before the file is changed and a second server starts on
        // the same folder.
        var options = new ServerOptions { DataFolder = data.FullName, ContentFolder = ContentFile.FindFolder() };
        var first = await GameServer.StartAsync(options);
        await first.DisposeAsync();
        var file = Path.Combine(data.FullName, Deployment.FileName);
        // The damaged file is JSON cut off after a key. The other is well formed and has the same
        // address but newly made keys, so only a comparison with the database can tell it apart.
        if (damaged)
            File.WriteAllText(file, "{\"address\": ");
        else
            Deployment.Create(first.Deployment.Address).Write(file);

        using var server = Launched.Marchfold(display: null, "serve", "--data", data.FullName);
        var (code, _, errors) = server.Finish();

        Assert.NotEqual(0, code);
        Assert.Matches($@"^Cannot run a server on [^\n]*{Regex.Escape(file)}[^\n]* Delete it, and the server writes it again from its database\.\n$", errors);
    }

    [Fact]
    public void APortInUseGivesAClearMessage()
    {
        // Port 0 lets the system pick a free port, which LocalEndpoint tells after Start. The
        // listener holds it until the test ends, so the server cannot get it.
        using var squatter = new TcpListener(IPAddress.Loopback, 0);
        squatter.Start();

        var address = $"http://{squatter.LocalEndpoint}";
        using var server = Launched.Marchfold(display: null, "serve", "--data", data.FullName, "--urls", address);
        var (code, _, errors) = server.Finish();

        Assert.NotEqual(0, code);
        // The message must name the port, so that the reader knows which one is taken.
        Assert.Contains($"{((IPEndPoint)squatter.LocalEndpoint).Port}", errors);
        Assert.DoesNotContain(" at Korvel", errors);
    }
}
