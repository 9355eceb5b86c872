/// <summary>Ranges drawn from <see cref="Chance.Cosmetic"/>, for looks that must not disturb the game's own chances.</summary>
public static class RandomRanges
{
    public static float Between(this Random p_random, float p_min, float p_max) =>
        float.Lerp(p_min, p_max, p_random.NextSingle());

    public static Vector3 Between(this Random p_random, Vector3 p_min, Vector3 p_max) =>
        new(p_random.Between(p_min.X, p_max.X), p_random.Between(p_min.Y, p_max.Y), p_random.Between(p_min.Z, p_max.Z));
}
