namespace Korvel.Engine.Rendering;

/// <summary>A half-line; the direction has length 1.</summary>
public readonly record struct Ray(Vector3 Origin, Vector3 Direction)
{
    public Vector3 PointAt(float distance) => Origin + Direction * distance;

    /// <summary>Where the ray's line meets a level plane, even behind its origin; the origin when it runs level itself.</summary>
    public Vector3 HitHeight(float height) =>
        MathF.Abs(Direction.Y) < 1e-6f ? Origin : PointAt((height - Origin.Y) / Direction.Y) with { Y = height };
}
