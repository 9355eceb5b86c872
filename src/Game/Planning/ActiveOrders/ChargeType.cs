/// <summary>Which groups a hero's charge can lock onto.</summary>
public enum ChargeType
{
    None = 0,
    Self = 1,
    Ally = 2,
    SelfAndAlly = 3,
    Foe = 4,
}
