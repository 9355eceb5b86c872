/*
 * Holds routines, delayed calls and pending destructions until ResumeRoutines, RunDueCalls and
 * DestroyDue work them off. Routines and calls are kept in LiveLists because the code they run may
 * start, stop or cancel others during the walk; what is added then waits for the next walk.
 * Stopping a routine only marks it, and ResumeRoutines takes it off the list later.
 */
namespace Korvel.Engine.Scenes;

/// <summary>Everything that is to happen later: routines, delayed calls and destruction.</summary>
internal static class Scheduler
{
    private static readonly LiveList<Routine> Routines = new();
    private static readonly LiveList<DelayedCall> Calls = new();
    /// <summary>
    /// Order breaks ties, since PriorityQueue does not promise to return equal priorities in order
    /// of arrival.
    /// </summary>
    private static readonly PriorityQueue<IDestroyable, (double Time, long Order)> Doomed = new();
    private static long doomedCount;

    public static Routine Start(Component owner, IEnumerator<Wait> body)
    {
        var routine = new Routine(owner, body);
        if (owner.IsDestroyed || !owner.Object.ActiveInScene)
        {
            Log.Warning($"A routine was not started, because {owner} is inactive.");
            routine.Stop();
            return routine;
        }

        if (owner.Object.Root.IsAbandoned)
        {
            routine.Stop();
            return routine;
        }

        // Listed before its first step, so that a stop caused by that step, such as the owner
        // deactivating its object, finds the routine.
        Routines.Add(routine);
        routine.Advance();
        return routine;
    }

    public static void StopRoutines(Component owner)
    {
        foreach (var routine in Routines)
        {
            if (routine.Owner == owner)
                routine.Stop();
        }
    }

    public static void StopRoutinesOfInactiveObjects()
    {
        foreach (var routine in Routines)
        {
            if (!routine.Owner.Object.ActiveInScene)
                routine.Stop();
        }
    }

    /// <summary>Gives up the routines of the scenes that a load is about to throw away.</summary>
    public static void StopAbandoned()
    {
        foreach (var routine in Routines)
        {
            if (routine.Owner.Object.Root.IsAbandoned)
                routine.Stop();
        }
    }

    public static void ResumeRoutines(WaitKind phase)
    {
        foreach (var routine in Routines)
        {
            routine.Poll(phase);
            if (routine.IsDone)
                Routines.Remove(routine);
        }
    }

    public static void Call(Component owner, Action action, float delay, float? period) =>
        Calls.Add(new DelayedCall(owner, action, period) { DueAt = Time.ExactNow + delay });

    public static void CancelCalls(Component owner, Action? action)
    {
        foreach (var call in Calls)
        {
            if (call.Matches(owner, action))
                Calls.Remove(call);
        }
    }

    public static bool HasCall(Component owner, Action? action)
    {
        foreach (var call in Calls)
        {
            if (call.Matches(owner, action))
                return true;
        }

        return false;
    }

    public static void RunDueCalls()
    {
        foreach (var call in Calls)
        {
            // Calls of a destroyed owner are dropped here; those of an owner that is merely
            // inactive still run.
            if (call.Owner.IsDestroyed)
            {
                Calls.Remove(call);
            }
            else if (Time.HasReached(call.DueAt))
            {
                // Rescheduled or removed before the action runs, so an action that cancels or
                // looks for its own call sees the new state. The period counts from the due time:
                // a 0.5 second call due at 2.0 but run at 2.1 is next due at 2.5.
                if (call.Period is { } period)
                    call.DueAt += period;
                else
                    Calls.Remove(call);

                Log.Guard(call.Action);
            }
        }
    }

    /// <summary>
    /// Without a delay the time is 0, which sorts ahead of any positive time.
    /// </summary>
    public static void Destroy(IDestroyable target, float delay = 0) =>
        Doomed.Enqueue(target, (delay > 0 ? Time.ExactNow + delay : 0, doomedCount++));

    public static void DestroyDue()
    {
        while (Doomed.TryPeek(out var target, out var due) && Time.HasReached(due.Time))
        {
            // Taken out before the destruction, whose callbacks may queue something that sorts
            // ahead and would then be dequeued in its place. Whatever they queue that is already
            // due is handled by this same loop.
            Doomed.Dequeue();
            (target as SceneObject)?.DestroyNow();
            (target as Component)?.RemoveNow();
        }
    }

    public static void Reset()
    {
        Routines.Clear();
        Calls.Clear();
        // Pending destructions are forgotten here, not carried out.
        Doomed.Clear();
    }

    /// <summary>
    /// LiveList compares by reference, so two calls with equal values remain two entries.
    /// </summary>
    private sealed record DelayedCall(Component Owner, Action Action, float? Period)
    {
        public double DueAt { get; set; }

        /// <summary>
        /// A null action matches all of the owner's calls. Delegates are equal when their method
        /// and target are, so naming the same method again still matches.
        /// </summary>
        public bool Matches(Component owner, Action? action) => Owner == owner && (action is null || action == Action);
    }
}
