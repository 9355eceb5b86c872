/// <summary>Moves the ribbons of its object onto a path.</summary>
public sealed class PathShapeUpdateMesh : Component
{
    /// <summary>Makes the object's hit area follow.</summary>
    [Wired] public bool updateCollider;

    public void UpdateMesh(Spline? p_path)
    {
        if (p_path is not null)
        {
            Object.GetAll<Ribbon>().ForEach(ribbon => ribbon.Follow(p_path));
        }

        if (updateCollider && Get<Ribbon>() is { } shown)
        {
            Get<HitArea>()?.Outline = shown.Outline();
        }
    }
}
