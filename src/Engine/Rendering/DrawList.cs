namespace Korvel.Engine.Rendering;

/// <summary>One draw call.</summary>
/// <param name="Pose">Moves each joint's vertices before <paramref name="Matrix"/> does; null for a rigid mesh.</param>
/// <param name="Tint">Multiplies the material's colour.</param>
/// <param name="Texture">Stands in for the material's texture.</param>
public readonly record struct DrawItem(
    Mesh Mesh, Matrix4x4 Matrix, Material Material, Color Tint, IPosed? Pose = null, Texture? Texture = null);

/// <summary>What one camera sees, in the order in which to draw it.</summary>
public sealed class DrawList
{
    // Shadows and swung weapons reach beyond a mesh's own bounds.
    private const float CullingMargin = 3;

    private readonly List<(SortKey Key, DrawItem Item)> sorted = [];

    /// <summary>Solid things first, then see-through ones by sorting layer, sorting order, and from far to near.</summary>
    public List<DrawItem> Items { get; } = [];

    public List<DrawItem> ShadowCasters { get; } = [];

    public void Gather(Camera camera)
    {
        sorted.Clear();
        Items.Clear();
        ShadowCasters.Clear();
        foreach (Renderer renderer in Renderer.All)
        {
            if (camera.Mask.Contains(renderer.Object.Layer) && renderer.Draw(camera) is { Mesh.CornerCount: > 0 } item)
            {
                Add(camera, renderer, item);
            }
        }
        sorted.Sort(static (a, b) => a.Key.CompareTo(b.Key));
        Items.AddRange(sorted.Select(static entry => entry.Item));
    }

    private void Add(Camera camera, Renderer renderer, in DrawItem item)
    {
        (Vector3 min, Vector3 max) = item.Mesh.Bounds;
        Vector3 centre = camera.WorldToViewport(Vector3.Transform((min + max) / 2, item.Matrix));
        float reach = (Vector3.TransformNormal(max - min, item.Matrix).Length() / 2 + CullingMargin) / (2 * camera.Size);
        if (MathF.Abs(centre.X - 0.5f) > 0.5f + reach / camera.Aspect || MathF.Abs(centre.Y - 0.5f) > 0.5f + reach)
        {
            return;
        }
        bool transparent = item.Material.IsTransparent;
        float depth = transparent ? -camera.WorldToViewport(renderer.Object.Position).Z : centre.Z;
        var key = new SortKey(transparent, renderer.SortingRank, renderer.SortingOrder, depth, renderer.Serial);
        sorted.Add((key, item));
        if (renderer.CastsShadow && !transparent && item.Material.Shading == Shading.Lit)
        {
            ShadowCasters.Add(item);
        }
    }

    private readonly record struct SortKey(bool Transparent, int Layer, int Order, float Depth, long Serial)
    {
        public int CompareTo(SortKey other) =>
            (Transparent, Layer, Order, Depth, Serial).CompareTo(
                (other.Transparent, other.Layer, other.Order, other.Depth, other.Serial));
    }
}
