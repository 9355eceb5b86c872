/// <summary>A bolt: a thin core in two crossed glowing ribbons, shaken by electric noise.</summary>
public sealed class FxLightning : FxArc
{
    /// <summary>
    /// A point's vertices 0 to 3 ring the core and 4 to 7 are the ribbons' edges. SegmentTriangles
    /// and BuildMesh both rely on that layout, so this number cannot change alone.
    /// </summary>
    private const int VerticesPerPoint = 8;
    /// <summary>
    /// Just over a full turn of 2π, about 6.28, so a sine can start anywhere in its cycle.
    /// </summary>
    private const float LargestPhase = 6.5f;

    // From one point's eight vertices to the next one's: four sides of the core, then the two ribbons.
    private static readonly int[] SegmentTriangles =
    [
        0, 9, 1, 0, 8, 9, 1, 10, 2, 1, 9, 10, 2, 11, 3, 2, 10, 11, 3, 8, 0, 3, 11, 8,
        4, 12, 14, 4, 14, 6, 5, 13, 15, 5, 15, 7,
    ];

    [Wired] public int m_pointCount = 20;
    [Wired] public float m_glowRadius = 2;
    [Wired] public bool m_isElectric;

    /// <summary>Draws new noise at every frame.</summary>
    [Wired] public bool m_isAnimated;

    /// <summary>The least that the large waves die down to, far from the source.</summary>
    [Wired] public float m_targetSize = 0.1f;
    [Wired] public float m_lightningAmplitude = 1;
    [Wired] public float m_lightningFuzziness = 1;
    [Wired] public Curve m_envelopeCurve = new(new(0, 0), new(0.5f, 1), new(1, 0));

    /// <summary>
    /// The undisturbed shape. Noise is added to this copy rather than to the last frame's vertices,
    /// so it does not pile up.
    /// </summary>
    private Vertex[] _initVerticesPos = [];

    protected override int SampleCount => m_pointCount;

    protected override float DistanceFactor(float p_distance) => MathF.Max(p_distance, m_maxBendHeight);

    protected override void OnFrame()
    {
        base.OnFrame();
        if (m_isAnimated && m_isElectric && _mesh is not null)
        {
            ApplyDeformations(_mesh);
        }
    }

    protected override Mesh CreateMesh()
    {
        _initVerticesPos = new Vertex[m_pointCount * VerticesPerPoint];
        // Shifts the table by eight for each segment: in segment 1 the triangle 0, 9, 1 becomes 8,
        // 17, 9. Twenty points make 19 segments; zero points would ask Range for -1 items, which
        // throws.
        IEnumerable<int> triangles = Enumerable.Range(0, m_pointCount - 1)
            .SelectMany(segment => SegmentTriangles.Select(index => segment * VerticesPerPoint + index));
        return new Mesh(new Vertex[_initVerticesPos.Length], [.. triangles]);
    }

    protected override void BuildMesh(Mesh p_mesh)
    {
        for (int i = 0; i < m_pointCount; i++)
        {
            float u = ShareAt(i);
            Vector3 normal = _normals[i] * m_thicknessVariation.Evaluate(u);
            Vector3 right = Vector3.Cross(_tangents[i], normal);
            ReadOnlySpan<Vector3> around = [right, normal, -right, -normal];
            for (int side = 0; side < around.Length; side++)
            {
                int core = i * VerticesPerPoint + side;
                p_mesh.Vertices[core] = ArcVertex(_points[i] + around[side] * m_tubeRadius, u, side % 2 == 0 ? 0.49f : 0.51f);
                p_mesh.Vertices[core + 4] = ArcVertex(_points[i] + around[side] * m_glowRadius, u, side < 2 ? 0 : 1);
            }
        }

        p_mesh.RecomputeNormals();
        // Must come before the deformation, or the first noise would become part of the resting
        // shape.
        p_mesh.Vertices.CopyTo(_initVerticesPos, 0);
        if (m_isElectric)
        {
            ApplyDeformations(p_mesh);
        }
    }

    private static Vector3 DrawPhases() => Chance.Cosmetic.Between(Vector3.Zero, new Vector3(LargestPhase));

    /// <summary>
    /// Phases are drawn once per call, so all points ride the same waves and the bolt stays
    /// connected; fuzz is drawn once per point, so its eight vertices shift together.
    /// </summary>
    private void ApplyDeformations(Mesh p_mesh)
    {
        (Vector3 phasesY, Vector3 phasesZ) = (DrawPhases(), DrawPhases());
        for (int point = 0; point < m_pointCount; point++)
        {
            // With the default curve this is 0 at shares 0 and 1 and full at 0.5, which pins both
            // ends.
            float envelope = m_envelopeCurve.Evaluate(ShareAt(point));
            Vector3 right = Vector3.Cross(_tangents[point], _normals[point]);
            Vector3 fuzz = right * Chance.Cosmetic.Between(-1, 1) + _normals[point] * Chance.Cosmetic.Between(-1, 1);
            for (int i = point * VerticesPerPoint; i < (point + 1) * VerticesPerPoint; i++)
            {
                Vector3 position = _initVerticesPos[i].Position + fuzz * m_lightningFuzziness * envelope;
                var waves = new Vector3(0, Wave(position.X, phasesY, 0.14f), Wave(position.X, phasesZ, 0.54f));
                p_mesh.Vertices[i].Position = position + waves * envelope;
            }
        }

        p_mesh.MarkChanged();
    }

    /// <summary>Two large waves that die down away from the source, and a small ripple that does not.</summary>
    private float Wave(float p_x, Vector3 p_phases, float p_ripple)
    {
        // Divided by the amplitude because the return multiplies it back: target 0.1 and amplitude
        // 2 give 0.05, which ends as 0.1 again. Zero amplitude skips the division.
        float floor = m_lightningAmplitude == 0 ? 0 : m_targetSize / m_lightningAmplitude;
        // The cosine falls from 1 at x 0 through about 0.71 at 7.5 to nearly 0 at 15, where the
        // floor takes over.
        float damping = MathF.Min(MathF.Max(MathF.Cos(p_x / 15 * 1.57f), floor), 1);
        float large = MathF.Sin(p_phases.X + 0.1f * p_x) * 2.1f + MathF.Sin(p_phases.Y + 0.4f * p_x) * 0.7f;
        float small = MathF.Sin(p_phases.X + 1.5f * p_x) * MathF.Sin(p_phases.Z + 0.2f * p_x);
        return m_lightningAmplitude * large * damping + small * p_ripple;
    }
}
