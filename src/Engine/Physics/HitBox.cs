namespace Korvel.Engine.Physics;

/// <summary>A box that turns and scales with its object.</summary>
public sealed class HitBox : HitShape
{
    [Wired] public Vector3 Centre { get; set; }

    [Wired(Main = true)] public Vector3 Size { get; set; } = Vector3.One;

    public override float? DistanceAlong(Ray ray)
    {
        if (!Matrix4x4.Invert(Object.WorldMatrix, out var toLocal))
        {
            return null;
        }

        var (origin, direction) = Transform(ray, toLocal);

        // Along an axis that the ray runs parallel to, these are infinities, which compare as they should.
        var (low, high) = ((Centre - (Size / 2) - origin) / direction, (Centre + (Size / 2) - origin) / direction);
        var (entries, exits) = (Vector3.Min(low, high), Vector3.Max(low, high));
        var entry = MathF.Max(entries.X, MathF.Max(entries.Y, entries.Z));
        return entry >= 0 && entry <= MathF.Min(exits.X, MathF.Min(exits.Y, exits.Z)) ? entry : null;
    }
}
