/*
 * Remembers where a moving object has been and draws a band through those places, turned towards
 * the camera. Late in the frame, positions older than Life are dropped and a new one is added
 * after enough movement, so the list runs from oldest to newest. Drawing joins neighbouring
 * positions with quads that are narrower and fainter the older they are.
 */
namespace Korvel.Engine.Rendering;

/// <summary>A band that fades out behind a moving object: a projectile's wake or the sweep of a weapon.</summary>
public sealed class Trail : Renderer
{
    private const float LeastStep = 0.08f;

    private static readonly Material Streak = new() { Name = "Trail", Shading = Shading.Unlit, Blend = Blend.Alpha };

    private readonly List<(Vector3 Position, float Time)> points = [];
    private readonly MeshWriter writer = new();

    [Wired] public Color Color { get; set; } = Color.White;

    [Wired] public float Width { get; set; } = 0.2f;

    /// <summary>How many seconds each stretch lasts.</summary>
    [Wired] public float Life { get; set; } = 0.25f;

    [Wired] public bool Emitting { get; set; } = true;

    protected override Material DefaultMaterial => Streak;

    public void Clear() => points.Clear();

    protected override void OnDisabled()
    {
        base.OnDisabled();
        // Otherwise an object enabled again elsewhere within Life would draw a band from its old
        // place to the new one.
        Clear();
    }

    protected override void OnLateFrame()
    {
        while (points.Count > 0 && Time.Now - points[0].Time > Life)
        {
            points.RemoveAt(0);
        }
        if (Emitting && (points.Count == 0 || Vector3.Distance(points[^1].Position, Object.Position) > LeastStep))
        {
            points.Add((Object.Position, Time.Now));
        }
    }

    protected internal override DrawItem? Draw(Camera camera)
    {
        Vector3 view = camera.Object.Forward;
        for (int i = 1; i < points.Count; i++)
        {
            (Vertex tailLow, Vertex tailHigh) = Edges(i - 1, view);
            (Vertex headLow, Vertex headHigh) = Edges(i, view);
            writer.AddQuad(tailLow, tailHigh, headLow, headHigh);
        }
        return new DrawItem(writer.Finish(), Matrix4x4.Identity, SharedMaterial, Color);
    }

    private (Vertex, Vertex) Edges(int index, Vector3 view)
    {
        (Vector3 position, float born) = points[index];
        // Falls from 1 at birth to 0 at Life: with Life 0.25 and Width 0.2, a point 0.125 seconds
        // old gets 0.5, so the band is 0.1 wide there at half alpha.
        float strength = Math.Clamp(1 - (Time.Now - born) / Life, 0, 1);
        // At either end of the line the point itself stands in for the missing neighbour.
        Vector3 along = points[Math.Min(index + 1, points.Count - 1)].Position - points[Math.Max(index - 1, 0)].Position;
        Vector3 across = Maths.Normalized(Vector3.Cross(view, along)) * (Width * strength / 2);
        var color = new Color(1, 1, 1, strength);
        return (Vertex.Flat(position - across, color, new(strength, 0)), Vertex.Flat(position + across, color, new(strength, 1)));
    }
}
