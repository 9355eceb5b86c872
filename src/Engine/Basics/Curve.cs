namespace Korvel.Engine;

/// <summary>A number that changes over time, smooth through its keys and never overshooting them.</summary>
public sealed class Curve(params Vector2[] keys)
{
    public static readonly Curve Linear = new(Vector2.Zero, Vector2.One);

    /// <summary>Time and value, in order of time.</summary>
    public IReadOnlyList<Vector2> Keys => keys;

    public float Duration => keys[^1].X;

    public float Evaluate(float time)
    {
        if (time <= keys[0].X)
            return keys[0].Y;
        if (time >= Duration)
            return keys[^1].Y;

        var next = 1;
        while (keys[next].X < time)
            next++;

        var (a, b) = (keys[next - 1], keys[next]);
        var span = b.X - a.X;
        var t = (time - a.X) / span;
        var u = 1 - t;
        return a.Y + (b.Y - a.Y) * t * t * (3 - 2 * t) + span * t * u * (SlopeAt(next - 1) * u - SlopeAt(next) * t);
    }

    /// <summary>In content: a constant, values spread evenly from time 0 to 1, or a mapping from time to value.</summary>
    public static Curve Read(ContentNode node) => new([.. ReadKeys<float>(node).Select(key => new Vector2(key.Time, key.Value))]);

    internal static (float Time, T Value)[] ReadKeys<T>(ContentNode node)
    {
        var count = node.IsMap ? node.Entries.Count : node.Items.Count;
        if (count == 0)
            throw node.Error("at least one key is needed");
        if (!node.IsMap)
            return [.. node.Items.Select((item, index) => (index / MathF.Max(1, count - 1), item.As<T>()))];

        return [.. node.Entries.Select(entry => (entry.Value.WithText(entry.Key).As<float>(), entry.Value.As<T>())).OrderBy(key => key.Item1)];
    }

    private float SlopeAt(int index)
    {
        var before = SlopeAfter(Math.Max(index - 1, 0));
        var after = SlopeAfter(Math.Min(index, keys.Length - 2));
        return before * after <= 0 ? 0 : 2 * before * after / (before + after);
    }

    private float SlopeAfter(int index) => (keys[index + 1].Y - keys[index].Y) / MathF.Max(keys[index + 1].X - keys[index].X, 1e-6f);
}
