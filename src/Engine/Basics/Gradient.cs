namespace Korvel.Engine;

/// <summary>A colour that blends from key to key. In content it is written like a <see cref="Curve"/>.</summary>
public sealed class Gradient(params (float Time, Color Color)[] keys)
{
    public Color Evaluate(float time)
    {
        for (var next = 1; next < keys.Length; next++)
        {
            var (a, b) = (keys[next - 1], keys[next]);
            if (time <= b.Time)
                return Color.Lerp(a.Color, b.Color, Maths.InverseLerp(a.Time, b.Time, time));
        }

        return keys[^1].Color;
    }

    public static Gradient Read(ContentNode node) => new(Curve.ReadKeys<Color>(node));
}
