/*
 * Lends out off-screen pictures and runs a shader over one to fill another. CreateTexture takes a
 * picture of the same size from the spare ones or loads a new one, and wraps it in a Lease.
 * Disposing the lease moves the picture back to the spares, where EndFrame frees the surplus. Copy
 * leaves its destination bound, so a caller that draws on must call Bind again.
 */
using Raylib_cs;
using Mesh = Korvel.Engine.Rendering.Mesh;
using Material = Korvel.Engine.Rendering.Material;

namespace Korvel.Engine.Desktop.Drawing;

/// <summary>Off-screen pictures, and the passes that copy one into another.</summary>
internal sealed class ImageProcessor : IImageProcessor, IDisposable
{
    private const int MostSpare = 6;

    private readonly ShaderProgram plain = new("PLAIN", "Image.vert", "Image.frag");
    private readonly ShaderProgram tint = new("TINT", "Image.vert", "Image.frag");
    private readonly ShaderProgram blur = new("BLUR", "Image.vert", "Image.frag");
    private readonly GpuMesh quad = new(Mesh.Quad);
    private readonly List<RenderTexture2D> spare = [];
    private readonly HashSet<Lease> lent = [];

    public static uint TextureId(IRenderTexture texture) => ((Lease)texture).Target.Texture.Id;

    /// <summary>Sends all drawing to a picture, or to the screen, with the library's own 2D drawing set up to match.</summary>
    public static void Bind(IRenderTexture? target)
    {
        // Ending first also covers null: drawing then goes to the screen.
        Raylib.EndTextureMode();
        if (target is Lease lease)
        {
            Raylib.BeginTextureMode(lease.Target);
        }
    }

    public IRenderTexture CreateTexture(int width, int height)
    {
        (width, height) = (Math.Max(width, 1), Math.Max(height, 1));
        // Both sides must match exactly. A reused picture still holds its old contents, so whoever
        // borrows it has to clear or cover it.
        int index = spare.FindIndex(spare => spare.Texture.Width == width && spare.Texture.Height == height);
        RenderTexture2D target = index >= 0 ? spare[index] : Raylib.LoadRenderTexture(width, height);
        if (index >= 0)
        {
            spare.RemoveAt(index);
        }
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(target.Texture, TextureWrap.Clamp);
        var lease = new Lease(this, target);
        lent.Add(lease);
        return lease;
    }

    public void Copy(
        IRenderTexture source, IRenderTexture? destination, ImagePass pass = ImagePass.Plain, Material? values = null)
    {
        values ??= Material.Default;
        float spread = values.GetFloat(MaterialNames.Parameter);
        (ShaderProgram program, Vector2 step) = pass switch
        {
            ImagePass.Tint => (tint, Vector2.One),
            ImagePass.BlurVertical => (blur, Vector2.UnitY * spread),
            ImagePass.BlurHorizontal => (blur, Vector2.UnitX * spread),
            _ => (plain, Vector2.Zero),
        };
        Bind(destination);
        program.Use();
        program.Apply(values);
        // The step is turned from pixels into texture coordinates: a horizontal blur with a spread
        // of 2 over a source 400 wide gets 2 / 400 = 0.005.
        program.Set("uStep", new Vector4(step / new Vector2(source.Width, source.Height), 0, 0));
        program.SetTexture("uTexture", 0, TextureId(source));
        Rlgl.DisableBackfaceCulling();
        quad.Draw();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>Frees the pictures of sizes that are no longer asked for, as after the window was resized.</summary>
    public void EndFrame()
    {
        // Pictures come back at the end of the list, so the front holds those that have lain
        // unused longest.
        while (spare.Count > MostSpare)
        {
            Raylib.UnloadRenderTexture(spare[0]);
            spare.RemoveAt(0);
        }
    }

    public void Dispose()
    {
        // The copy is needed because each lease removes itself from the set during the loop.
        // Afterwards all pictures are among the spares, and the next line frees them.
        lent.ToList().ForEach(lease => lease.Dispose());
        spare.ForEach(Raylib.UnloadRenderTexture);
        spare.Clear();
        plain.Dispose();
        tint.Dispose();
        blur.Dispose();
        quad.Dispose();
    }

    // Handing a picture back makes no graphics call, so the game may do it at any moment.
    private sealed class Lease(ImageProcessor owner, RenderTexture2D target) : IRenderTexture
    {
        public RenderTexture2D Target => target;

        public int Width => target.Texture.Width;

        public int Height => target.Texture.Height;

        public void Dispose()
        {
            // Only the first call finds the lease in the set. A second one must not add the
            // picture again, or two borrowers would draw into it.
            if (owner.lent.Remove(this))
            {
                owner.spare.Add(target);
            }
        }
    }
}
