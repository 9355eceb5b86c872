using System.Collections.Concurrent;

namespace Korvel.Engine;

/// <summary>The one queue through which other threads hand their results to the game.</summary>
public static class MainThread
{
    private static readonly ConcurrentQueue<Action> Queue = new();
    private static readonly List<Task> Running = [];

    /// <summary>Runs the action at the start of the next frame. Any thread may call this.</summary>
    public static void Post(Action action) => Queue.Enqueue(action);

    /// <summary>Does the work on another thread, then gives its result to <paramref name="then"/> on this one.</summary>
    public static void InBackground<T>(Func<Task<T>> work, Action<T> then) =>
        Running.Add(Task.Run(async () =>
        {
            try
            {
                var result = await work().ConfigureAwait(false);
                Post(() => then(result));
            }
            catch (Exception exception)
            {
                Post(() => Log.Exception(exception));
            }
        }));

    /// <summary>The work given to <see cref="InBackground"/> that is not done yet.</summary>
    public static Task[] BackgroundWork => [.. Running.Where(static task => !task.IsCompleted)];

    /// <summary>Blocks until the work given to <see cref="InBackground"/> is done; false if it is not done in time.</summary>
    public static bool WaitForBackgroundWork(TimeSpan timeout) => Running.Count == 0 || Task.WaitAll([.. Running], timeout);

    internal static void Drain()
    {
        Running.RemoveAll(static task => task.IsCompleted);
        for (var left = Queue.Count; left > 0 && Queue.TryDequeue(out var action); left--)
            Log.Guard(action);
    }

    internal static void Reset()
    {
        Queue.Clear();
        Running.Clear();
    }
}
