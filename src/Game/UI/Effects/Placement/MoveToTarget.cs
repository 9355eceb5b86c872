/// <summary>Flies a collected icon along a chance curve to its counter, and removes it there.</summary>
public sealed class MoveToTarget : Component
{
    private const int LandingScatter = 10;

    [Wired] public float m_pointDeviation = 5;
    [Wired] public List<Sprite> sprites = [];

    public readonly Vector3[] path = new Vector3[3];
    public Vector3 rootPosition;

    public void GenerateRandomPath(Vector3 p_dest)
    {
        Random chance = Chance.Cosmetic;
        float Deviation() => chance.Between(-m_pointDeviation, m_pointDeviation);

        path[0] = rootPosition = Object.Position;
        // The upper bound of Next is exclusive, so each landing offset is a whole number from -10
        // to 9.
        path[2] =
            p_dest + new Vector3(chance.Next(-LandingScatter, LandingScatter), chance.Next(-LandingScatter, LandingScatter), 0);
        // The middle point strays from the start, not from halfway, so the chance bend lies near
        // where the icon sets out.
        path[1] = rootPosition + new Vector3(Deviation(), Deviation(), 0);
    }

    public void MoveToPosition(Vector3 p_position, float p_time, Curve p_animationCurve)
    {
        GenerateRandomPath(p_position);
        // Read once before the tween, so that every step blends from the chance tilt given in
        // OnCreated and the icon ends upright.
        Quaternion start = Object.Rotation;
        Tween.Run(Object, p_time, t => Object.Rotation = Quaternion.Slerp(start, Quaternion.Identity, t)).Eased(p_animationCurve);
        Tween.Along(Object, path, p_time).Eased(p_animationCurve).Then(AutoDestroy);
    }

    public void AutoDestroy() => Object.Destroy();

    protected override void OnCreated()
    {
        Object.Rotation = Maths.FromAngles(0, 0, Chance.Cosmetic.Next(360));
        // With no sprites wired the object keeps its own picture and needs no Image.
        if (sprites.Count > 0)
        {
            Object.Require<Image>().Sprite = sprites[Chance.Cosmetic.Next(sprites.Count)];
        }
    }

    /// <summary>
    /// Ends the turn and the flight along with the object, also when it is destroyed before
    /// landing.
    /// </summary>
    protected override void OnDestroyed() => Tween.StopAll(Object);
}
