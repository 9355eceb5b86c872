/// <summary>
/// Carries no data; creating one writes a line to the debug log.
/// </summary>
public sealed record SetNavmeshVisibilityEvent
{
    public SetNavmeshVisibilityEvent() => Log.Debug("Navmesh Visibility");
}
