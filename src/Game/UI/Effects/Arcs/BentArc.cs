/// <summary>The bent line that projectiles, bolts and tubes follow from one point to another.</summary>
public static class BentArc
{
    private const float LevelTolerance = 0.1f;

    /// <param name="p_height">How far the middle is lifted off the chord.</param>
    /// <param name="p_angle">Degrees by which the arc is turned about the chord.</param>
    /// <param name="p_alignedToWorld">Lifts straight up, instead of at a right angle to a sloping chord.</param>
    public static Vector3 SampleParabola(
        Vector3 p_start, Vector3 p_end, float p_height, float p_angle, float p_t, bool p_alignedToWorld = false)
    {
        Vector3 travel = p_end - p_start;
        Vector3 up = Vector3.UnitY;
        if (!p_alignedToWorld && MathF.Abs(travel.Y) >= LevelTolerance)
        {
            Vector3 right = Vector3.Cross(travel, travel with { Y = 0 });
            up = Vector3.Cross(right, travel).Normalized() * (travel.Y > 0 ? -1 : 1);
        }

        float fromMiddle = 2 * p_t - 1;
        Vector3 onChord = p_start + p_t * travel;
        Vector3 lifted = onChord + (1 - fromMiddle * fromMiddle) * p_height * up;
        return p_angle == 0 ? lifted : RotateAround(lifted, onChord, travel, p_angle);
    }

    /// <summary>A zero axis leaves the point where it is.</summary>
    public static Vector3 RotateAround(Vector3 p_point, Vector3 p_pivot, Vector3 p_axis, float p_angle) =>
        p_axis.Normalized() == Vector3.Zero ? p_point : p_pivot + Maths.AroundAxis(p_axis, p_angle).Rotate(p_point - p_pivot);
}
