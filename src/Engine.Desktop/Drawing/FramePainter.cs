using Raylib_cs;

namespace Korvel.Engine.Desktop.Drawing;

/// <summary>Draws a whole frame: each camera in turn, through its image effect if it has one.</summary>
internal sealed class FramePainter : IDisposable
{
    private readonly ImageProcessor images = new();
    private readonly ScenePainter scene;
    private readonly InterfacePainter canvases = new();

    public FramePainter() => scene = new ScenePainter(images);

    public void Draw()
    {
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        int effectsLeft = Camera.All.Count(camera => EffectOf(camera) is not null);
        IRenderTexture? target = NextTarget(effectsLeft);
        foreach (Camera camera in Camera.All)
        {
            scene.Draw(camera, target);
            canvases.Draw(camera);
            if (target is not null && EffectOf(camera) is { } effect)
            {
                using IRenderTexture source = target;
                target = NextTarget(--effectsLeft);
                effect.Apply(images, source, target);
            }
        }
        ImageProcessor.Bind(null);
        canvases.Draw(null);
        canvases.EndFrame();
        scene.EndFrame();
        images.EndFrame();
    }

    public void Dispose()
    {
        canvases.Dispose();
        scene.Dispose();
        images.Dispose();
    }

    private static IImageEffect? EffectOf(Camera camera) =>
        camera.Object.Get<IImageEffect>() is Component { Enabled: true } and IImageEffect effect ? effect : null;

    // Only the screen is anti-aliased, so it is drawn to directly unless an effect still needs the picture.
    private IRenderTexture? NextTarget(int effectsLeft) =>
        effectsLeft > 0 ? images.CreateTexture(Screen.Width, Screen.Height) : null;
}
