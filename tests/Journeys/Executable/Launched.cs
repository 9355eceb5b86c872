using System.Diagnostics;

namespace Journeys;

/// <summary>A process that a test has started. It is killed with the test.</summary>
public sealed class Launched : IDisposable
{
    private readonly Process process;
    private readonly Task<string> errors;

    public Launched(string program, string? display, params string[] arguments)
    {
        var start = new ProcessStartInfo(program, arguments) { RedirectStandardOutput = true, RedirectStandardError = true };
        (start.Environment["DISPLAY"], start.Environment["LC_ALL"]) = (display, "en_US.UTF-8");
        process = Process.Start(start)!;
        errors = process.StandardError.ReadToEndAsync();
    }

    public bool HasExited => process.HasExited;

    /// <summary>The real executable, of the configuration that the tests were built in.</summary>
    public static Launched Marchfold(string? display, params string[] arguments)
    {
        var folder = AppContext.BaseDirectory.Replace(Path.Combine("tests", "Journeys"), Path.Combine("src", "Marchfold"));
        return new Launched("dotnet", display, [Path.Combine(folder, "marchfold.dll"), .. arguments]);
    }

    public string? ReadLine() => process.StandardOutput.ReadLine();

    public (int Code, string Output, string Errors) Finish()
    {
        var output = process.StandardOutput.ReadToEndAsync();
        Assert.True(process.WaitForExit(TimeSpan.FromMinutes(2)), "The process did not end.");
        return (process.ExitCode, output.Result, errors.Result);
    }

    /// <summary>Kills a process that would run on, and returns what it wrote to its error stream.</summary>
    public string Stop()
    {
        process.Kill(entireProcessTree: true);
        process.WaitForExit();
        return errors.Result;
    }

    public void Dispose()
    {
        process.Kill(entireProcessTree: true);
        process.WaitForExit();
        process.Dispose();
    }
}
