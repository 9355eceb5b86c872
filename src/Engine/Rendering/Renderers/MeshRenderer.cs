namespace Korvel.Engine.Rendering;

/// <summary>Draws a rigid mesh at its object.</summary>
public class MeshRenderer : Renderer
{
    [Wired(Main = true)] public Mesh? Mesh { get; set; }

    protected internal override DrawItem? Draw(Camera camera) =>
        Mesh is null ? null : new DrawItem(Mesh, Object.WorldMatrix, SharedMaterial, Color.White);
}
