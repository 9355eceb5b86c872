namespace Korvel.Engine.Physics;

/// <summary>A flat polygon at its object's height: a stretch of ground.</summary>
public sealed class HitArea : HitShape
{
    private Matrix4x4 placedAt;
    private Matrix4x4 toLocal;
    private Vector2 min;
    private Vector2 max;

    /// <summary>The corners as (x, z) in the object's space.</summary>
    [Wired(Main = true)]
    public Vector2[] Outline
    {
        get;
        set
        {
            field = value;
            (min, max) = value.Length == 0 ? default : (value.Aggregate(Vector2.Min), value.Aggregate(Vector2.Max));
        }
    } = [];

    public override float? DistanceAlong(Ray ray)
    {
        // Every unit asks every area ten times a second, and areas hardly ever move.
        if (placedAt != Object.WorldMatrix)
        {
            placedAt = Object.WorldMatrix;
            Matrix4x4.Invert(placedAt, out toLocal);
        }

        var (origin, direction) = Transform(ray, toLocal);
        var distance = -origin.Y / direction.Y;
        return distance >= 0 && Contains((origin + (direction * distance)).XZ()) ? distance : null;
    }

    private bool Contains(Vector2 point)
    {
        if (Vector2.Clamp(point, min, max) != point)
        {
            return false;
        }

        var (inside, corners) = (false, Outline);
        for (int i = 0, previous = corners.Length - 1; i < corners.Length; previous = i++)
        {
            var (a, b) = (corners[previous], corners[i]);
            inside ^= (a.Y > point.Y) != (b.Y > point.Y) && point.X < a.X + ((point.Y - a.Y) / (b.Y - a.Y) * (b.X - a.X));
        }

        return inside;
    }
}
