/// <summary>Runs its calls from the given number of increments on.</summary>
public sealed class EventThreshold : Component
{
    [Wired] public int m_threshold;
    [Wired] public Signal m_event = new();

    private int m_count;

    public void Increment()
    {
        if (++m_count >= m_threshold)
            m_event.Raise();
    }
}
