/*
 * Draws interface quads through the library's immediate mode. The draw list is rebuilt for each
 * camera, then each batch sets its own clip and atlas page and is sent off before the next.
 */
using Raylib_cs;

namespace Korvel.Engine.Desktop.Drawing;

/// <summary>Draws canvases: a few batches of quads over the atlas.</summary>
internal sealed class InterfacePainter : IDisposable
{
    private readonly WidgetDrawList list = new();
    private readonly GpuCache<AtlasPage, GpuAtlasPage> pages = new(page => new GpuAtlasPage(page));

    /// <summary>Draws a camera's canvases, or with null those that lie over every camera.</summary>
    public void Draw(Camera? camera)
    {
        list.Build(camera);
        if (list.Batches.Count == 0)
            return;

        // Mirrored widgets wind the other way.
        Rlgl.DisableBackfaceCulling();
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        Rlgl.EnableScissorTest();
        foreach (var batch in list.Batches)
            Draw(batch);

        Rlgl.DisableScissorTest();
        Raylib.EndBlendMode();
        Rlgl.EnableBackfaceCulling();
    }

    public void EndFrame() => pages.EndFrame();

    public void Dispose()
    {
        pages.Dispose();
        list.Dispose();
    }

    private void Draw(QuadBatch batch)
    {
        // Corners are rounded, not the size, so clips that share an edge still meet: 10.4 to 20.6
        // becomes 10 to 21, 11 wide.
        var (min, max) = (Vector2.Round(batch.Clip.Min), Vector2.Round(batch.Clip.Max));
        Rlgl.Scissor((int)min.X, (int)min.Y, (int)(max.X - min.X), (int)(max.Y - min.Y));
        Rlgl.SetTexture(pages[batch.Page].UpToDateId());
        Rlgl.Begin(DrawMode.Quads);
        for (var index = batch.Start; index < batch.End; index++)
        {
            var quad = list.Quads[index];
            var color = Vector4.Clamp(quad.Color, Vector4.Zero, Vector4.One);
            Rlgl.Color4f(color.X, color.Y, color.Z, color.W);
            Put(quad.A);
            Put(quad.B);
            Put(quad.C);
            Put(quad.D);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
        // Sends the quads now, or they would be drawn later under the next batch's scissor.
        Rlgl.DrawRenderBatchActive();
    }

    private static void Put(Corner corner)
    {
        Rlgl.TexCoord2f(corner.Uv.X, corner.Uv.Y);
        // The library's 2D drawing counts down from the top: at a height of 720, 700 becomes 20.
        // The scissor counts from the bottom and needs no flip.
        Rlgl.Vertex2f(corner.Position.X, Screen.Height - corner.Position.Y);
    }
}
