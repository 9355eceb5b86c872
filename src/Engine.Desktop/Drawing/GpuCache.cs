namespace Korvel.Engine.Desktop.Drawing;

/// <summary>
/// Makes the graphics card's copy of a thing when it is first drawn, and frees it once it has long gone unused.
/// </summary>
internal sealed class GpuCache<TKey, TCopy>(Func<TKey, TCopy> create) : IDisposable
    where TKey : notnull
    where TCopy : IDisposable
{
    private const int FramesBetweenSweeps = 300;

    private Dictionary<TKey, TCopy> recent = [];
    private Dictionary<TKey, TCopy> idle = [];
    private int frames;

    public TCopy this[TKey key]
    {
        get
        {
            if (!recent.TryGetValue(key, out TCopy? copy))
            {
                recent[key] = copy = idle.Remove(key, out TCopy? kept) ? kept : create(key);
            }
            return copy;
        }
    }

    public void EndFrame()
    {
        if (++frames % FramesBetweenSweeps == 0)
        {
            Sweep();
        }
    }

    public void Dispose()
    {
        Sweep();
        Sweep();
    }

    private void Sweep()
    {
        foreach (TCopy copy in idle.Values)
        {
            copy.Dispose();
        }
        idle.Clear();
        (recent, idle) = (idle, recent);
    }
}
