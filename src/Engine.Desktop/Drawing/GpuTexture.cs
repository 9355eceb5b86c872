/*
 * Uploads a texture's pixels once, in the constructor, and keeps only the handle, which the owner
 * must give back through Dispose.
 */
using Raylib_cs;

namespace Korvel.Engine.Desktop.Drawing;

/// <summary>The graphics card's copy of a texture: premultiplied, smoothed, and clamped at its edges.</summary>
internal sealed unsafe class GpuTexture : IDisposable
{
    private readonly Texture2D handle;

    public GpuTexture(Texture texture)
    {
        fixed (byte* pixels = texture.IsPremultiplied ? texture.Pixels : Premultiply(texture.Pixels))
        {
            handle = Raylib.LoadTextureFromImage(new Raylib_cs.Image
            {
                Data = pixels,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            });
        }
        // This writes the number of mipmaps into the handle, and SetTextureFilter reads it there,
        // so the order matters.
        Raylib.GenTextureMipmaps(ref handle);
        Raylib.SetTextureFilter(handle, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(handle, TextureWrap.Clamp);
    }

    public uint Id => handle.Id;

    public void Dispose() => Raylib.UnloadTexture(handle);

    private static byte[] Premultiply(byte[] pixels)
    {
        byte[] result = new byte[pixels.Length];
        for (int i = 0; i < pixels.Length; i++)
        {
            // For i = 5, i | 3 is 7, the alpha of the same pixel. A colour of 200 under alpha 128
            // becomes 25600 / 255 = 100, rounded down.
            result[i] = i % 4 == 3 ? pixels[i] : (byte)(pixels[i] * pixels[i | 3] / 255);
        }
        return result;
    }
}
