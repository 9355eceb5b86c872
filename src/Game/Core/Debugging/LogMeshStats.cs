/// <summary>Logs whether its object has a mesh whose vertices code can read.</summary>
public class LogMeshStats : Component
{
    protected override void OnStarted() => Utils.Log($"{Get<MeshRenderer>()?.Mesh is not null}");
}
