using System.Collections.Concurrent;

namespace Journeys;

/// <summary>
/// The thread that runs one game's steps, from its first until the game stops; with MARCHFOLD_SHOTS, the window's thread
/// runs them instead. Played on the test runner's own threads, which outlive every game, games failed now and then deep
/// in the runtime's building of arrays (a type mismatch, a null, an access violation) once many copies of the game had
/// been unloaded; each on a thread that ends with it, they did not.
/// </summary>
internal sealed class GameThread
{
    private readonly BlockingCollection<Task> steps = [];
    private Thread? thread;

    public object? Run(Func<object?> function)
    {
        if (Window.ShotFolder is not null)
            return Window.Run(function);

        if (thread is null)
        {
            thread = new Thread(() =>
            {
                foreach (var step in steps.GetConsumingEnumerable())
                    step.RunSynchronously();
            })
            { IsBackground = true, Name = "Game" };
            thread.Start();
        }

        var task = new Task<object?>(function);
        steps.Add(task);
        return task.GetAwaiter().GetResult();
    }

    /// <summary>Ends the thread once the step that it is running is done.</summary>
    public void End()
    {
        steps.CompleteAdding();
        thread?.Join();
    }
}
