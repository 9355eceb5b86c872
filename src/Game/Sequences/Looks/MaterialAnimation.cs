/// <summary>A timed change of material values, between two swaps of material.</summary>
public sealed class MaterialAnimation : DataAsset
{
    /// <summary>A unit keeps playing an animation of equal or higher priority instead of this one.</summary>
    public int m_priority;
    public MaterialSwap m_swapAtStart = new();
    public float m_time;
    public List<MaterialAnimationColor> m_animatedColors = [];
    public List<MaterialAnimationFloat> m_animatedFloats = [];
    public MaterialSwap m_swapAtEnd = new();
}

/// <summary>What is left empty stays as it is.</summary>
public sealed class MaterialSwap
{
    public string m_sortingLayerName = "";
    public int m_sortingOrder;
    [Wired(Main = true)] public Material? m_material;
}

public abstract class MaterialAnimationElement
{
    /// <summary>The material value that is driven.</summary>
    public string m_name = "";
}

public sealed class MaterialAnimationFloat : MaterialAnimationElement
{
    [Wired] public Curve m_value = null!;
}

public sealed class MaterialAnimationColor : MaterialAnimationElement
{
    [Wired] public Gradient m_value = null!;

    /// <summary>The palette keys of the colours that the gradient is multiplied by at its two ends.</summary>
    public string m_multiplyColorStart = "";
    public string m_multiplyColorEnd = "";

    private Color? _colorFirst;
    private Color? _colorLast;

    public Color AnimatedColor(float p_percent) => m_value.Evaluate(p_percent)
        * Color.Lerp(
            _colorFirst ??= PaletteColor(m_multiplyColorStart), _colorLast ??= PaletteColor(m_multiplyColorEnd), p_percent);

    private static Color PaletteColor(string p_key) => ColorPalette.Has(p_key) ? ColorPalette.Get(p_key) : Color.White;
}
