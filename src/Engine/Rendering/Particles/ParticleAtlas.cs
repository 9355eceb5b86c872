namespace Korvel.Engine.Rendering;

/// <summary>One texture with a white cell for each <see cref="ParticleShape"/>, side by side.</summary>
internal static class ParticleAtlas
{
    private const int Cell = 128;

    private static readonly int Cells = Enum.GetValues<ParticleShape>().Length;

    public static Texture Texture => field ??= Texture.Paint(Cell * Cells, Cell, PixelAt);

    public static Vector2 Uv(ParticleShape shape, float u, float v) => new(((int)shape + u) / Cells, v);

    private static Color PixelAt(int x, int y)
    {
        // A clear border keeps neighbouring cells from bleeding into each other when the texture is shrunk.
        Vector2 point = (new Vector2(x % Cell + 0.5f, y + 0.5f) / Cell * 2 - Vector2.One) * 1.12f;
        var shape = (ParticleShape)(x / Cell);
        float shade = shape is ParticleShape.Puff or ParticleShape.Shard && point.X - point.Y > 0.35f ? 0.86f : 1;
        return new Color(shade, shade, shade, Coverage(shape, point));
    }

    private static float Coverage(ParticleShape shape, Vector2 point)
    {
        float radius = point.Length();
        (float x, float y) = (MathF.Abs(point.X), MathF.Abs(point.Y));
        return shape switch
        {
            ParticleShape.Glow => MathF.Pow(MathF.Max(0, 1 - radius), 1.6f),
            ParticleShape.Disc => Edge(1 - radius),
            ParticleShape.Ring => Edge(1 - radius) * MathF.Max(Edge(radius - 0.88f), 0.35f * MathF.Pow(radius, 4)),
            ParticleShape.Star => Edge(1 - MathF.Pow(x, 0.6f) - MathF.Pow(y, 0.6f)),
            ParticleShape.Shard => Edge(1 - MathF.Abs(point.X + point.Y * 0.2f) * 1.5f - y),
            ParticleShape.Plus => Edge(MathF.Min(0.9f - MathF.Max(x, y), 0.3f - MathF.Min(x, y))),
            ParticleShape.Puff => Edge(0.8f + 0.18f * MathF.Abs(MathF.Sin(MathF.Atan2(point.Y, point.X) * 2.5f)) - radius),
            _ => Edge(MathF.Min(0.85f - x, 0.36f - MathF.Abs(point.Y + x - 0.45f))),
        };
    }

    private static float Edge(float depthInside) => Math.Clamp(depthInside * Cell / 3, 0, 1);
}
