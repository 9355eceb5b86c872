namespace Korvel.Rules.Protocol;

/// <summary>How large a replay may be. Both leave the longest battle between full armies several times the room it takes.</summary>
public static class ReplayLimits
{
    /// <summary>Compressed and enciphered, as it travels.</summary>
    public const int FileBytes = 2 << 20;

    /// <summary>Its JSON text.</summary>
    public const int InflatedBytes = 16 << 20;
}
