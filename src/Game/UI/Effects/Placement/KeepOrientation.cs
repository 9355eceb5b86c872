/// <summary>Holds its object at fixed world angles, however its parent turns.</summary>
public sealed class KeepOrientation : Component
{
    [Wired(Main = true)] public Vector3 _orientation;

    protected override void OnLateFrame() => Object.Angles = _orientation;
}
