namespace Korvel.Engine.Rendering;

/// <summary>Draws a square of side 1 for materials that make their own shape, such as rings and screen fades.</summary>
public sealed class QuadRenderer : MeshRenderer
{
    /// <summary>Stands in the object's xy plane instead of lying in its xz plane.</summary>
    [Wired] private bool upright;

    protected override void OnCreated() => Mesh ??= upright ? Mesh.Quad : Mesh.GroundQuad;
}
