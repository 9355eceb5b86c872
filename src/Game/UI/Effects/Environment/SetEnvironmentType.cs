/// <summary>How a container adapts to the scenery.</summary>
public enum PropsType
{
    Static,

    /// <summary>Props that are laid along a path.</summary>
    Dynamic,
    MaterialSwap,
}

/// <summary>What a container holds.</summary>
public enum PropsCategory
{
    Buildings,
    Cliff,
    Dirt,
    Grass,
    Mud,
    Props,
    Walls,
    Water,
    Ground,
    PropsComp,
}

/// <summary>What a container shows in one scenery.</summary>
public sealed class EnvironmentElement
{
    public EnvironmentType m_type;
    public Template? m_prefab;
    public Material?[]? m_materials = new Material?[3];
}

/// <summary>The scenery changed; making one logs it.</summary>
public sealed record SetEnvironmentTypeEvent
{
    public readonly EnvironmentType m_type;

    public SetEnvironmentTypeEvent(EnvironmentType p_type)
    {
        m_type = p_type;
        Log.Info($"Environment Type changed to {p_type}");
    }
}

/// <summary>A container of props that adapts itself to the scenery of the coming battle.</summary>
public sealed class SetEnvironmentType : Component
{
    [Wired] public PropsType m_propsType;

    /// <summary>Only a label for whoever writes the map.</summary>
    [Wired] public PropsCategory m_propsCategory;
    [Wired] public Spline? m_path;
    [Wired] public EnvironmentElement[] m_environmentelements = [];
    [Wired] public Renderer? m_renderer;

    protected override void OnCreated()
    {
        if (m_environmentelements.Length == 0)
        {
            return;
        }

        EnvironmentElement[] elements = Array.FindAll(m_environmentelements, element => element.m_type == Session.Environment);
        if (m_propsType == PropsType.MaterialSwap)
        {
            Array.ForEach(elements, SwapMaterials);
            return;
        }

        SceneObject container = m_propsType == PropsType.Dynamic ? Object.Children[0] : Object;
        container.DestroyChildren();
        Array.ForEach(elements, element => element.m_prefab?.Instantiate(container));
        if (m_propsType == PropsType.Dynamic && m_path is not null)
        {
            LayAlong(m_path, container.GetAllInChildren<PathShapeUpdateMesh>(includeInactive: true));
        }
    }

    private static void LayAlong(Spline p_path, List<PathShapeUpdateMesh> p_meshes)
    {
        p_meshes.ForEach(mesh => mesh.UpdateMesh(p_path));
        if (p_meshes.Count == 0)
        {
            Log.Error("No PathShapeUpdateMesh component detected!");
        }
    }

    private void SwapMaterials(EnvironmentElement p_element)
    {
        if (m_renderer is not null && m_path is not null && p_element.m_materials is [var first, ..] materials)
        {
            m_renderer.SharedMaterial = first ?? Material.Default;
            m_path.Materials = materials;
        }
    }
}
