namespace Korvel.Engine.Rendering;

/// <summary>A component that shows something in the scene while it is enabled.</summary>
public abstract class Renderer : Component
{
    private static readonly string[] SortingLayers = ["Ground", "Default", "Effects", "Overlay"];
    private static readonly HashSet<Renderer> Active = [];
    private static long serials;

    [Wired] private Material? material;
    private bool ownsMaterial;

    /// <summary>"Ground", "Default", "Effects" or "Overlay": see-through things are drawn in that order.</summary>
    [Wired] public string SortingLayer { get; set; } = "Default";

    [Wired] public int SortingOrder { get; set; }

    /// <summary>Only solid, lit surfaces cast one.</summary>
    [Wired] public bool CastsShadow { get; set; } = true;

    /// <summary>The material as it is, which other renderers may use too.</summary>
    public Material SharedMaterial
    {
        get => material ?? DefaultMaterial;
        set => (material, ownsMaterial) = (value, false);
    }

    /// <summary>A material that only this renderer uses, copied from the shared one when first asked for.</summary>
    public Material Material
    {
        get
        {
            if (!ownsMaterial)
            {
                (material, ownsMaterial) = (SharedMaterial.Copy(), true);
            }
            return SharedMaterial;
        }
    }

    internal static IReadOnlyCollection<Renderer> All => Active;

    /// <summary>Settles the order of renderers that are otherwise equal, so that they do not flicker.</summary>
    internal long Serial { get; private set; }

    internal int SortingRank => Array.IndexOf(SortingLayers, SortingLayer) is >= 0 and var rank ? rank : 1;

    protected virtual Material DefaultMaterial => Material.Default;

    /// <summary>What to draw now, if anything. Called only for frames that are drawn.</summary>
    protected internal abstract DrawItem? Draw(Camera camera);

    protected override void OnEnabled()
    {
        Serial = Serial == 0 ? ++serials : Serial;
        Active.Add(this);
    }

    protected override void OnDisabled() => Active.Remove(this);
}
