namespace Korvel.Engine.Scenes;

/// <summary>
/// A list, in order of arrival, that may be changed while it is walked: what is removed is skipped,
/// and what is added waits for the next walk. Adding, removing and walking allocate nothing.
/// </summary>
public sealed class LiveList<T> where T : class
{
    private readonly List<T?> items = [];
    private readonly Dictionary<T, int> places = new(ReferenceEqualityComparer.Instance);
    private int walkers;

    public int Count => places.Count;

    public void Add(T item)
    {
        if (items.Count > 2 * Count + 16)
            Compact();
        if (places.TryAdd(item, items.Count))
            items.Add(item);
    }

    public void Remove(T item)
    {
        if (places.Remove(item, out var place))
            items[place] = null;
    }

    public void Clear()
    {
        items.Clear();
        places.Clear();
    }

    public Walker GetEnumerator()
    {
        Compact();
        walkers++;
        return new Walker(this, items.Count);
    }

    private void Compact()
    {
        if (walkers > 0 || items.Count == Count)
            return;

        var firstHole = items.IndexOf(null);
        items.RemoveAll(static item => item is null);
        for (var place = firstHole; place < items.Count; place++)
            places[items[place]!] = place;
    }

    public struct Walker(LiveList<T> list, int end) : IDisposable
    {
        private int next;

        public T Current { get; private set; } = null!;

        public bool MoveNext()
        {
            while (next < end && next < list.items.Count)
            {
                if (list.items[next++] is { } item)
                {
                    Current = item;
                    return true;
                }
            }

            return false;
        }

        public readonly void Dispose() => list.walkers--;
    }
}
