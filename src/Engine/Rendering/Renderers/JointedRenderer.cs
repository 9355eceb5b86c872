namespace Korvel.Engine.Rendering;

/// <summary>Supplies the joints of the figures drawn at or below its object.</summary>
public interface IPosed
{
    /// <summary>For each joint, the matrix from the model as built to the model as posed now.</summary>
    ReadOnlySpan<Matrix4x4> Pose();
}

/// <summary>Draws a figure in one call, each vertex moved by its joint of the nearest <see cref="IPosed"/> above.</summary>
public sealed class JointedRenderer : Renderer
{
    public const int MaxJoints = 32;

    private IPosed? posed;

    [Wired(Main = true)] public Mesh? Mesh { get; set; }

    protected internal override DrawItem? Draw(Camera camera)
    {
        posed ??= Object.GetInParents<IPosed>();
        SceneObject root = (posed as Component)?.Object ?? Object;
        return Mesh is null ? null : new DrawItem(Mesh, root.WorldMatrix, SharedMaterial, Color.White, posed);
    }
}
