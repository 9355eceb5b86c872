/// <summary>The two sides of a battle.</summary>
public enum TeamPlayer
{
    /// <summary>The defender, whose stored plan runs by itself.</summary>
    Passive = 0,

    /// <summary>The attacker, played live.</summary>
    Active = 1,
}
