namespace Korvel.Engine.Rendering;

// A mesh has no file of its own: content names a model, or writes one in place.
[ContentKind]
public sealed partial class Mesh
{
    internal static Mesh Read(ContentNode node) => Model.Read(node).Mesh;
}
