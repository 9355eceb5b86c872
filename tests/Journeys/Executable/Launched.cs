using System.Diagnostics;

namespace Journeys;

/// <summary>A process that a test has started. It is killed with the test.</summary>
public sealed class Launched : IDisposable
{
    private readonly Process process;
    private readonly Task<string> output, errors;

    public Launched(string program, string? display, params string[] arguments)
    {
        var start = new ProcessStartInfo(program, arguments) { RedirectStandardOutput = true, RedirectStandardError = true };
        (start.Environment["DISPLAY"], start.Environment["LC_ALL"]) = (display, "en_US.UTF-8");
        process = Process.Start(start)!;
        (output, errors) = (process.StandardOutput.ReadToEndAsync(), process.StandardError.ReadToEndAsync());
    }

    public int Id => process.Id;

    public bool HasExited => process.HasExited;

    /// <summary>The real executable, of the configuration that the tests were built in.</summary>
    public static Launched Marchfold(string? display, params string[] arguments) =>
        new("dotnet", display, [Path.Combine(AppContext.BaseDirectory.Replace(Path.Combine("tests", "Journeys"), Path.Combine("src", "Marchfold")), "marchfold.dll"), .. arguments]);

    public (int Code, string Output, string Errors) Finish()
    {
        Assert.True(process.WaitForExit(TimeSpan.FromMinutes(2)), "The process did not end.");
        return (process.ExitCode, output.Result, errors.Result);
    }

    public void Dispose()
    {
        process.Kill(entireProcessTree: true);
        process.WaitForExit();
        process.Dispose();
    }
}
