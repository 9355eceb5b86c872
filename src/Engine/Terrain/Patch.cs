using NetTopologySuite.Geometries;

namespace Korvel.Engine.Terrain;

/// <summary>A part of an island, given in (x, z) as an outline, a line with a width, a circle or a single spot.</summary>
public sealed class Patch
{
    /// <summary>The name of its ground or its props in the island's <see cref="Biome"/>.</summary>
    [Wired] public string Kind { get; set; } = "";

    [Wired] public List<Vector2> Outline { get; set; } = [];

    [Wired] public List<Vector2> Line { get; set; } = [];

    /// <summary>The width of a line, or of the single prop at a spot.</summary>
    [Wired] public float Width { get; set; } = 1.6f;

    [Wired] public Vector2 At { get; set; }

    [Wired] public float Radius { get; set; }

    /// <summary>The yaw of the single prop at a spot.</summary>
    [Wired] public float Turn { get; set; }

    [Wired] public float Scale { get; set; } = 1;

    internal bool IsSpot => Outline.Count < 3 && Line.Count < 2 && Radius <= 0;

    /// <summary>Its outline as an area, with few corners.</summary>
    public Vector2[] Corners() => Shapes.FewCorners(Rounded());

    /// <summary>Exactly as written: what scenery fills and blocks.</summary>
    internal Geometry Exact() =>
        Outline.Count >= 3 ? Shapes.Polygon(Outline)
        : Line.Count >= 2 ? Shapes.Line(Line).Buffer(Width / 2, 1)
        : Shapes.Point(At).Buffer(IsSpot ? Width * Scale / 2 : Radius, 2);

    /// <summary>With its corners rounded, as ground is painted.</summary>
    internal Geometry Rounded() =>
        Outline.Count >= 3 ? Shapes.Polygon(Shapes.Round(Outline, closed: true))
        : Line.Count >= 2 ? Shapes.Line(Shapes.Round(Line, closed: false)).Buffer(Width / 2, 3)
        : Shapes.Point(At).Buffer(MathF.Max(Radius, Width / 2), 5);
}
