/// <summary>Sets a painted shadow beside its parent, sorted by height.</summary>
public sealed class PositionShadow : Component
{
    private static readonly Vector3 Offset = new(0.9f, 0.05f, -0.3f);

    protected override void OnCreated()
    {
        Object.Position = (Object.Parent ?? Object).Position + Offset;
        Get<MeshRenderer>()?.SortingOrder = (int)(Object.Position.Y * 1.5f);
    }
}
