/// <summary>Carries work from other threads to the next physics step.</summary>
public sealed class EventProcessor : Component
{
    private readonly Lock m_queueLock = new();
    private readonly List<Action> m_queuedEvents = [];
    private readonly Queue<Action> m_executingEvents = new();

    /// <summary>Any thread may call this.</summary>
    public void QueueEvent(Action p_action)
    {
        lock (m_queueLock)
            m_queuedEvents.Add(p_action);
    }

    protected override void OnStep()
    {
        // The loop below empties this queue unless an action throws. What is left from such a step
        // is logged here and then runs ahead of the newer work.
        foreach (var leftOver in m_executingEvents)
            Log.Info($"Left over after a failure: {leftOver.Method}");

        // The lock covers only the move, and the actions run after it. An action may therefore
        // queue more work, which waits for the next step, and other threads are not held up by
        // slow actions.
        lock (m_queueLock)
        {
            foreach (var action in m_queuedEvents)
                m_executingEvents.Enqueue(action);
            m_queuedEvents.Clear();
        }

        while (m_executingEvents.TryDequeue(out var action))
            action();
    }
}
