/// <summary>The server's conquest rewards for each league.</summary>
public class ConquestRewardContent : ContentRevision
{
    private const string PVPKey = "conquest:pvp";
    private const string PVEKey = "conquest:pve";

    private readonly Dictionary<string, BattleReward> _PVPRewardPerLeague = [];
    private readonly Dictionary<string, BattleReward> _PVERewardPerLeague = [];

    /// <summary>
    /// Building the content makes it the one that Reward reads; a later instance replaces it.
    /// </summary>
    public ConquestRewardContent() => Instance = this;

    public static ConquestRewardContent? Instance { get; private set; }

    /// <summary>The rewards of a conquest in the player's current league, if they are known.</summary>
    public static BattleReward? Reward(bool p_PVE)
    {
        // Callers get null until the content exists and the player has a league, and also when the
        // table lacks that league.
        if (Instance == null || Session.LeagueCurrent?.Data is not { } league)
        {
            return null;
        }

        return (p_PVE ? Instance._PVERewardPerLeague : Instance._PVPRewardPerLeague).GetValueOrDefault(league.m_name);
    }

    public override void ParseData(JsonMap p_data, bool p_saveJson)
    {
        // Data with neither key is ignored, base class included. With only one key, the other
        // table keeps its entries.
        if (p_data.ContainsKey(PVPKey) || p_data.ContainsKey(PVEKey))
        {
            base.ParseData(p_data, p_saveJson);
            ReadLeagues(p_data.GetMap(PVPKey), _PVPRewardPerLeague);
            ReadLeagues(p_data.GetMap(PVEKey), _PVERewardPerLeague);
        }
    }

    private static void ReadLeagues(JsonMap? p_leagues, Dictionary<string, BattleReward> p_table)
    {
        foreach (var (league, rewards) in p_leagues ?? [])
        {
            // Replaces the leagues named in the data and leaves the others. A value that is not a
            // map gives a table of empty rewards.
            p_table[league] = new BattleReward(rewards as JsonMap);
        }
    }
}
