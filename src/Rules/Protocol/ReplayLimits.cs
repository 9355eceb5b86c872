namespace Korvel.Rules.Protocol;

/// <summary>How large a replay may be. The longest battle between full armies fits several times in either.</summary>
public static class ReplayLimits
{
    /// <summary>Compressed and enciphered, as it travels.</summary>
    public const int FileBytes = 2 << 20;

    /// <summary>Its JSON text.</summary>
    public const int InflatedBytes = 16 << 20;
}
