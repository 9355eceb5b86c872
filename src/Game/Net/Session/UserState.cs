/// <summary>What the player is doing. The session holds one at a time; the bits let content name several.</summary>
[Flags]
public enum UserState
{
    Undefined = 1,

    /// <summary>In the home camp.</summary>
    EditingActive = 2,

    /// <summary>Drawing a defence plan.</summary>
    EditingPassive = 4,

    /// <summary>Attacking in a live battle.</summary>
    PlayingActive = 8,

    /// <summary>The player's plan defends against the computer.</summary>
    PlayingPassive = 16,

    WatchingReplay = 32,
    Loading = 64,
}
