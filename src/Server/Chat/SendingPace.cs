namespace Korvel.Server.Chat;

/// <summary>
/// How fast each account may write: a few lines at once, then one a second. Without it, one player could push every
/// other line out of a channel's kept history in a moment.
/// </summary>
internal sealed class SendingPace
{
    private const int Burst = 5;

    private const int FewestRemembered = 1024;

    private static readonly TimeSpan Interval = TimeSpan.FromSeconds(1);

    /// <summary>For each account that wrote lately, when its lines so far would all be written at one a second.</summary>
    private readonly Dictionary<long, DateTimeOffset> paces = [];

    private int rememberedBeforeForgetting = FewestRemembered;

    /// <summary>Counts the line against the sender's pace, unless it comes too soon; then nothing is counted.</summary>
    public bool Admits(long sender, DateTimeOffset now)
    {
        lock (paces)
        {
            var due = paces.TryGetValue(sender, out var kept) && kept > now ? kept : now;
            if (due - now > Interval * (Burst - 1))
            {
                return false;
            }

            paces[sender] = due + Interval;
            ForgetTheRested(now);
            return true;
        }
    }

    /// <summary>One whose pace lies in the past may write a whole burst, as one never seen.</summary>
    private void ForgetTheRested(DateTimeOffset now)
    {
        if (paces.Count < rememberedBeforeForgetting)
        {
            return;
        }

        foreach (var sender in paces.Where(pace => pace.Value <= now).Select(pace => pace.Key).ToList())
        {
            paces.Remove(sender);
        }

        rememberedBeforeForgetting = Math.Max(FewestRemembered, paces.Count * 2);
    }
}
