/// <summary>What one kind of ground does to those who walk on it, and how it is explained to the player.</summary>
public sealed class MapAreaSetting
{
    [Wired] public MapAreaID m_ID;
    [Wired] public float m_moveAnimCoef = 1;
    [Wired] public float m_moveCoef = 1;
    [Wired] public Sprite? m_icon;

    /// <summary>A text key.</summary>
    [Wired] public string m_name = "";

    /// <summary>Shown as it stands, in the palette colour <see cref="m_colorKey"/>.</summary>
    [Wired] public string m_effect = "";

    [Wired] public string m_colorKey = "";

    public override string ToString() => m_name;
}
