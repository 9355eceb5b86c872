namespace Korvel.Launcher;

/// <summary>Writes this run's log to a file, and its errors to the terminal as well.</summary>
internal sealed class LogFile : IDisposable
{
    // A failed request writes a dozen lines that begin so, and the game explains the failure in its window.
    private const string RequestFailure = "PARSING ERROR.";

    private readonly string path;
    private readonly TextWriter writer;
    private int errorsSeen;

    public LogFile(string path)
    {
        this.path = path;
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        writer = TextWriter.Synchronized(new StreamWriter(path) { AutoFlush = true });
        Log.Written += Write;
    }

    public void Dispose()
    {
        Log.Written -= Write;
        writer.Dispose();
    }

    private void Write(LogLevel level, string message)
    {
        if (level > LogLevel.Debug)
            writer.WriteLine($"{DateTime.Now:HH:mm:ss} {level}: {message}");
        if (level != LogLevel.Error)
            return;
        if (Interlocked.Increment(ref errorsSeen) == 1)
            Console.Error.WriteLine($"The game writes its errors to {path}.");
        if (!message.StartsWith(RequestFailure, StringComparison.Ordinal))
            Console.Error.WriteLine(message);
    }
}
