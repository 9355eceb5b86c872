/*
 * Finds how far along a ray, whose direction must have unit length, a ball begins.
 */
namespace Korvel.Engine.Physics;

/// <summary>A ball, scaled by the largest of its object's scales.</summary>
public sealed class HitSphere : HitShape
{
    [Wired] public Vector3 Centre { get; set; }

    [Wired(Main = true)] public float Radius { get; set; } = 0.5f;

    public override float? DistanceAlong(Ray ray)
    {
        var scale = Vector3.Abs(Object.Scale);
        var radius = Radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
        var toCentre = Object.ToWorld(Centre) - ray.Origin;
        var nearest = Vector3.Dot(toCentre, ray.Direction);
        // With radius 5 and a centre 10 ahead and 3 aside, this is 25 - 9 = 16, so the entry is 10
        // - 4 = 6.
        var halfChordSquared = (radius * radius) - (toCentre - (ray.Direction * nearest)).LengthSquared();
        // The entry is negative when the ray starts inside the ball, which counts as a miss.
        return halfChordSquared >= 0 && nearest - MathF.Sqrt(halfChordSquared) is >= 0 and var entry ? entry : null;
    }
}
