/// <summary>What is done to the scene behind a popup.</summary>
public enum BlurMode
{
    NoBlur,
    Normal,
    Dark,
    Desaturate,
}
