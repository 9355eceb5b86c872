/// <summary>One player in a league's standings.</summary>
public class LeagueEntry(League? p_league, string? p_id, string? p_name, int p_score)
{
    public readonly string? m_id = p_id;
    public readonly string? m_name = p_name;

    private readonly WeakReference<League?> _league = new(p_league);

    /// <summary>League points this season.</summary>
    public int Score { get; set; } = p_score;

    /// <summary>From 1; 0 until the league is ranked.</summary>
    public int Rank { get; set; }

    public League? League => _league.TryGetTarget(out var league) ? league : null;

    public List<Outpost> OutpostOwned =>
        StagesContainer.Outposts.FindAll(outpost => outpost.Owner != OutpostOwner.Skulls && outpost.OwnerName == m_name);
}
