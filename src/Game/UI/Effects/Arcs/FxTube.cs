/// <summary>A tube along an arc, whose ends can lean upright so that it rises out of the ground and dives back in.</summary>
public sealed class FxTube : FxArc
{
    [Wired] public Vector3 m_upVector = Vector3.UnitY;

    /// <summary>How far each ring leans from the arc's direction to the up vector.</summary>
    [Wired] public Curve m_groundingCurve = new(Vector2.Zero);

    /// <summary>The rings along the arc.</summary>
    [Wired] public int m_segmentCount = 20;

    /// <summary>The vertices round each ring.</summary>
    [Wired] public int m_pointCount = 4;

    protected override int SampleCount => m_segmentCount;

    protected override float DistanceFactor(float p_distance) => MathF.Min(p_distance, m_maxBendHeight);

    protected override Mesh CreateMesh()
    {
        var triangles = new List<int>();
        for (int vertex = 0; vertex < (m_segmentCount - 1) * m_pointCount; vertex++)
        {
            int beside = vertex - vertex % m_pointCount + (vertex + 1) % m_pointCount;
            triangles.AddRange([vertex, beside, beside + m_pointCount, vertex, beside + m_pointCount, vertex + m_pointCount]);
        }

        return new Mesh(new Vertex[m_segmentCount * m_pointCount], [.. triangles]);
    }

    protected override void BuildMesh(Mesh p_mesh)
    {
        for (int ring = 0; ring < m_segmentCount; ring++)
        {
            float share = ShareAt(ring);
            Vector3 spoke = _normals[ring] * m_tubeRadius * m_thicknessVariation.Evaluate(share);
            Vector3 axis = Maths.Lerp(_tangents[ring], m_upVector * (1 - 2 * share), m_groundingCurve.Evaluate(share));
            for (int side = 0; side < m_pointCount; side++)
            {
                float angle = 360f / m_pointCount * (side + 0.5f) - 90;
                Vector3 position = BentArc.RotateAround(_points[ring] + spoke, _points[ring], axis, angle);
                p_mesh.Vertices[ring * m_pointCount + side] = ArcVertex(position, share, (float)side / m_pointCount);
            }
        }

        p_mesh.RecomputeNormals();
    }
}
