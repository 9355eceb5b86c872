/*
 * Uploads an atlas page as a texture once, then sends only the rows painted since. Callers must
 * get the texture through UpToDateId each time they draw, because that call is what brings the
 * copy up to date.
 */
using Raylib_cs;

namespace Korvel.Engine.Desktop.Drawing;

/// <summary>The graphics card's copy of an atlas page, which follows the page as more is painted on it.</summary>
internal sealed unsafe class GpuAtlasPage : IDisposable
{
    private const int BytesPerPixel = 4;

    private readonly AtlasPage page;
    private readonly Texture2D handle;

    public GpuAtlasPage(AtlasPage page)
    {
        this.page = page;
        // The whole page is uploaded below, so rows marked as changed before now need no second
        // upload.
        page.TakeChangedRows();
        fixed (byte* pixels = page.Pixels)
        {
            handle = Raylib.LoadTextureFromImage(new Raylib_cs.Image
            {
                Data = pixels,
                Width = page.Width,
                Height = page.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            });
        }

        Raylib.SetTextureFilter(handle, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(handle, TextureWrap.Clamp);
    }

    public uint UpToDateId()
    {
        if (page.TakeChangedRows() is var (top, bottom))
        {
            // Whole rows are sent, so the strip is contiguous and starts at its first row's byte.
            // On a page 1024 wide, row 10 starts at byte 40960.
            fixed (byte* pixels = page.Pixels[(top * page.Width * BytesPerPixel)..])
                Raylib.UpdateTextureRec(handle, new Rectangle(0, top, page.Width, bottom - top), pixels);
        }

        return handle.Id;
    }

    public void Dispose() => Raylib.UnloadTexture(handle);
}
