/// <summary>A colour kept on an object for its template's own use.</summary>
public sealed class MeshColour : Component
{
    public static readonly HashSet<Color> savedColours = [];

    [Wired(Main = true)] public Color meshColour = new(0, 0, 1);
}
