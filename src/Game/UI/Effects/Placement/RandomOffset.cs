/// <summary>Moves its object by a chance amount, once.</summary>
public sealed class RandomOffset : Component
{
    [Wired] public float x_range;
    [Wired] public float y_range;
    [Wired] public float z_range;

    protected override void OnCreated()
    {
        var range = new Vector3(x_range, y_range, z_range);
        Object.LocalPosition += Chance.Cosmetic.Between(-range, range);
    }
}
