namespace Korvel.Engine.Navigation;

/// <summary>What a navigation mesh is baked from. Polygons lie on the ground, as (x, z), in either winding.</summary>
public sealed class GroundPlan
{
    /// <summary>The pieces of land. They may overlap.</summary>
    public List<Vector2[]> Outlines { get; } = [];

    public List<Vector2[]> Obstacles { get; } = [];

    /// <summary>Named stretches of the ground. What lies in none of them is <see cref="NavigationMesh.DefaultArea"/>.</summary>
    public List<(string Name, Vector2[] Outline)> Areas { get; } = [];

    /// <summary>How far the mesh stays from the coast and from obstacles.</summary>
    public float Clearance { get; init; } = 0.4f;

    /// <summary>An outline for a round obstacle, with few corners because each one makes searches dearer.</summary>
    public static Vector2[] Circle(Vector2 centre, float radius, int corners = 6) =>
    [
        .. Enumerable.Range(0, corners)
            .Select(i => MathF.Tau * i / corners)
            .Select(angle => centre + (radius * new Vector2(MathF.Cos(angle), MathF.Sin(angle)))),
    ];

    public static Vector2[] Rectangle(Vector2 min, Vector2 max) => [min, new(max.X, min.Y), max, new(min.X, max.Y)];
}
