/// <summary>The colours and the props that one kind of island is painted with on the world map.</summary>
public class ChartStyle : DataAsset
{
    [Wired] public Color m_ground;
    [Wired] public Color m_light;
    [Wired] public Color m_shade;
    [Wired] public Color m_cliff;
    [Wired] public Color m_road;
    [Wired] public Color m_sand;
    [Wired] public Color m_shallows;
    [Wired] public Color m_deeps;

    /// <summary>Scattered over the land; name one several times to make it common.</summary>
    [Wired] public List<Sprite> m_props = [];

    /// <summary>Stand in the middle of the land, where there is room.</summary>
    [Wired] public List<Sprite> m_peaks = [];

    /// <summary>The least distance between two props.</summary>
    [Wired] public float m_spacing = 30;
    [Wired] public float m_peakSpacing = 170;
}
