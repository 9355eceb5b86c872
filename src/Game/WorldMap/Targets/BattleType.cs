/// <summary>The kinds of battle; each has its own start and result request.</summary>
public enum BattleType
{
    RaidPVP = 0,
    RaidPVE = 1,
    Campaign = 2,
    ConquestPVP = 3,
    ConquestPVE = 4,

    /// <summary>A computer army attacks and the player defends with a plan drawn for it.</summary>
    PVEPassive = 5,
    Practice = 6,
}
