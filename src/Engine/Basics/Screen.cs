namespace Korvel.Engine;

/// <summary>The size of the picture in pixels. Screen positions count from the lower left corner.</summary>
public static class Screen
{
    public static int Width { get; private set; } = 1280;

    public static int Height { get; private set; } = 720;

    public static Vector2 Size => new(Width, Height);

    /// <summary>The part that no cut-out hides, which for a window is all of it.</summary>
    public static Rect SafeRect => new(Vector2.Zero, Size);

    public static float Aspect => (float)Width / Height;

    public static void Resize(int width, int height) => (Width, Height) = (Math.Max(width, 1), Math.Max(height, 1));
}
