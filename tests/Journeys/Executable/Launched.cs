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

    /// <summary>Where the executable was built, in the configuration that the tests were built in.</summary>
    public static string BuiltFolder => AppContext.BaseDirectory.Replace(Path.Combine("tests", "Journeys"), Path.Combine("src", "Marchfold"));

    /// <summary>The real executable, as it was built.</summary>
    public static Launched Marchfold(string? display, params string[] arguments) =>
        new("dotnet", display, [Path.Combine(BuiltFolder, "marchfold.dll"), .. arguments]);

    /// <summary>The program of a copy of the built folder, started as a player starts it.</summary>
    public static Launched MarchfoldIn(string folder, string? display, params string[] arguments) =>
        new(Path.Combine(folder, OperatingSystem.IsWindows() ? "marchfold.exe" : "marchfold"), display, arguments);

    /// <summary>Copies the built folder, as someone might move it away from the source, and returns where it went.</summary>
    public static string CopyOfTheBuild(string into, bool withContent)
    {
        foreach (var file in Directory.EnumerateFiles(BuiltFolder, "*", SearchOption.AllDirectories))
        {
            var name = Path.GetRelativePath(BuiltFolder, file);
            if (withContent || !name.StartsWith("content" + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            {
                Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(into, name))!);
                File.Copy(file, Path.Combine(into, name));
            }
        }

        return into;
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
