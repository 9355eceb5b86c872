/// <summary>The phrases that leagues, rankings, logs and news share.</summary>
public static class SocialTexts
{
    public static string Of(string p_key, string p_token, string? p_value) => LanguageManager.GetStringForKey(p_key).Replace(p_token, p_value);

    /// <summary>"1st", "2nd"... and "#60" beyond the ranks that have a text.</summary>
    public static string Rank(int p_rank) =>
        LanguageManager.HasStringForKey($"league.rank.{p_rank}") ? LanguageManager.GetStringForKey($"league.rank.{p_rank}") : $"#{p_rank}";

    public static string Age(long p_timestamp) =>
        Of("defenselog.cell.date", "[1]", TimerDisplay.StringForTime(Math.Max(0, Utils.Timestamp(true) - p_timestamp), true));

    public static string TimeLeft(double p_seconds) => Of("league.timeLeft", "[TIME]", TimerDisplay.StringForTime(Math.Max(0, p_seconds), true));
}
