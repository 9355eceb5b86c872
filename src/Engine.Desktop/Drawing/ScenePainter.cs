/*
 * Draws a camera's items in two passes that share Use and Submit. Draw gathers the list, has
 * DrawShadows paint the casters into a smaller picture and soften it, then binds the real target
 * and draws the surfaces with that picture in texture slot 1. Begin and End bracket each pass,
 * because the library's own drawing expects other state. The fields current, viewProjection and
 * shadowTexture carry the pass's settings to Use, so they must be set before its first call.
 */
using Raylib_cs;
using Mesh = Korvel.Engine.Rendering.Mesh;
using Material = Korvel.Engine.Rendering.Material;

namespace Korvel.Engine.Desktop.Drawing;

/// <summary>Draws what one camera sees: first the shadows into a picture of their own, then the surfaces.</summary>
internal sealed class ScenePainter(ImageProcessor images) : IDisposable
{
    /// <summary>
    /// A screen of 1920 by 1080 gets shadows of 1344 by 756, about half the pixels.
    /// </summary>
    private const float ShadowResolution = 0.7f;
    private const int GlOne = 1;
    private const int GlMax = 0x8008;
    private const int CullCounterClockwise = 0;
    private const int CullClockwise = 1;

    private readonly DrawList list = new();
    private readonly GpuCache<Mesh, GpuMesh> meshes = new(mesh => new GpuMesh(mesh));
    private readonly GpuCache<Texture, GpuTexture> textures = new(texture => new GpuTexture(texture));
    /// <summary>
    /// Filled on first use. A null shading stands for the shadow pass, so each shading and the
    /// shadows have a rigid and a jointed variant.
    /// </summary>
    private readonly Dictionary<(Shading? Shading, bool Jointed), ShaderProgram> programs = [];
    private ShaderProgram? current;
    private Matrix4x4 viewProjection;
    private uint shadowTexture;

    public void Draw(Camera camera, IRenderTexture? target)
    {
        list.Gather(camera);
        viewProjection = camera.ViewProjection;
        using IRenderTexture? shadows = list.Items.Count > 0 ? DrawShadows() : null;
        // Bound only now, because DrawShadows binds pictures of its own.
        ImageProcessor.Bind(target);
        Clear(camera);
        if (shadows is null)
        {
            return;
        }
        shadowTexture = ImageProcessor.TextureId(shadows);
        Begin(BlendMode.AlphaPremultiply);
        foreach (DrawItem item in list.Items)
        {
            SetState(item.Material);
            ShaderProgram program = Use(item.Material.Shading, item.Pose is not null);
            Texture? texture = item.Texture ?? item.Material.GetTexture(MaterialNames.Texture);
            // The item's texture wins over the material's. With neither, the library's white
            // default leaves the tint unchanged.
            program.SetTexture("uTexture", 0, texture is null ? Rlgl.GetTextureIdDefault() : textures[texture].Id);
            program.Set("uTint", item.Tint.ToVector());
            // The blend mode stays the same for all items, so this uniform tells additive ones
            // apart. The mode keeps destination * (1 - alpha), which means that an output alpha of
            // 0 purely adds.
            program.Set("uCoverage", item.Material.Blend == Blend.Additive ? 0 : 1);
            program.Apply(item.Material);
            Submit(program, item);
        }
        End();
    }

    public void EndFrame()
    {
        meshes.EndFrame();
        textures.EndFrame();
    }

    public void Dispose()
    {
        meshes.Dispose();
        textures.Dispose();
        foreach (ShaderProgram program in programs.Values)
        {
            program.Dispose();
        }
    }

    private static void Clear(Camera camera)
    {
        Color color = camera.Background;
        // The mask holds back only colour. Depth is cleared even for a camera that keeps the
        // picture beneath, so its items are not hidden by what was drawn earlier.
        Rlgl.ColorMask(camera.Clears, camera.Clears, camera.Clears, camera.Clears);
        Raylib.ClearBackground(new Raylib_cs.Color(color.R, color.G, color.B, 1f));
        Rlgl.ColorMask(true, true, true, true);
    }

