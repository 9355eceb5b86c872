/// <summary>Which of a unit's two damage values a hit uses.</summary>
public enum DamageType
{
    Close,
    Ranged,
}
