namespace Korvel.Engine.Rendering;

/// <summary>Operations on lines made of straight stretches.</summary>
public static class Polyline
{
    /// <summary>Rounds a line by cutting its corners again and again. An open line keeps its two ends.</summary>
    public static List<Vector3> Smooth(IReadOnlyList<Vector3> points, int rounds, bool closed)
    {
        List<Vector3> line = [.. points];
        for (int round = 0; round < rounds && line.Count > 2; round++)
        {
            var cut = new List<Vector3>(line.Count * 2);
            for (int i = 0; i < (closed ? line.Count : line.Count - 1); i++)
            {
                (Vector3 from, Vector3 to) = (line[i], line[(i + 1) % line.Count]);
                cut.Add(Vector3.Lerp(from, to, 0.25f));
                cut.Add(Vector3.Lerp(from, to, 0.75f));
            }
            if (!closed)
            {
                (cut[0], cut[^1]) = (line[0], line[^1]);
            }
            line = cut;
        }
        return line;
    }
}
