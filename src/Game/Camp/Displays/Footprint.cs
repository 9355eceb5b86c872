/// <summary>The square of the home island that a building takes up.</summary>
public sealed class Footprint : Component
{
    [Wired(Main = true)] private float m_width;

    public Vector2[] Outline =>
        [.. new Vector2[] { new(-1, -1), new(1, -1), new(1, 1), new(-1, 1) }
            .Select(corner => Object.Position.XZ() + corner * m_width / 2)];
}
