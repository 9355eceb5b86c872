namespace Korvel;

/// <summary>The toolkit's small helpers: time, text, geometry and scene objects.</summary>
public static partial class Utils
{
    public const int DAY = 86400;
    public const int HOUR = 3600;

    /// <summary>The device's clock minus the server's, in seconds, as of the last reply.</summary>
    public static int m_timestampOffset;

    /// <summary>Whole seconds since 1970: on the server's clock with the offset, else on the device's.</summary>
    public static int Timestamp(bool p_useOffset) => (int)TimestampDouble(false) - (p_useOffset ? m_timestampOffset : 0);

    public static double TimestampDouble(bool p_useOffset) =>
        (Time.UtcNow - DateTime.UnixEpoch).TotalSeconds - (p_useOffset ? m_timestampOffset : 0);

    public static DateTime LinuxEpochToDateTime(int p_seconds) => DateTime.UnixEpoch.AddSeconds(p_seconds);

    /// <summary>Takes the date as UTC, whatever it is marked as.</summary>
    public static long DateTimeToTimestamp(DateTime p_date) => (long)(p_date - DateTime.UnixEpoch).TotalSeconds;
}
