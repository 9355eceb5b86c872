using System.Runtime.CompilerServices;

namespace Korvel.Engine.Navigation;

/// <summary>A point on the ground together with the triangle that holds it.</summary>
internal readonly record struct Place(Vector2 Point, Triangle Triangle);

/// <summary>One triangle of walkable ground.</summary>
internal sealed class Triangle
{
    /// <summary>How far outside an edge a point may lie and still count as inside, to absorb rounding.</summary>
    public const float Tolerance = 1e-4f;

    public Edges Sides;

    /// <param name="corners">Three points, counter-clockwise.</param>
    public Triangle(Vector2[] corners)
    {
        Centre = (corners[0] + corners[1] + corners[2]) / 3;
        for (var i = 0; i < 3; i++)
        {
            var (from, to) = (corners[i], corners[(i + 1) % 3]);
            Sides[i] = new Edge { From = from, To = to, Inward = Vector2.Normalize(new Vector2(from.Y - to.Y, to.X - from.X)) };
        }
    }

    public Vector2 Centre { get; }

    /// <summary>Triangles share a number, from 1 up, when one can walk from one to the other.</summary>
    public int Island { get; set; }

    public bool Contains(Vector2 point, float margin = Tolerance) =>
        Sides[0].Depth(point) >= -margin && Sides[1].Depth(point) >= -margin && Sides[2].Depth(point) >= -margin;

    /// <summary>The nearest point, a hair inside so that a walk from or to it is not stopped by the edge it lies on.</summary>
    public Vector2 Nearest(Vector2 point)
    {
        if (Contains(point, 0))
        {
            return point;
        }

        var nearest = Centre;
        foreach (ref readonly var side in Sides)
        {
            var along = side.To - side.From;
            var onSide = side.From + (along * Math.Clamp(Vector2.Dot(point - side.From, along) / along.LengthSquared(), 0, 1));
            if (Vector2.DistanceSquared(point, onSide) < Vector2.DistanceSquared(point, nearest))
            {
                nearest = onSide;
            }
        }

        return Vector2.Lerp(nearest, Centre, MathF.Min(1, 0.002f / Vector2.Distance(nearest, Centre)));
    }

    /// <summary>
    /// Follows a straight line from a point of this triangle: the triangle at its end, or none if it leaves the ground.
    /// </summary>
    public Triangle? Walk(Vector2 from, Vector2 to)
    {
        Triangle? previous = null;
        var current = this;
        for (var crossings = 0; current != null && crossings < 1024; crossings++)
        {
            var exit = float.MaxValue;
            Triangle? next = null;
            foreach (ref readonly var side in current.Sides)
            {
                var endDepth = side.Depth(to);
                if (endDepth >= -Tolerance || (previous != null && side.Neighbour == previous))
                {
                    continue;
                }

                var startDepth = MathF.Max(0, side.Depth(from));
                var crossing = startDepth / (startDepth - endDepth);
                if (crossing < exit)
                {
                    (exit, next) = (crossing, side.Neighbour);
                }
            }

            if (exit == float.MaxValue)
            {
                return current;
            }

            (previous, current) = (current, next);
        }

        return null;
    }

    public struct Edge
    {
        public Vector2 From;
        public Vector2 To;
        public Vector2 Inward;
        public Triangle? Neighbour;

        /// <summary>The distance of a point from the edge's line; negative outside.</summary>
        public readonly float Depth(Vector2 point) => ((point.X - From.X) * Inward.X) + ((point.Y - From.Y) * Inward.Y);
    }

    [InlineArray(3)]
    public struct Edges
    {
        private Edge first;
    }
}
