using System.Buffers.Binary;
using System.Runtime.CompilerServices;

namespace Korvel.Engine.Rendering;

/// <summary>A picture in memory: four bytes a pixel (red, green, blue, alpha), top row first.</summary>
public sealed class Texture(int width, int height, byte[] pixels)
{
    private const float SpriteResolution = 256;

    private static readonly ConditionalWeakTable<Sprite, Texture> Sprites = [];

    public Texture(int width, int height) : this(width, height, new byte[width * height * 4])
    {
    }

    public int Width => width;

    public int Height => height;

    /// <summary>Must not change once the texture has been drawn.</summary>
    public byte[] Pixels => pixels;

    /// <summary>Whether the colours are already multiplied by their alpha.</summary>
    public bool IsPremultiplied { get; init; }

    /// <summary>The pixel at a place counted from the bottom left.</summary>
    public Color this[int x, int y]
    {
        get
        {
            int at = Offset(x, y);
            return Color.FromBytes(pixels[at], pixels[at + 1], pixels[at + 2], pixels[at + 3]);
        }
        set => BinaryPrimitives.WriteUInt32LittleEndian(pixels.AsSpan(Offset(x, y)), value.Pack());
    }

    /// <summary>A texture whose pixel at (x, y), counted from the bottom left, is given by a function.</summary>
    public static Texture Paint(int width, int height, Func<int, int, Color> colorAt)
    {
        var texture = new Texture(width, height);
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                texture[x, y] = colorAt(x, y);
            }
        }
        return texture;
    }

    /// <summary>A sprite painted large enough for use in the scene. One sprite always gives the same texture.</summary>
    public static Texture Of(Sprite sprite) => Sprites.GetValue(sprite, static key =>
    {
        Vector2 size = Vector2.Max(key.Size * SpriteResolution / MathF.Max(key.Size.X, key.Size.Y), Vector2.One);
        return key.Rasterise((int)size.X, (int)size.Y);
    });

    /// <summary>Content names a texture by the sprite that it is painted from.</summary>
    internal static Texture Read(ContentNode node) => Of(node.As<Sprite>());

    private int Offset(int x, int y) => ((height - 1 - y) * width + x) * 4;
}
