namespace Korvel.Engine.Rendering;

/// <summary>A route written in content, for a <see cref="Ribbon"/> to follow.</summary>
public class Spline : Component
{
    /// <summary>In the object's own space.</summary>
    [Wired(Main = true)] public List<Vector3> Points { get; set; } = [];

    /// <summary>Materials for the first, second and later targets of a ribbon that follows it.</summary>
    [Wired] public Material?[] Materials { get; set; } = [];
}

/// <summary>A route that runs once round its object.</summary>
public sealed class CircleSpline : Spline
{
    private const int Corners = 24;

    [Wired] public float Radius { get; set; } = 1;

    public void Rebuild() =>
        Points = [.. Enumerable.Range(
            0, Corners + 1).Select(i => Maths.FromAngles(0, 360f * i / Corners, 0).Rotate(Vector3.UnitZ * Radius))];

    protected override void OnEnabled() => Rebuild();
}
