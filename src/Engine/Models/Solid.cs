namespace Korvel.Engine.Models;

/// <summary>A closed surface of flat convex faces. A face's corners run so that (b - a) x (c - a) points outwards.</summary>
internal sealed class Solid
{
    public List<Vector3[]> Faces { get; } = [];

    public IEnumerable<Vector3> Corners => Faces.SelectMany(face => face);

    /// <summary>The face's outward direction, twice as long as its area. Also right for a face that is slightly bent.</summary>
    public static Vector3 AreaVector(Vector3[] face)
    {
        Vector3 sum = Vector3.Zero;
        for (int i = 2; i < face.Length; i++)
        {
            sum += Vector3.Cross(face[i - 1] - face[0], face[i] - face[0]);
        }

        return sum;
    }

    /// <summary>Adds a face, leaving out corners that coincide, as they do at the tip of a cone.</summary>
    public void Add(params Vector3[] corners)
    {
        Vector3[] distinct = [.. corners.Where((c, i) => Vector3.DistanceSquared(c, corners[(i + 1) % corners.Length]) > 1e-10f)];
        if (distinct.Length >= 3)
        {
            Faces.Add(distinct);
        }
    }

    /// <summary>Stretches a skin from each loop of corners to the next and, unless told not to, closes both ends.</summary>
    public static Solid Loft(IReadOnlyList<Vector3[]> loops, bool capped = true)
    {
        var solid = new Solid();
        for (int i = 1; i < loops.Count; i++)
        {
            Vector3[] lower = loops[i - 1], upper = loops[i];
            for (int side = 0; side < lower.Length; side++)
            {
                int next = (side + 1) % lower.Length;
                solid.Add(lower[side], lower[next], upper[next], upper[side]);
            }
        }

        if (capped)
        {
            solid.Add([.. Enumerable.Reverse(loops[0])]);
            solid.Add(loops[^1]);
        }

        return solid.FacingOutwards();
    }

    /// <summary>Turns the surface inside out if its volume is negative, so points may be listed either way round.</summary>
    public Solid FacingOutwards()
    {
        if (Faces.Sum(face => Vector3.Dot(face[0], AreaVector(face))) < 0)
        {
            Faces.ForEach(face => Array.Reverse(face));
        }

        return this;
    }

    /// <summary>A copy with every corner moved.</summary>
    public Solid Bend(Func<Vector3, Vector3> move)
    {
        var bent = new Solid();
        Faces.ForEach(face => bent.Add([.. face.Select(move)]));
        return bent;
    }
}
