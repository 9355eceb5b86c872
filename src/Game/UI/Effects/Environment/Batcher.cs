/// <summary>Merges the still props below its object, so that they take fewer draw calls.</summary>
public sealed class Batcher : Component
{
    private const string SharedPropsMaterial = "PropsShared_CullBack";
    private const float CombineLead = 0.1f;

    [Wired] public bool m_forceBatching;
    [Wired] public float m_delay;
    [Wired] public bool m_combine;
    [Wired] public Material? m_combineMat;

    /// <summary>Replaces the props that use the shared props material by one mesh on this object.</summary>
    public void Combine()
    {
        List<MeshRenderer> sources =
            Sources(renderer => renderer.SharedMaterial.Name.StartsWith(SharedPropsMaterial, StringComparison.Ordinal));
        if (sources.Count > 0)
        {
            Merge(sources).SharedMaterial = m_combineMat ?? Material.Default;
            sources.ForEach(source => source.Object.SetActive(false));
        }
    }

    /// <summary>Draws the props that share a material as one. They must not move or be hidden one by one afterwards.</summary>
    public void Batch()
    {
        if (!Object.IsAlive())
        {
            return;
        }

        foreach (var alike in Sources(renderer => renderer.Object.Tag != "IgnoreBatch").GroupBy(source => source.SharedMaterial))
        {
            if (alike.Count() > 1)
            {
                Merge(alike).SharedMaterial = alike.Key;
                alike.ToList().ForEach(source => source.Enabled = false);
            }
        }
    }

    protected override void OnStarted()
    {
        if (m_combine)
        {
            CallLater(Combine, m_delay - CombineLead);
        }

        if (m_forceBatching)
        {
            CallLater(Batch, m_delay);
        }
    }

    private List<MeshRenderer> Sources(Predicate<MeshRenderer> p_wanted) => Object.GetAllInChildren<MeshRenderer>()
        .FindAll(renderer => renderer is { Enabled: true, Mesh: not null } && renderer.Object != Object && p_wanted(renderer));

    private MeshRenderer Merge(IEnumerable<MeshRenderer> p_sources)
    {
        Matrix4x4.Invert(Object.WorldMatrix, out Matrix4x4 toLocal);
        MeshRenderer merged = Object.Add<MeshRenderer>();
        merged.Mesh = Mesh.Merge(p_sources.Select(source => (source.Mesh!, source.Object.WorldMatrix * toLocal)));
        return merged;
    }
}
