/*
 * Stores one corner and a size, and derives the far corner, centre, hit test and overlap from them
 * on each call.
 */
namespace Korvel.Engine;

/// <summary>An upright rectangle, given by its corner of least x and y.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public Rect(Vector2 min, Vector2 size) : this(min.X, min.Y, size.X, size.Y)
    {
    }

    public Vector2 Min => new(X, Y);

    public Vector2 Max => new(X + Width, Y + Height);

    public Vector2 Size => new(Width, Height);

    public Vector2 Center => Min + Size / 2;

    public bool IsEmpty => Width <= 0 || Height <= 0;

    public static Rect FromCorners(Vector2 a, Vector2 b) => new(Vector2.Min(a, b), Vector2.Abs(b - a));

    /// <summary>
    /// The least edges are inside and the far edges outside, so of two rectangles side by side only
    /// one contains a point on their shared edge.
    /// </summary>
    public bool Contains(Vector2 point) => point.X >= X && point.X < X + Width && point.Y >= Y && point.Y < Y + Height;

    public Rect Intersect(Rect other)
    {
        var min = Vector2.Max(Min, other.Min);
        // Where the two lie apart the difference is negative and becomes 0: spans 0 to 10 and 20
        // to 25 give 10 - 20, so width 0 at x 20.
        return new Rect(min, Vector2.Max(Vector2.Min(Max, other.Max) - min, Vector2.Zero));
    }

    /// <summary>In content: [x, y, width, height].</summary>
    public static Rect Read(ContentNode node)
    {
        var numbers = node.As<Vector4>();
        return new Rect(numbers.X, numbers.Y, numbers.Z, numbers.W);
    }
}
