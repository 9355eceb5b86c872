/// <summary>Gives its own object back to a component pool.</summary>
public sealed class ObjectPoolAgent : Component
{
    private ObjectPool<ObjectPoolAgent>? m_pool;
    /// <summary>
    /// True until Init, so returning an agent that was never handed out does nothing.
    /// </summary>
    private bool _available = true;

    public void Init(ObjectPool<ObjectPoolAgent>? p_pool, float? p_delay = null)
    {
        (m_pool, _available) = (p_pool, false);
        if (p_delay is { } delay)
            CallLater(SetAvailable, delay);
    }

    public void SetAvailable()
    {
        // Returned early, the agent ignores its delayed call unless Init has run again; a second
        // push would let the pool hand it out twice.
        if (_available)
            return;

        _available = true;
        if (m_pool is null)
            Log.Error("[ObjectPoolAgent SetAvailable] Agent pool is null, check that Init method is called");
        else
            m_pool.Despawn(this);
    }
}
