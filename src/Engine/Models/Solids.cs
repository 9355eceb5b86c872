namespace Korvel.Engine.Models;

/// <summary>The shapes that models are made of. Those given a size are centred on the origin and fill that size.</summary>
internal static class Solids
{
    public static Solid Box(Vector3 size, float round)
    {
        Vector3 half = size / 2;
        if (round <= 0)
        {
            return Solid.Loft([Rectangle(half, -half.Y), Rectangle(half, half.Y)]);
        }

        float cut = Math.Min(round, Math.Min(half.X, Math.Min(half.Y, half.Z)));
        Vector3 inner = half - new Vector3(cut);
        return Solid.Loft(
        [
            Octagon(inner, 0, -half.Y), Octagon(half, cut, -inner.Y), Octagon(half, cut, inner.Y), Octagon(inner, 0, half.Y),
        ]);
    }

    public static Solid Ball(Vector3 size, int sides)
    {
        int bands = Math.Max(2, (sides * 5 + 4) / 8);
        return Sized(size, sides, Arc(-MathF.PI / 2, MathF.PI, bands).Select(point => point / 2));
    }

    public static Solid Dome(Vector3 size, int sides) =>
        Sized(size, sides, Arc(0, MathF.PI / 2, Math.Max(2, (sides + 1) / 3)).Select(p => new Vector2(p.X / 2, p.Y - 0.5f)));

    public static Solid Cylinder(Vector3 size, int sides) => Sized(size, sides, [new(0.5f, -0.5f), new(0.5f, 0.5f)]);

    public static Solid Cone(Vector3 size, int sides) => Sized(size, sides, [new(0.5f, -0.5f), new(0, 0.5f)]);

    /// <summary>A prism whose top is a ridge along x: at the back (-1) for a ramp, in the middle (0) for a roof.</summary>
    public static Solid Ridge(Vector3 size, float ridgeAt)
    {
        Vector3 half = size / 2;
        Vector3[] End(float x) => [new(x, -half.Y, -half.Z), new(x, -half.Y, half.Z), new(x, half.Y, half.Z * ridgeAt)];
        return Solid.Loft([End(-half.X), End(half.X)]);
    }

    /// <summary>A single face that looks along +z, for eyes, windows and emblems. With four sides it is a rectangle.</summary>
    public static Solid Disc(Vector2 size, int sides)
    {
        var solid = new Solid();
        float radius = sides == 4 ? MathF.Sqrt(0.5f) : 0.5f;
        solid.Add([.. Circle(radius, 0, sides).Select(p => new Vector3(-p.X * size.X, p.Z * size.Y, 0))]);
        return solid;
    }

    /// <summary>A flat-lying ring of square section; the size is its outer width and its thickness.</summary>
    public static Solid Ring(Vector2 size, int sides)
    {
        float outer = size.X / 2, inner = outer - size.Y, half = size.Y / 2;
        Vector2[] section = [new(inner, -half), new(outer, -half), new(outer, half), new(inner, half), new(inner, -half)];
        return Solid.Loft([.. section.Select(point => Circle(point.X, point.Y, sides))], capped: false);
    }

    /// <summary>Turns a profile of (radius, height) points about the y axis.</summary>
    public static Solid Lathe(IEnumerable<Vector2> profile, int sides) =>
        Solid.Loft([.. profile.Select(point => Circle(point.X, point.Y, sides))]);

    /// <summary>Follows a line of points, each with its own radius in W.</summary>
    public static Solid Tube(IReadOnlyList<Vector4> points, int sides)
    {
        var loops = new List<Vector3[]>();
        Vector3 across = Vector3.UnitX;
        for (int i = 0; i < points.Count; i++)
        {
            Vector3 along =
                Vector3.Normalize((points[Math.Min(i + 1, points.Count - 1)] - points[Math.Max(i - 1, 0)]).AsVector3());

            // Carrying the previous loop's axis forward keeps the tube from twisting.
            Vector3 carried = across - along * Vector3.Dot(across, along);
            across = Vector3.Normalize(carried.LengthSquared() > 0.01f ? carried : Vector3.Cross(along, Vector3.UnitY));
            Vector3 other = Vector3.Cross(across, along), axis = across, centre = points[i].AsVector3();
            loops.Add([.. Circle(points[i].W, 0, sides).Select(corner => centre + axis * corner.X + other * corner.Z)]);
        }

        return Solid.Loft(loops);
    }

    /// <summary>Gives a flat outline in the x-y plane a depth along z. The outline may be concave.</summary>
    public static Solid Extrude(IReadOnlyList<Vector2> outline, float depth)
    {
        Vector3[] back = [.. outline.Select(point => new Vector3(point, -depth / 2))];
        if (Solid.AreaVector(back).Z < 0)
        {
            Array.Reverse(back);
        }

        var forward = new Vector3(0, 0, depth);
        var solid = new Solid();
        for (int i = 0; i < back.Length; i++)
        {
            Vector3 next = back[(i + 1) % back.Length];
            solid.Add(back[i], next, next + forward, back[i] + forward);
        }

        foreach ((Vector3 a, Vector3 b, Vector3 c) in ClipEars([.. back]))
        {
            solid.Add(c, b, a);
            solid.Add(a + forward, b + forward, c + forward);
        }

        return solid;
    }

    private static IEnumerable<(Vector3, Vector3, Vector3)> ClipEars(List<Vector3> left)
    {
        static float Side(Vector3 a, Vector3 b, Vector3 point) => Vector3.Cross(b - a, point - a).Z;
        (Vector3, Vector3, Vector3) Corner(int i) =>
            (left[(i + left.Count - 1) % left.Count], left[i], left[(i + 1) % left.Count]);
        bool IsEar(int i)
        {
            (Vector3 a, Vector3 b, Vector3 c) = Corner(i);
            return Side(a, b, c) > 0 && !left.Any(p =>
                p != a && p != b && p != c && Side(a, b, p) >= 0 && Side(b, c, p) >= 0 && Side(c, a, p) >= 0);
        }

        while (left.Count >= 3)
        {
            int ear = Enumerable.Range(0, left.Count).FirstOrDefault(IsEar);
            yield return Corner(ear);
            left.RemoveAt(ear);
        }
    }

    private static Solid Sized(Vector3 size, int sides, IEnumerable<Vector2> profile) =>
        Lathe(profile, sides).Bend(corner => corner * size);

    private static IEnumerable<Vector2> Arc(float start, float sweep, int steps) =>
        Enumerable.Range(0, steps + 1).Select(i => start + sweep * i / steps)
            .Select(a => new Vector2(MathF.Cos(a), MathF.Sin(a)));

    // Starting half a side round puts a flat face, not an edge, at the front.
    private static Vector3[] Circle(float radius, float y, int sides) =>
        [.. Arc(MathF.PI / sides, MathF.Tau, sides).Take(sides).Select(p => new Vector3(p.Y * radius, y, p.X * radius))];

    private static Vector3[] Rectangle(Vector3 half, float y) =>
        [new(half.X, y, half.Z), new(half.X, y, -half.Z), new(-half.X, y, -half.Z), new(-half.X, y, half.Z)];

    private static Vector3[] Octagon(Vector3 half, float cut, float y)
    {
        float x = half.X, z = half.Z;
        return
        [
            new(x - cut, y, z), new(x, y, z - cut), new(x, y, cut - z), new(x - cut, y, -z),
            new(cut - x, y, -z), new(-x, y, cut - z), new(-x, y, z - cut), new(cut - x, y, z),
        ];
    }
}
