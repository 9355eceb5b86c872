namespace Korvel.Engine.Rendering;

/// <summary>Shows a sprite in the scene, in its object's xy plane.</summary>
public sealed class SpriteRenderer : Renderer
{
    private static readonly Material Picture = new() { Name = "Sprite", Shading = Shading.Unlit, Blend = Blend.Alpha };

    [Wired(Main = true)] public Sprite? Sprite { get; set; }

    [Wired] public Color Color { get; set; } = Color.White;

    /// <summary>In world units. The width follows from the sprite's proportions.</summary>
    [Wired] public float Height { get; set; } = 1;

    protected override Material DefaultMaterial => Picture;

    protected internal override DrawItem? Draw(Camera camera)
    {
        if (Sprite is null)
            return null;

        var size = Matrix4x4.CreateScale(Height * Sprite.Size.X / Sprite.Size.Y, Height, 1);
        return new DrawItem(Mesh.Quad, size * Object.WorldMatrix, SharedMaterial, Color, Texture: Texture.Of(Sprite));
    }
}
