using NetTopologySuite.Geometries;

namespace Korvel.Engine.Terrain;

/// <summary>The band between a piece of land and the water: a cliff with sand at its foot, easing into beaches.</summary>
internal sealed class Shore
{
    private const int FootBand = 3;

    // Cross-sections from the land's edge down to the water, as (distance out, share of the drop).
    private static readonly Vector2[] CliffSection =
        [new(0, 0), new(0.14f, 0.17f), new(0.2f, 0.52f), new(0.42f, 0.9f), new(1, 1)];
    private static readonly Vector2[] BeachSection =
        [new(-0.1f, -0.03f), new(0.6f, 0.16f), new(1.3f, 0.44f), new(2, 0.76f), new(2.6f, 1)];
    private static readonly Color Wet = new(0.92f, 0.91f, 0.86f);

    private readonly Vector2[] edge;
    private readonly float[] beachShare;

    // The bank of a river or a pond has no sand at its foot, which would fill so narrow a water.
    private readonly bool[] isBank;
    private readonly Vector3[][] sections;

    /// <param name="edge">The corners of the land's edge, with the land to their left.</param>
    public Shore(Vector2[] edge, Geometry beaches, Geometry waters)
    {
        this.edge = edge;
        beachShare = Array.ConvertAll(edge, point =>
            beaches.IsEmpty ? 0 : Math.Clamp(1 - (float)beaches.Distance(Shapes.Point(point)) / 3.5f, 0, 1));
        isBank = Array.ConvertAll(edge, point => !waters.IsEmpty && waters.IsWithinDistance(Shapes.Point(point), 0.3));
        sections = [.. Enumerable.Range(0, edge.Length).Select(Section)];
    }

    public Vector2[] Waterline => Array.ConvertAll(sections, section => new Vector2(section[^1].X, section[^1].Z));

    public void Build(GroundBuilder ground, Biome biome)
    {
        for (int i = 0; i < edge.Length; i++)
        {
            int next = (i + 1) % edge.Length;
            (Vector3[] here, Vector3[] there) = (sections[i], sections[next]);
            float beach = (beachShare[i] + beachShare[next]) / 2;
            for (int band = 0; band + 1 < here.Length; band++)
            {
                AddFacet(ground, biome, band, beach, here[band], there[band], there[band + 1]);
                AddFacet(ground, biome, band, beach, here[band], there[band + 1], here[band + 1]);
            }
        }
    }

    /// <summary>The bands of a cliff are turf, two of rock, and sand; towards a beach the sand climbs up them.</summary>
    private static void AddFacet(GroundBuilder ground, Biome biome, int band, float beach, Vector3 a, Vector3 b, Vector3 c)
    {
        Vector2 middle = ((a + b + c) / 3).XZ();
        if (band == FootBand || beach > 0.85f - band * 0.2f)
        {
            Color sand = GroundBuilder.ToneAt(biome.Sand, middle);
            ground.AddFace(a, b, c, band == FootBand ? Color.Lerp(sand, sand * Wet, beach + 0.3f) : sand, relief: 0.1f);
            return;
        }
        float grain = 0.94f + 0.12f * Noise.At(middle) - band * 0.06f;
        ground.AddFace(a, b, c, GroundBuilder.Shade(band == 0 ? biome.Land.Dark : biome.Cliff, grain), relief: 0.8f);
    }

    private Vector3[] Section(int index)
    {
        Vector2 point = edge[index];
        Vector2 along = edge[(index + 2) % edge.Length] - edge[(index + edge.Length - 2) % edge.Length];
        Vector2 outwards = Vector2.Normalize(new Vector2(along.Y, -along.X));
        float share = beachShare[index];
        float breadth = 0.85f + 0.3f * Noise.Smooth(point / 3);
        var section = new Vector3[CliffSection.Length];
        for (int ring = 0; ring < section.Length; ring++)
        {
            Vector2 cliff = CliffSection[ring];
            if (ring == section.Length - 1)
            {
                cliff.X += isBank[index] ? -0.45f : Noise.Smooth(point / 5) * 1.5f - 0.35f;
            }
            else if (ring > 0)
            {
                cliff += new Vector2(Noise.At(point, ring) * 0.14f * ring - 0.05f, (Noise.At(point, -ring) - 0.5f) * 0.14f);
            }
            Vector2 step =
                Vector2.Lerp(cliff, BeachSection[ring] * new Vector2(breadth, 1), ring > 0 ? share : MathF.Round(share));
            section[ring] = (point + outwards * step.X).OnGround(float.Lerp(GroundBuilder.Base, Island.SeaLevel, step.Y));
        }
        return section;
    }
}
