/// <summary>Smooth lines through the few points that content gives.</summary>
public static class ChartPath
{
    /// <summary>A curve through every point, in so many steps from each to the next.</summary>
    public static List<Vector2> Through(IReadOnlyList<Vector2> p_points, int p_steps, bool p_closed)
    {
        var count = p_points.Count;
        Vector2 At(int p_index) => p_points[p_closed ? (p_index + count) % count : Math.Clamp(p_index, 0, count - 1)];

        return [.. Enumerable.Range(0, p_closed ? count * p_steps : (count - 1) * p_steps + 1).Select(step =>
        {
            var (index, t) = (step / p_steps, (float)(step % p_steps) / p_steps);
            var (before, from, to, after) = (At(index - 1), At(index), At(index + 1), At(index + 2));
            var (bend, twist) = (2 * before - 5 * from + 4 * to - after, 3 * (from - to) + after - before);
            return from + t / 2 * (to - before + t * (bend + t * twist));
        })];
    }
}
