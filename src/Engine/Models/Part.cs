/*
 * Turns one written entry into a solid in its own space and a series of matrices that place copies
 * of it. The constructor fills in named values; MakeSolid then shapes, tapers and lifts the
 * corners, while Copies works out the placement separately, so one solid serves every copy.
 * ModelBuilder combines the two and walks Parts itself.
 */
namespace Korvel.Engine.Models;

/// <summary>One entry of a model, read with the named values that hold where it stands.</summary>
internal sealed class Part
{
    /// <summary>
    /// MakeSolid finds a part's shape by these keys and Keys takes them over, so a new shape's key
    /// is added only here.
    /// </summary>
    private static readonly Dictionary<string, Func<Part, ContentNode, Solid>> Shapes = new()
    {
        ["box"] = (part, size) => Solids.Box(SizeOf(size), part.Number("round", 0)),
        ["ball"] = (part, size) => Solids.Ball(SizeOf(size), part.Sides),
        ["dome"] = (part, size) => Solids.Dome(SizeOf(size), part.Sides),
        ["cylinder"] = (part, size) => Solids.Cylinder(SizeOf(size), part.Sides),
        ["cone"] = (part, size) => Solids.Cone(SizeOf(size), part.Sides),
        ["wedge"] = (_, size) => Solids.Ridge(SizeOf(size), ridgeAt: -1),
        ["roof"] = (_, size) => Solids.Ridge(SizeOf(size), ridgeAt: 0),
        ["disc"] = (part, size) => Solids.Disc(SizeOf(size).AsVector2(), part.Sides),
        ["ring"] = (part, size) => Solids.Ring(Row(size, 2).AsVector2(), part.Sides),
        ["lathe"] = (part, points) => Solids.Lathe(Points(points, 2, fewest: 2).Select(point => point.AsVector2()), part.Sides),
        ["tube"] = (part, points) => Solids.Tube(Points(points, 4, fewest: 2), part.Sides),
        ["outline"] = (part, points) =>
            Solids.Extrude([.. Points(points, 2, fewest: 3).Select(point => point.AsVector2())], part.Number("depth", 0.1f)),
    };

    /// <summary>
    /// Must stay below Shapes: static fields are set in the order written, and this one reads
    /// Shapes.Keys.
    /// </summary>
    private static readonly string[] Keys =
    [
        .. Shapes.Keys, "sides", "round", "depth", "taper", "parts", "use", "with", "on", "at", "stand", "turn", "scale",
        "repeat", "step", "spin", "mirror", "color", "glow", "rough",
    ];

    private readonly ContentNode node;

    public Part(ContentNode written, IReadOnlyDictionary<string, ContentNode> values)
    {
        written.AllowOnly(Keys);

        // The parts within are left as they are: a "with" on this one may still change what they name.
        node = Inheritance.Substitute(written.Without("parts"), values)!;
        Parts = written["parts"]?.Items ?? [];
    }

    public IReadOnlyList<ContentNode> Parts { get; }

    private int Sides => this["sides"] is { } sides && sides.As<int>() < 3
        ? throw sides.Error("at least 3 sides are needed")
        : node.Get("sides", 8);

    public ContentNode? this[string key] => node[key];

    public float Number(string key, float fallback) => node.Get(key, fallback);

    /// <summary>Null if the part only holds others.</summary>
    public Solid? MakeSolid()
    {
        var named = node.Entries.Where(entry => Shapes.ContainsKey(entry.Key)).ToList();
        if (named.Count > 1)
            throw node.Error("a part can have only one shape");
        if (named is not [var (shape, value)])
            return null;

        var solid = Shapes[shape](this, value);
        var (bottom, top) = (solid.Corners.Min(corner => corner.Y), solid.Corners.Max(corner => corner.Y));
        // The taper grows from none at the bottom to full at the top: with a taper.X of 0.5, a box
        // from y -1 to 1 is 0.75 as wide at y 0.
        var taper = this["taper"] is { } written ? NumberRow.Spread(written, most: 2) : Vector4.One;
        // The mere presence of "stand" puts the lowest corner at y 0; Copies adds its value to the
        // place. The lift comes before the turn, so the part turns about its foot.
        var lift = new Vector3(0, this["stand"] is null ? 0 : -bottom, 0);
        var atTop = new Vector3(taper.X, 1, taper.Y);
        return solid.Bend(corner => corner * Vector3.Lerp(Vector3.One, atTop, Maths.InverseLerp(bottom, top, corner.Y)) + lift);
    }

    /// <summary>Where each copy goes: scaled, turned, placed, then repeated and mirrored about its holder's origin.</summary>
    public IEnumerable<(Matrix4x4 Matrix, bool SwapsSides)> Copies()
    {
        var scale = this["scale"] is { } factors ? SizeOf(factors) : Vector3.One;
        var placed = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(Maths.FromAngles(Vector("turn")));
        // Setting the translation after scale and turn leaves "at" and "stand" unscaled and
        // unturned.
        placed.Translation = Vector("at") + Vector("stand");

        var count = node.Get("repeat", 1);
        // Without "step" the copies share a full circle, so 4 of them stand 90 degrees apart; with
        // it they default to a straight row. The spin is about the holder's origin, so "at" sets
        // the circle's radius.
        var spin = Number("spin", this["step"] is null ? 360f / count : 0) * Maths.ToRadians;
        var copies = Enumerable.Range(0, count).Select(index =>
            (Matrix: placed * Matrix4x4.CreateRotationY(spin * index) * Matrix4x4.CreateTranslation(Vector("step") * index),
                SwapsSides: false));

        // Each letter doubles the copies so far: "xz" turns one into four, flipped in neither, x,
        // z and both.
        foreach (var axis in this["mirror"]?.Text ?? "")
        {
            var flip = axis switch
            {
                'x' => Matrix4x4.CreateScale(-1, 1, 1),
                'y' => Matrix4x4.CreateScale(1, -1, 1),
                'z' => Matrix4x4.CreateScale(1, 1, -1),
                _ => throw node.Error("a mirror is x, y, z or several of them, as in xz"),
            };
            // Only x trades left for right, so only it changes SwapsSides. The sequence is
            // evaluated later, which works because flip and axis are fresh in each round.
            copies = copies.SelectMany(copy => new[] { copy, (copy.Matrix * flip, copy.SwapsSides != (axis == 'x')) });
        }

        return copies;
    }

    /// <summary>One number for all three, two for width and height, or width, height and depth.</summary>
    private static Vector3 SizeOf(ContentNode size) => NumberRow.Read(size, 1, 3) switch
    {
        [var all] => new Vector3(all),
        [var width, var height] => new Vector3(width, height, width),
        var each => new Vector3(each),
    };

    /// <summary>
    /// The zeros fill a row of 2 up to the four numbers that Vector4 needs; after a row of 4 they
    /// are not read.
    /// </summary>
    private static Vector4 Row(ContentNode row, int count) => new((float[])[.. NumberRow.Read(row, count, count), 0, 0]);

    private static List<Vector4> Points(ContentNode points, int count, int fewest) => points.Items.Count >= fewest
        ? [.. points.Items.Select(point => Row(point, count))]
        : throw points.Error($"at least {fewest} points are needed");

    private Vector3 Vector(string key) => this[key] is { } value ? NumberRow.Padded(value).AsVector3() : default;
}
