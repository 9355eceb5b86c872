/*
 * Draws the water as one flat rectangle with a texture that tells how far each place is from the
 * nearest shore. The first `Draw` calls `BuildSurface`, which collects the waterlines of the
 * islands in world space, and thereby builds their models if need be. `MapShores` then has
 * `Approach` lower the distances round each stretch of shore. The result is kept in `surface`, so
 * islands that move or appear later do not change it.
 */
namespace Korvel.Engine.Terrain;

/// <summary>Water to the horizon, with shallows and foam round every <see cref="Island"/> at or below its object.</summary>
public sealed class Sea : Renderer
{
    // The shore map's red channel spans the near reach and its green the far one; the shader knows both figures.
    private const float NearReach = 4;
    private const float FarReach = 15;
    private const float PixelsPerUnit = 4;
    private const float Horizon = 600;

    private static readonly Material Water = new() { Name = "Sea", Shading = Shading.Sea };

    private (Mesh Mesh, Texture Shores)? surface;

    protected override Material DefaultMaterial => Water;

    // Drawn after the other solid things, so that no time goes into water that the land hides.
    protected override void OnCreated() => SortingOrder = 2;

    protected internal override DrawItem? Draw(Camera camera)
    {
        (Mesh mesh, Texture shores) = surface ??= BuildSurface();
        // The corners are already in world space, hence the identity matrix.
        return new DrawItem(mesh, Matrix4x4.Identity, SharedMaterial, Color.White, Texture: shores);
    }

    private static IEnumerable<Vector2[]> WaterlinesOf(Island island) => island.Model.Waterlines.Select(line =>
        Array.ConvertAll(line, point =>
        {
            Vector3 world = Vector3.Transform(point.OnGround(), island.Object.WorldMatrix);
            return new Vector2(world.X, world.Z);
        }));

    private static Texture MapShores(List<Vector2[]> waterlines, Vector2 origin, int width, int height)
    {
        float[] squares = new float[width * height];
        // Distances stay squared until the end, to need one root a pixel. Starting at the far
        // reach makes open water read 1 in green; a pixel 3 from the shore gets 0.75 in red and
        // 0.2 in green.
        Array.Fill(squares, FarReach * FarReach);
        foreach (Vector2[] line in waterlines)
        {
            for (int i = 0; i < line.Length; i++)
            {
                Approach(squares, width, line[i] - origin, line[(i + 1) % line.Length] - origin);
            }
        }
        return Texture.Paint(width, height, (x, y) =>
        {
            float distance = MathF.Sqrt(squares[y * width + x]);
            return new Color(distance / NearReach, distance / FarReach, 0, 1);
        });
    }

    /// <summary>Lowers the squared distances of the pixels within reach of one stretch of shore.</summary>
    private static void Approach(float[] squares, int width, Vector2 from, Vector2 to)
    {
        Vector2 least = (Vector2.Min(from, to) - new Vector2(FarReach)) * PixelsPerUnit;
        Vector2 most = (Vector2.Max(from, to) + new Vector2(FarReach)) * PixelsPerUnit;
        Vector2 stretch = to - from;
        // Scaled so that a dot product gives the share of the way along the stretch. The floor
        // avoids dividing by zero when both ends coincide.
        Vector2 measure = stretch / MathF.Max(stretch.LengthSquared(), 1e-6f);
        for (int y = (int)least.Y; y < most.Y; y++)
        {
            for (int x = (int)least.X; x < most.X; x++)
            {
                Vector2 offset = new Vector2(x + 0.5f, y + 0.5f) / PixelsPerUnit - from;
                // Leaves the offset from the nearest point: for a stretch from (0, 0) to (4, 0),
                // the offset (6, 3) has a share of 1.5, held to 1, which leaves (2, 3) and a
                // square of 13.
                offset -= stretch * Math.Clamp(Vector2.Dot(offset, measure), 0, 1);
                squares[y * width + x] = MathF.Min(squares[y * width + x], offset.LengthSquared());
            }
        }
    }

    private (Mesh, Texture) BuildSurface()
    {
        List<Vector2[]> waterlines = [.. Object.GetAllInChildren<Island>().SelectMany(WaterlinesOf)];
        // Without islands a single point at zero stands in, since `Aggregate` throws on an empty
        // sequence; the map is then 136 pixels square.
        Vector2[] points = [.. waterlines.SelectMany(line => line).DefaultIfEmpty()];
        var margin = new Vector2(FarReach + 2);
        Vector2 origin = points.Aggregate(Vector2.Min) - margin;
        Vector2 pixels = Vector2.Round((points.Aggregate(Vector2.Max) + margin - origin) * PixelsPerUnit);

        Vertex Corner(float x, float z)
        {
            Vector2 point = origin + new Vector2(x, z) * Horizon;
            Vector3 position = point.OnGround(Object.Position.Y + Island.SeaLevel);
            // The texture spans 0 to 1 over the mapped area alone, so the corners, 600 out from
            // `origin`, lie far outside that range.
            return Vertex.Flat(position, Color.White, (point - origin) * PixelsPerUnit / pixels);
        }
        var mesh = new Mesh([Corner(-1, -1), Corner(-1, 1), Corner(1, -1), Corner(1, 1)], [0, 1, 2, 2, 1, 3]);
        return (mesh, MapShores(waterlines, origin, (int)pixels.X, (int)pixels.Y));
    }
}
