/// <summary>The reasons why a kind of unit cannot be put into a squad.</summary>
[Flags]
public enum RosterError
{
    None = 0,
    NoCamp = 1,
    CampTooSmall = 2,
    NoUnit = 4,
    AllUnitsUsed = 8,
    CannotTakeUnit = 16,
}
