namespace Korvel.Engine;

/// <summary>The one generator behind every outcome: the same seed gives the same game.</summary>
public static class Chance
{
    private static Random generator = new(0);

    /// <summary>For looks and sounds only, so that drawing a spark never changes a battle.</summary>
    public static Random Cosmetic { get; private set; } = new(0);

    /// <summary>From 0 up to, but not including, 1.</summary>
    public static float Value => generator.NextSingle();

    public static void Seed(int seed)
    {
        generator = new Random(seed);
        Cosmetic = new Random(~seed);
    }

    public static float Between(float min, float max) => min + (max - min) * Value;

    /// <summary>A whole number below <paramref name="limit"/>; <paramref name="min"/> when the range is empty.</summary>
    public static int Between(int min, int limit) => limit <= min ? min : generator.Next(min, limit);

    public static Vector2 InCircle()
    {
        var (sin, cos) = MathF.SinCos(Value * MathF.Tau);
        return new Vector2(cos, sin) * MathF.Sqrt(Value);
    }

    public static Vector3 InSphere()
    {
        while (true)
        {
            var point = new Vector3(Between(-1f, 1f), Between(-1f, 1f), Between(-1f, 1f));
            if (point.LengthSquared() <= 1)
                return point;
        }
    }

    public static void Shuffle<T>(IList<T> items)
    {
        for (var last = items.Count - 1; last > 0; last--)
        {
            var other = generator.Next(last + 1);
            (items[last], items[other]) = (items[other], items[last]);
        }
    }
}
