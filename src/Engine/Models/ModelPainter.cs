/*
 * Draws triangles in software on a square canvas three times as wide and high as the picture.
 * Paint projects and fills each triangle, while the depth buffer keeps the nearest surface at each
 * pixel. Outline must run after the last Fill, as it reads from the depths where the figure is,
 * and before Shrink, which averages the canvas down and so smooths figure and ink alike.
 */
namespace Korvel.Engine.Models;

/// <summary>Paints a mesh into a picture with a clear background and a dark outline. It needs no window.</summary>
public sealed class ModelPainter
{
    private const int Oversampling = 3;

    private static readonly Vector3 Sun = Vector3.Normalize(new Vector3(0.2f, 0.65f, -0.75f));
    private static readonly Vector4 SunLight = new(0.5f, 0.45f, 0.34f, 0), SkyLight = new(0.62f, 0.64f, 0.74f, 1);
    private static readonly Vector4 Ink = new(0.16f, 0.11f, 0.12f, 1);

    private readonly int side;
    private readonly Vector4[] colors;
    private readonly float[] depths;

    private ModelPainter(int side)
    {
        this.side = side;
        (colors, depths) = (new Vector4[side * side], new float[side * side]);
        // This value marks a pixel that no triangle has covered, which IsCovered relies on.
        Array.Fill(depths, float.MaxValue);
    }

    /// <summary>From the model to the picture (x right, y up, z away), seen from the front, a little aside and above.</summary>
    public static Matrix4x4 View(float yaw, float pitch) =>
        Matrix4x4.CreateRotationY((180 - yaw) * Maths.ToRadians) * Matrix4x4.CreateRotationX(-pitch * Maths.ToRadians);

    /// <param name="frame">The middle of the square that is shown and the length of its side, as the view sees them.</param>
    public static Texture Paint(Mesh mesh, Matrix4x4 view, (Vector2 Middle, float Side) frame, Color team, int pixels)
    {
        var painter = new ModelPainter(pixels * Oversampling);
        Vector3 Project(int corner)
        {
            var seen = Vector3.Transform(mesh.Corner(corner).Position, view);
            var across = (seen.XY() - frame.Middle) / frame.Side;
            // The frame's middle lands in the centre and y is turned over, as rows count
            // downwards: a point half a side above the middle gets y 0.
            return new Vector3(0.5f + across.X, 0.5f - across.Y, seen.Z / frame.Side) * painter.side;
        }

        for (var corner = 0; corner < mesh.CornerCount; corner += 3)
            painter.Fill(Project(corner), Project(corner + 1), Project(corner + 2), Shade(mesh.Corner(corner), view, team));
        // The width is in canvas pixels: a picture of 320 has a side of 960, so 8, or under 3 once
        // shrunk.
        painter.Outline(Math.Max(2, painter.side / 110));
        return painter.Shrink(pixels);
    }

    private static Vector4 Shade(Vertex vertex, Matrix4x4 view, Color team)
    {
        // Letting the light wrap a little way round keeps chins and brims from going grey.
        var light =
            SkyLight + SunLight * Math.Max(0, 0.3f + 0.7f * Vector3.Dot(Vector3.TransformNormal(vertex.Normal, view), Sun));
        var color = (vertex.Color * Color.Lerp(Color.White, team, vertex.Tint)).ToVector() with { W = 1 };
        return Vector4.Min(color * Vector4.Lerp(light, Vector4.One, vertex.Glow), Vector4.One);
    }

    private static float Edge(Vector3 a, Vector3 b, float x, float y) => (b.X - a.X) * (y - a.Y) - (b.Y - a.Y) * (x - a.X);

    private void Fill(Vector3 a, Vector3 b, Vector3 c, Vector4 color)
    {
        var area = Edge(a, b, c.X, c.Y);
        // With y downwards, only triangles that face the viewer have a positive area. Dropping the
        // rest also avoids dividing by zero below.
        if (area <= 0)
            return;

        var min = Vector3.Max(Vector3.Min(a, Vector3.Min(b, c)), Vector3.Zero);
        var max = Vector3.Min(Vector3.Max(a, Vector3.Max(b, c)), new Vector3(side - 1));
        for (var y = (int)min.Y; y <= max.Y; y++)
        {
            for (var x = (int)min.X; x <= max.X; x++)
            {
                var weights = new Vector3(Edge(b, c, x, y), Edge(c, a, x, y), Edge(a, b, x, y)) / area;
                var depth = weights.X * a.Z + weights.Y * b.Z + weights.Z * c.Z;
                // The small tolerance lets both neighbours claim a pixel on their shared edge, so
                // rounding leaves no gaps.
                if (weights.X >= -1e-5f && weights.Y >= -1e-5f && weights.Z >= -1e-5f && depth < depths[y * side + x])
                    (depths[y * side + x], colors[y * side + x]) = (depth, color);
            }
        }
    }

    /// <summary>Inks the background next to the figure.</summary>
    private void Outline(int width)
    {
        var around = Enumerable.Range(0, 12).Select(step => MathF.SinCos(step * MathF.Tau / 12))
            .Select(way => (X: (int)MathF.Round(way.Cos * width), Y: (int)MathF.Round(way.Sin * width))).ToArray();
        // A negative number cast to uint becomes huge, so one comparison checks both bounds.
        // Reading depths rather than colours keeps fresh ink from spreading further ink.
        bool IsCovered(int x, int y) => (uint)x < side && (uint)y < side && depths[y * side + x] < float.MaxValue;
        for (var pixel = 0; pixel < colors.Length; pixel++)
        {
            var (y, x) = Math.DivRem(pixel, side);
            for (var step = 0; step < around.Length && colors[pixel].W == 0; step++)
            {
                if (IsCovered(x + around[step].X, y + around[step].Y))
                    colors[pixel] = Ink;
            }
        }
    }

    private Texture Shrink(int pixels)
    {
        var sums = new Vector4[pixels * pixels];
        for (var pixel = 0; pixel < colors.Length; pixel++)
            sums[pixel / side / Oversampling * pixels + pixel % side / Oversampling] += colors[pixel];

        var bytes = new byte[sums.Length * 4];
        for (var pixel = 0; pixel < sums.Length; pixel++)
            BitConverter.TryWriteBytes(bytes.AsSpan(pixel * 4),
                Color.FromVector(sums[pixel] / (Oversampling * Oversampling)).Pack());
        // Clear samples add zero to colour and alpha alike, so the averages are already multiplied
        // by alpha.
        return new Texture(pixels, pixels, bytes) { IsPremultiplied = true };
    }
}
