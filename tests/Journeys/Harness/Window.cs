/*
 * Queues functions from concurrent callers for a single thread, blocking each caller until its own
 * has run; without a shot folder, they run directly on the caller's thread.
 */
using System.Collections.Concurrent;
using Korvel.Engine.Desktop;

namespace Journeys;

/// <summary>With MARCHFOLD_SHOTS=DIR every game runs on the one thread that owns the window.</summary>
internal static class Window
{
    /// <summary>
    /// Lazy, so that callers racing to be first still start only one thread.
    /// </summary>
    private static readonly Lazy<BlockingCollection<Task>> Work = new(StartThread);

    public static string? ShotFolder { get; } = Environment.GetEnvironmentVariable("MARCHFOLD_SHOTS") is { Length: > 0 } folder ? folder : null;

    public static T Run<T>(Func<T> function)
    {
        if (ShotFolder is null)
            return function();
        if (!DesktopDisplay.IsAvailable)
            throw new JourneyException("MARCHFOLD_SHOTS needs a display; try xvfb-run.");

        // A function that itself calls Run on the window's thread would wait for itself forever.
        var task = new Task<T>(function);
        Work.Value.Add(task);
        // Rethrows the function's own exception, not an AggregateException.
        return task.GetAwaiter().GetResult();
    }

    private static BlockingCollection<Task> StartThread()
    {
        var work = new BlockingCollection<Task>();
        // A background thread, as its endless wait for work would otherwise keep the process
        // alive.
        new Thread(() =>
        {
            using var owner = new DesktopDisplay("Marchfold journeys", paced: false);
            foreach (var task in work.GetConsumingEnumerable())
                task.RunSynchronously();
        })
        { IsBackground = true }.Start();
        return work;
    }
}
