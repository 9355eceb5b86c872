/// <summary>The players that compete with each other for one season, and their standings.</summary>
public class League(string? p_name, int p_leagueEnd, string p_channelURL)
{
    /// <summary>Its tier; null when the tier table has none of that name.</summary>
    public LeagueReward? Data { get; } = LeagueContent.Reward(p_name);

    public int LeagueEnd => p_leagueEnd;

    public string ChannelURL => p_channelURL;

    /// <summary>In rank order.</summary>
    public List<LeagueEntry> Entries { get; private set; } = [];

    /// <summary>How many entries the server sent.</summary>
    public int OriginalSize { get; set; }

    public LeagueEntry? UserEntry => Entries.Find(entry => entry.m_name == Session.UserCurrent.NickName);

    /// <summary>In seconds; negative once the season has ended.</summary>
    public double TimeLeft => LeagueEnd - Utils.TimestampDouble(true);

    /// <summary>Takes and ranks the entries of an object's "leaderboard".</summary>
    public void ReadLeaderboard(JsonMap p_dictionary)
    {
        Entries.AddRange(p_dictionary.GetMaps("leaderboard")
            .Where(entry => entry.ContainsKey("nick") && entry.HasValues("score"))
            .Select(entry =>
                new LeagueEntry(this, entry.Get("id") as string, entry.Get("nick") as string, entry.RequireInt("score"))));
        OriginalSize = Entries.Count;
        UpdateEntriesRank();
    }

    /// <summary>Equal scores keep their order, so reaching someone's score does not pass them.</summary>
    public void UpdateEntriesRank()
    {
        Entries = [.. Entries.OrderByDescending(entry => entry.Score)];
        foreach (var (index, entry) in Entries.Index())
            entry.Rank = index + 1;
    }

    public void IncreaseUserScore(int p_points)
    {
        if (UserEntry is not { } entry)
            return;
        entry.Score += p_points;
        UpdateEntriesRank();
    }
}