    private static void SetState(Material material)
    {
        // A see-through figure still writes its depth, or its far limbs would show through its body.
        bool solid = material.Shading == Shading.Lit && material.Blend != Blend.Additive;
        // A lit, transparent material that is not additive gets blending, depth writes and culling
        // together. A transparent one with another shading blends without the other two.
        Switch(material.IsTransparent, Rlgl.EnableColorBlend, Rlgl.DisableColorBlend);
        Switch(!material.OnTop, Rlgl.EnableDepthTest, Rlgl.DisableDepthTest);
        Switch(solid || !material.IsTransparent, Rlgl.EnableDepthMask, Rlgl.DisableDepthMask);
        Switch(solid, Rlgl.EnableBackfaceCulling, Rlgl.DisableBackfaceCulling);
    }

    private static void Switch(bool on, Action enable, Action disable) => (on ? enable : disable)();

    /// <summary>Leaves the state that the library's own drawing expects.</summary>
    private static void End()
    {
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
        Rlgl.DisableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableColorBlend();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullClockwise);
        Rlgl.SetBlendMode(BlendMode.Alpha);
    }

    private void Begin(BlendMode blend)
    {
        Rlgl.SetBlendMode(blend);
        Rlgl.SetCullFace(CullCounterClockwise);
        // Makes the next Use set the shared uniforms again, since the camera, the shadow picture
        // or the enabled shader may have changed.
        current = null;
    }

    private IRenderTexture DrawShadows()
    {
        (int width, int height) = ((int)(Screen.Width * ShadowResolution), (int)(Screen.Height * ShadowResolution));
        using IRenderTexture sharp = images.CreateTexture(width, height);
        ImageProcessor.Bind(sharp);
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        // The previous picture went back to the spares and may be the very one now drawn into, so
        // it must not be bound for reading as well.
        shadowTexture = 0;
        // Overlapping shadows keep the larger value: 0.4 over 0.6 gives 0.6, not 1. The factors
        // must be set before the custom mode, which applies them.
        Rlgl.SetBlendFactors(GlOne, GlOne, GlMax);
        Begin(BlendMode.Custom);
        foreach (DrawItem item in list.ShadowCasters)
        {
            Submit(Use(null, item.Pose is not null), item);
        }
        End();
        IRenderTexture soft = images.CreateTexture(width, height);
        images.Copy(sharp, soft, ImagePass.Tint);
        // The caller owns this picture and must dispose it after the surfaces are drawn; the sharp
        // one goes back here.
        return soft;
    }

    /// <param name="shading">Null for the pass that draws shadows.</param>
    private ShaderProgram Use(Shading? shading, bool jointed)
    {
        if (!programs.TryGetValue((shading, jointed), out ShaderProgram? program))
        {
            string variant = (jointed ? "JOINTED" : "RIGID") + (shading is null ? " SHADOW" : "");
            program = new ShaderProgram(variant, "Surface.vert", "Surface.glsl", $"{shading?.ToString() ?? "Shadow"}.frag");
            programs[(shading, jointed)] = program;
        }
        // Items in a row with the same program skip this, so only values that hold for the whole
        // pass belong here.
        if (program != current)
        {
            current = program;
            program.Use();
            program.Set("uViewProjection", viewProjection);
            program.Set("uTime", Time.Now);
            program.SetTexture("uShadows", 1, shadowTexture);
        }
        return program;
    }

    private void Submit(ShaderProgram program, in DrawItem item)
    {
        program.Set("uWorld", item.Matrix);
        if (item.Pose is not null)
        {
            // Only the jointed variant is given joints, so callers must choose the program by the
            // same test on Pose.
            program.Set("uJoints", item.Pose.Pose());
        }
        meshes[item.Mesh].Draw();
    }
}
