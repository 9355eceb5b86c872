/*
 * Checks where a camera puts points on the screen, what it draws and in which order, and how
 * renderers and particle emitters behave. Each test spawns its objects from text, lets time pass
 * if needed, and reads the result back. Only the camera's text is shared.
 */
namespace Korvel.Engine.Tests.Rendering;

public sealed class RenderingTests : EngineTest
{
    /// <summary>
    /// From 30 up, tilted 45 degrees, the middle of the view meets the ground 30 further on, at
    /// (100, 0, 50).
    /// </summary>
    private const string TiltedCamera = "{ tag: MainCamera, position: [100, 30, 20], rotation: [45, 0, 0], Camera: { size: 10 } }";

    [Fact]
    public void ACameraAgreesWithItselfOnWhereThingsAre()
    {
        var camera = Spawn(TiltedCamera).Require<Camera>();
        // Size 10 is half the view's height, so 720 pixels show 20 units. The tilt shortens the 4
        // units of depth by the square root of a half.
        var place = new Vector3(105, 0, 54);

        var pixel = camera.WorldToScreen(place);
        var drawn = (Vector3.Transform(place, camera.ViewProjection).XY() + Vector2.One) / 2 * Screen.Size;

        // 5 to the right and 4 further away than the middle of the view, at 36 pixels a unit.
        Assert.InRange(Vector2.Distance(pixel.XY(), new Vector2(640 + 180, 360 + 144 * MathF.Sqrt(0.5f))), 0, 0.01f);
        Assert.InRange(Vector2.Distance(pixel.XY(), drawn), 0, 0.01f);
        Assert.InRange(Vector3.Distance(place, camera.ScreenRay(pixel.XY()).HitHeight(0)), 0, 0.001f);
        Assert.InRange(Vector3.Distance(place, camera.ScreenToWorld(pixel)), 0, 0.001f);
    }

    [Fact]
    public void SolidThingsComeFirstThenLayersThenFarToNearAndTheUnseenAreLeftOut()
    {
        var camera = Spawn(TiltedCamera).Require<Camera>();
        camera.Mask = LayerSet.Of("Default");
        // FadedFar sets no blend, but its half-transparent colour sorts it with the blended ones.
        // Overlay is furthest away, yet its layer puts it last. OffScreen lies 40 units aside,
        // where half the view's width is under 18.
        Spawn("""
            position: [100, 0, 50]
            children:
              - { QuadRenderer: { material: { name: Overlay, blend: Alpha }, sortingLayer: Overlay }, position: [0, 0, 9] }
              - { QuadRenderer: { material: { name: Near, blend: Alpha } } }
              - { QuadRenderer: { material: { name: FadedFar, colors: { _Color: FFFFFF80 } } }, position: [0, 0, 5] }
              - { QuadRenderer: { material: { name: Solid } } }
              - { QuadRenderer: { material: { name: OffScreen } }, position: [40, 0, 0] }
              - { QuadRenderer: { material: { name: Masked } }, layer: UI }
              - { QuadRenderer: { material: { name: Inactive } }, active: false }
            """);

        var list = new DrawList();
        list.Gather(camera);

        Assert.Equal(["Solid", "FadedFar", "Near", "Overlay"], list.Items.Select(item => item.Material.Name));
        Assert.Equal("Solid", Assert.Single(list.ShadowCasters).Material.Name);
    }

    [Fact]
    public void ColouringOneRendererLeavesTheOthersAlone()
    {
        var renderers = Spawn("children: { Quad$n: { repeat: 2, QuadRenderer: {} } }").GetAllInChildren<Renderer>();

        // Reading Material gives this renderer its own material, which SharedMaterial then
        // returns.
        renderers[0].Material.Color = Color.Black;

        Assert.Equal([Color.Black, Color.White], renderers.Select(renderer => renderer.SharedMaterial.Color));
    }

    [Fact]
    public void AReusedEmitterBurstsAfreshWhereItWasPutAfterBeingActivated()
    {
        var camera = Spawn(TiltedCamera).Require<Camera>();
        var effect = Spawn("ParticleEmitter: { burst: 5, life: 1, duration: 0.1 }");
        Seconds(0.5f);

        effect.SetActive(false);
        effect.SetActive(true);
        // Moved only after activation, so the burst has to leave from here and not from the old
        // place.
        effect.Position = new Vector3(100, 0, 50);
        Seconds(0.5f);

        var emitter = effect.Require<ParticleEmitter>();
        Assert.Equal((5, false), (emitter.Count, emitter.IsPlaying));
        Assert.InRange(Vector3.Distance(emitter.Draw(camera)!.Value.Mesh.Bounds.Min, effect.Position), 0, 1.5f);
        Seconds(0.6f);
        Assert.Null(emitter.Draw(camera));
    }
}
