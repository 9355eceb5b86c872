/// <summary>One player of a top list. The first place is 1.</summary>
public sealed record WorldRankingEntry(string m_id, string m_nick, int m_trophies, int m_position)
{
    public static bool IsDataValid(JsonMap p_data) =>
        p_data.HasValues("id", "nick") && p_data.GetInt("trophies") is not null && p_data.GetInt("position") is not null;

    /// <summary>The valid entries of a list, by position.</summary>
    public static List<WorldRankingEntry> ReadAll(JsonMap? p_ranking, string p_key) =>
    [
        .. from data in p_ranking?.GetMaps(p_key) ?? []
           where IsDataValid(data)
           orderby data.RequireInt("position")
           select new WorldRankingEntry(data.RequireString("id"), data.RequireString("nick"), data.RequireInt("trophies"), data.RequireInt("position")),
    ];
}
