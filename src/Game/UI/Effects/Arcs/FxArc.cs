/// <summary>A mesh built along a bent arc between two points. It can grow from the first to the second, and fade away.</summary>
[Needs(typeof(MeshRenderer))]
public abstract class FxArc : Component
{
    /// <summary>Runs by itself between the two wired objects.</summary>
    [Wired] public bool m_isStatic;
    [Wired] public SceneObject? m_src_tr;
    [Wired] public SceneObject? m_dst_tr;
    [Wired] public bool m_isRelativeToDistance;
    [Wired] public float m_bendHeight;
    [Wired] public float m_maxBendHeight = 1;
    [Wired] public float m_bendAngle;
    [Wired] public float m_tubeRadius = 1;
    [Wired] public Curve m_thicknessVariation = new(new Vector2(0, 1));
    [Wired] public float m_lifeTime;
    [Wired] public float m_fadingTime;
    [Wired] public bool m_destroyAtEnd = true;
    [Wired] public bool m_isMoving;
    [Wired] public float m_speed = 0.05f;

    protected Vector3[] _points = [];
    protected Vector3[] _normals = [];
    protected Vector3[] _tangents = [];
    protected Mesh? _mesh;

    private Vector3 _src;
    private Vector3 _dst;
    private Vector3 _mid;
    private float _distance;
    private float _modifiedBendHeight;
    private float? _fullAlpha;

    /// <summary>In world space.</summary>
    public Vector3 Src { get; set; }

    /// <summary>In world space.</summary>
    public Vector3 Dst { get; set; }

    /// <summary>How much of the arc is drawn, from 0 to 1.</summary>
    public float CurvecurrentProgress { get; private set; }

    protected abstract int SampleCount { get; }

    private Material Material => Object.Require<MeshRenderer>().Material;

    public void Init()
    {
        UpdatePositions();
        _distance = Vector3.Distance(_src, _dst);
        _modifiedBendHeight = m_isRelativeToDistance ? m_bendHeight * DistanceFactor(_distance) : m_bendHeight;

        // One that comes back from a pool has faded out in its last use.
        Material.Color = Material.Color.WithAlpha(_fullAlpha ??= Material.Color.A);
        if (m_lifeTime > 0)
        {
            StartRoutine(WaitTillDeath());
        }

        CurvecurrentProgress = m_isMoving ? 0 : 1;
        if (m_isMoving)
        {
            StartRoutine(Move());
        }

        if (_mesh is null)
        {
            (_points, _normals, _tangents) = (new Vector3[SampleCount], new Vector3[SampleCount], new Vector3[SampleCount]);
            Object.Require<MeshRenderer>().Mesh = _mesh = CreateMesh();
        }

        Rebuild(_mesh);
    }

    /// <summary>Fades the opacity to a value over a time in seconds. The caller runs the routine.</summary>
    public IEnumerator<Wait> FadeTo(float aValue, float aTime)
    {
        Material material = Material;
        Color color = material.Color;
        for (float t = 0; t < 1; t += Time.Delta / aTime)
        {
            material.Color = color.WithAlpha(Maths.Lerp(color.A, aValue, t));
            yield return Wait.EndOfFrame;
        }

        DestroyIfAsked();
    }

    /// <summary>White and tinted, so that the material gives the colour.</summary>
    protected static Vertex ArcVertex(Vector3 p_position, float p_u, float p_v) =>
        new(p_position, Vector3.Zero, Color.White, Tint: 1, Uv: new Vector2(p_u, p_v));

    /// <summary>What the bend height is multiplied by when it is relative to the distance.</summary>
    protected abstract float DistanceFactor(float p_distance);

    /// <summary>A mesh with all its triangles, whose vertices <see cref="BuildMesh"/> then places.</summary>
    protected abstract Mesh CreateMesh();

    protected abstract void BuildMesh(Mesh p_mesh);

    /// <summary>How far along the arc a sample lies, from 0 to 1.</summary>
    protected float ShareAt(int p_sample) => p_sample / (SampleCount - 1f);

    protected override void OnStarted()
    {
        if (m_isStatic && m_src_tr.IsAlive() && m_dst_tr.IsAlive())
        {
            (Src, Dst) = (m_src_tr.Position, m_dst_tr.Position);
            Init();
        }
    }

    protected override void OnFrame()
    {
        if (m_isMoving && _mesh is not null)
        {
            Rebuild(_mesh);
        }
    }

    private void Rebuild(Mesh p_mesh)
    {
        UpdatePositions();
        ComputePointsNormalsTangents();
        BuildMesh(p_mesh);
    }

    private void UpdatePositions()
    {
        (_src, _dst) = (Object.ToLocal(Src), Object.ToLocal(Dst));
        _mid = (_src + _dst) / 2;
    }

    private Vector3 SampleParabola(int p_sample) =>
        BentArc.SampleParabola(_src, _dst, _modifiedBendHeight, m_bendAngle, ShareAt(p_sample) * CurvecurrentProgress);

    private void ComputePointsNormalsTangents()
    {
        for (int i = 0; i < SampleCount; i++)
        {
            Vector3 next = SampleParabola(i + 1);
            _points[i] = SampleParabola(i);
            _normals[i] = Vector3.Cross(_points[i] - _mid, next - _mid).Normalized();
            _tangents[i] = (next - _points[i]).Normalized();
        }
    }

    private IEnumerator<Wait> Move()
    {
        while (CurvecurrentProgress < 1)
        {
            yield return Wait.EndOfFrame;
            CurvecurrentProgress = _distance > 0 ? MathF.Min(1, CurvecurrentProgress + Time.Delta * m_speed / _distance) : 1;
        }
    }

    private IEnumerator<Wait> WaitTillDeath()
    {
        yield return Wait.Seconds(m_lifeTime);
        if (m_fadingTime > 0)
        {
            StartRoutine(FadeTo(0, m_fadingTime));
        }
        else
        {
            DestroyIfAsked();
        }
    }

    private void DestroyIfAsked()
    {
        if (m_destroyAtEnd)
        {
            Object.Destroy();
        }
    }
}
