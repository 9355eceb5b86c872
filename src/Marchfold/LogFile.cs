namespace Korvel.Launcher;

/// <summary>Writes this run's log to a file. The terminal learns, at the first error, where to read it.</summary>
internal sealed class LogFile : IDisposable
{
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

    // A failed request alone writes a dozen lines, which the game already explains in its window.
    private void Write(LogLevel level, string message)
    {
        if (level > LogLevel.Debug)
            writer.WriteLine($"{DateTime.Now:HH:mm:ss} {level}: {message}");
        if (level == LogLevel.Error && Interlocked.Increment(ref errorsSeen) == 1)
            Console.Error.WriteLine($"The game logged an error; it and any that follow are in {path}.");
    }
}
