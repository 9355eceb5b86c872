/*
 * Derives meshes and sprites from models found by path, and answers null for other types, other
 * paths and missing models.
 */
namespace Korvel.Engine.Models;

/// <summary>Lets a model's path stand for its mesh, and "Portraits/X" and "Cards/X" for its pictures.</summary>
internal sealed class ModelAssets : IDerivedAssets
{
    private const int SpriteSize = 128, PortraitPixels = 320, CardPixels = 448;

    public object? Create(string path, Type type)
    {
        if (type == typeof(Mesh))
            return Asset.Find<Model>(path)?.Mesh;
        if (type != typeof(Sprite) || path.Split('/', 2) is not [("Portraits" or "Cards") and var framing, var name])
            return null;
        // The Models folder is tried first: "Cards/Ox" looks for "Models/Ox", then "Ox".
        if ((Asset.Find<Model>($"Models/{name}") ?? Asset.Find<Model>(name)) is not { } model)
            return null;

        return Sprite.FromPixels(path, new Vector2(SpriteSize),
            () => framing == "Cards" ? Portrait.OfWhole(model, CardPixels) : Portrait.OfHead(model, PortraitPixels));
    }
}
