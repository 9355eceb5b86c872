/*
 * Builds the tweens that move, scale, turn and shake scene objects. Apart from Along, each hands
 * the constructor a function that Advance calls once, when the delay is over; it captures the
 * starting value and returns the action that writes every later frame. Two tweens queued with
 * After therefore chain, as the second starts where the first left the object.
 */
namespace Korvel.Engine.Animation;

public sealed partial class Tween
{
    private const float ShakesPerSecond = 11;

    public static Tween Move(SceneObject item, Vector3 worldPosition, float seconds) =>
        Between(item, seconds, () => item.Position, worldPosition, value => item.Position = value);

    public static Tween MoveLocal(SceneObject item, Vector3 localPosition, float seconds) =>
        Between(item, seconds, () => item.LocalPosition, localPosition, value => item.LocalPosition = value);

    public static Tween Scale(SceneObject item, Vector3 localScale, float seconds) =>
        Between(item, seconds, () => item.LocalScale, localScale, value => item.LocalScale = value);

    public static Tween Scale(SceneObject item, float localScale, float seconds) => Scale(item, new Vector3(localScale), seconds);

    /// <summary>Turns the shortest way to a pitch, yaw and roll in the world.</summary>
    public static Tween Turn(SceneObject item, Vector3 angles, float seconds) => new(item, seconds, () =>
    {
        var (from, to) = (item.Rotation, Maths.FromAngles(angles));
        return share => item.Rotation = Quaternion.Slerp(from, to, share);
    });

    /// <summary>Follows a smooth curve through points in the world, spending as long between each two.</summary>
    public static Tween Along(SceneObject item, IReadOnlyList<Vector3> points, float seconds) =>
        Run(item, seconds, share => item.Position = CurveThrough(points, share));

    /// <summary>Rocks the object about its own z axis, less and less, and leaves it as it was.</summary>
    public static Tween Shake(SceneObject item, float degrees, float seconds) => new(item, seconds, () =>
    {
        // Each frame is computed from this captured rotation, not from the current one, so the
        // swings do not add up. At share 1 the factor 1 - share is 0, which puts the object back
        // exactly.
        var rest = item.LocalRotation;
        return share => item.LocalRotation =
            rest * Maths.FromAngles(0, 0, degrees * (1 - share) * MathF.Sin(share * seconds * ShakesPerSecond * MathF.Tau));
    });

    private static Tween Between(SceneObject item, float seconds, Func<Vector3> start, Vector3 to, Action<Vector3> write) =>
        new(item, seconds, () =>
        {
            // Lerp does not clamp, so an easing that overshoots, such as OutBack, carries the
            // value past its target before it settles.
            var from = start();
            return share => write(Vector3.Lerp(from, to, share));
        });

    private static Vector3 CurveThrough(IReadOnlyList<Vector3> points, float share)
    {
        // The end points stand in for neighbours beyond the list. An empty list makes Clamp throw.
        Vector3 Point(int index) => points[Math.Clamp(index, 0, points.Count - 1)];
        var along = Maths.Clamp01(share) * (points.Count - 1);
        // With four points, share 0.5 gives along 1.5: halfway between points 1 and 2. The curve
        // is at b when t is 0 and at c when t is 1, while a and d only bend it.
        var (segment, t) = ((int)along, along % 1);
        var (a, b, c, d) = (Point(segment - 1), Point(segment), Point(segment + 1), Point(segment + 2));
        return b + 0.5f * t * (c - a + t * (2 * a - 5 * b + 4 * c - d + t * (3 * (b - c) + d - a)));
    }
}
