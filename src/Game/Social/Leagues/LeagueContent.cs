/// <summary>The server's table of league tiers.</summary>
public class LeagueContent : ContentRevision
{
    private List<LeagueReward> _leagueRewards = [];

    /// <summary>
    /// The newest instance becomes the one that the static lookups read; before the first, they
    /// return null, or -1 from IndexOf.
    /// </summary>
    public LeagueContent() => Instance = this;

    public static LeagueContent? Instance { get; private set; }

    /// <summary>From the lowest tier up, those without a threshold last.</summary>
    public static List<LeagueReward>? Leagues => Instance?._leagueRewards;

    public static LeagueReward? FirstLeague => Leagues?.FirstOrDefault();

    public static LeagueReward? LastLeague => Leagues?.LastOrDefault();

    public static LeagueReward? Reward(string? p_name) => Leagues?.Find(tier => tier.m_name == p_name);

    /// <summary>
    /// Relies on the ascending order made in ParseData. With thresholds 0, 100, 300 and -1, 150
    /// trophies give the tier of 100; the -1 is passed over.
    /// </summary>
    public static LeagueReward? Reward(int p_trophies) =>
        Leagues?.FindLast(tier => tier.m_threshold >= 0 && tier.m_threshold <= p_trophies);

    /// <summary>By name, since a league may hold a tier of an older table.</summary>
    public static int IndexOf(LeagueReward? p_league) => Leagues?.FindIndex(tier => tier.m_name == p_league?.m_name) ?? -1;

    /// <summary>
    /// Null is answered first, because IndexOf gives -1 for it and the step of one would then land
    /// on the first tier. The last tier has no next and gives null.
    /// </summary>
    public static LeagueReward? Next(LeagueReward? p_league) =>
        p_league is null ? null : Leagues?.ElementAtOrDefault(IndexOf(p_league) + 1);

    public static LeagueReward? LeagueUnlockingOption(string p_option) => Leagues?.Find(tier => tier.m_stageUnlock == p_option);

    public override void ParseData(JsonMap p_data, bool p_saveJson)
    {
        // Missing or empty data leaves the earlier table in place, and the base class is not
        // called.
        if (p_data.GetList("data") is not { Count: > 0 })
            return;
        var tiers = p_data.GetMaps("data").Where(entry => entry.HasValues("name_key")).Select(entry => new LeagueReward(entry));
        // False sorts before true, so a threshold of -1 comes last instead of first.
        _leagueRewards = [.. tiers.OrderBy(tier => tier.m_threshold < 0).ThenBy(tier => tier.m_threshold)];
        base.ParseData(p_data, p_saveJson);
    }
}
