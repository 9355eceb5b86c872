/// <summary>The phase a battle is in.</summary>
public enum BattleStatus
{
    NoBattle = 0,

    /// <summary>The observation phase: the attacker studies the map from the sea.</summary>
    WaitingLanding = 1,
    InBattle = 2,

    /// <summary>Decided for the attacking side.</summary>
    ActiveWin = 3,

    /// <summary>Decided for the defending side.</summary>
    ActiveLose = 4,
}
