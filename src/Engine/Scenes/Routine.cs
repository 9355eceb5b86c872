/*
 * Drives an iterator step by step: Scheduler.Start runs the first step through Advance, Poll runs
 * another whenever the yielded Wait is over, and IsDone, once set, stays set and lets the
 * scheduler drop the routine.
 */
namespace Korvel.Engine.Scenes;

/// <summary>A method that runs over several frames. Started by <see cref="Component.StartRoutine"/>.</summary>
public sealed class Routine : IPending
{
    private readonly IEnumerator<Wait> body;
    private Wait wait;
    private int suspendedInFrame;

    internal Routine(Component owner, IEnumerator<Wait> body) => (Owner, this.body) = (owner, body);

    public bool IsDone { get; private set; }

    internal Component Owner { get; }

    /// <summary>
    /// Only sets the flag: a body that stops itself runs on to its next yield and is then not
    /// resumed.
    /// </summary>
    public void Stop() => IsDone = true;

    /// <summary>Goes on if this is the moment the routine waits for. Timed waits end in the frame phase.</summary>
    internal void Poll(WaitKind phase)
    {
        try
        {
            if (Owner.IsDestroyed)
                Stop();
            if (!IsDone && (phase == WaitKind.Frame ? IsDueThisFrame() : wait.Kind == phase))
                Advance();
        }
        catch (Exception exception)
        {
            Fail(exception);
        }
    }

    internal void Advance()
    {
        // Scheduler.Start calls this outside Poll, so it needs its own catch to keep a failing
        // first step from reaching the caller.
        try
        {
            if (body.MoveNext())
                (wait, suspendedInFrame) = (body.Current, Time.FrameCount);
            else
                Stop();
        }
        catch (Exception exception)
        {
            Fail(exception);
        }
    }

    /// <summary>
    /// A routine suspended in frame 7 is not due here before frame 8, so it takes at most one step
    /// per frame in this phase. Kinds not listed are resumed by Poll in their own phase.
    /// </summary>
    private bool IsDueThisFrame() => suspendedInFrame != Time.FrameCount && wait.Kind switch
    {
        WaitKind.Frame => true,
        WaitKind.Seconds => Time.HasReached(wait.Deadline),
        WaitKind.UnscaledSeconds => Time.ExactUnscaled >= wait.Deadline,
        WaitKind.Condition => wait.Condition!(),
        _ => false,
    };

    private void Fail(Exception exception)
    {
        Stop();
        Log.Error($"Exception in a routine of {Owner}: {exception}");
    }
}
