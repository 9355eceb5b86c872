namespace Korvel.Engine.Physics;

/// <summary>A shape that rays can hit, on its object's layer. It is tested where its object is at that very moment.</summary>
public abstract class HitShape : Component
{
    /// <summary>How far along the ray the shape begins; none when the ray misses it.</summary>
    public abstract float? DistanceAlong(Ray ray);

    protected override void OnEnabled() => HitShapes.Add(this);

    protected override void OnDisabled() => HitShapes.Remove(this);

    /// <summary>The ray in another space. Its direction is scaled with it, so distances stay those of the world.</summary>
    private protected static (Vector3 Origin, Vector3 Direction) Transform(Ray ray, Matrix4x4 space) =>
        (Vector3.Transform(ray.Origin, space), Vector3.TransformNormal(ray.Direction, space));
}
