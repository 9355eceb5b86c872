/// <summary>Tells why an outpost cannot be attacked.</summary>
public class OutpostShieldDisplay : Component
{
    /// <summary>
    /// Status compares its key with this one: only here does [PLAYER1] become the attacker,
    /// otherwise the holder.
    /// </summary>
    public const string UnderAttackKey = "worldmap.status.underattack";
    public const string RetryKey = "worldmap.status.retry";
    public const string RecentKey = "worldmap.status.recent";

    [Wired] private Text m_text = null!;

    /// <summary>One of the three texts, filled in for that outpost.</summary>
    public static string Status(string p_key, Outpost p_outpost) => LanguageManager.GetStringForKey(p_key)
        .Replace("[MAP]", LanguageManager.GetStringForKey(p_outpost.GetMapName()))
        .Replace("[PLAYER1]", p_key == UnderAttackKey ? p_outpost.AttackedBy : p_outpost.OwnerName);

    public void SetOutpost(Outpost p_outpost)
    {
        var now = Utils.Timestamp(true);
        // The first match wins, so an attack in progress outranks both times. With now at 100,
        // ShieldRetry 100 and ShieldPostConquest 160, the retry delay is over and RecentKey is
        // chosen.
        var key = p_outpost.UnderAttack ? UnderAttackKey
            : now < p_outpost.ShieldRetry ? RetryKey
            : now < p_outpost.ShieldPostConquest ? RecentKey
            : null;
        // With no reason to give, the text keeps its present value.
        m_text.Value = key == null ? m_text.Value : Status(key, p_outpost);
    }
}
