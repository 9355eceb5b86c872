/// <summary>Who gives way to whom in a crowd: the higher value steps aside.</summary>
public enum MovePriority
{
    Immobile,
    Heavy,
    Late,
    Hero,
    InCombat,
    InCharge,
    Base,
}
