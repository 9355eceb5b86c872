/// <summary>
/// One recorded battle: an entry of the defence log, the recording of the battle in progress, or the battle being watched.
/// </summary>
public partial class Replay : EventLog
{
    private static readonly string[] _mandatoryKeys =
    [
        "id", "map_name_key", "created_at", "passive_user_is_victorious", "active_user", "url", "passive_user_loot",
        "march_fold_index", "game_type",
    ];

    private static readonly string[] PlanGlyphs = ["➊", "➋", "➌"];

    /// <summary>The server's id; empty for a recording.</summary>
    public string m_id = "";

    /// <summary>Which of the defender's plans for the map was attacked.</summary>
    public int m_index;
    public string m_fileUrl = "";
    public Price m_passiveUserLoot = new();
    public Map? m_map;
    public string m_userActiveName = "";
    public string m_userPassiveName = "";
    public bool m_userPassiveWin;
    public BattleType m_battleType;
    public bool m_challenge;

    /// <summary>The computer stage that the tutorial plays in place of a file.</summary>
    public PVEStageData? m_fakeReplay;
    public Price m_unharvestedMoney = new();
    public int m_leaguePoint;
    public bool m_shared;

    private readonly JsonMap _dictionary = [];

    /// <summary>A local entry, with no file behind it.</summary>
    public Replay(string p_id, int p_date, string p_userActiveName, string p_mapId, bool p_userPassiveWin)
        : this()
    {
        m_id = p_id;
        m_date = p_date;
        m_userActiveName = p_userActiveName;
        m_map = FindMap(p_mapId);
        m_userPassiveWin = p_userPassiveWin;
    }

    /// <summary>An entry from the server or the guild chat; it stays empty unless <see cref="DictionaryIsValid"/>.</summary>
    public Replay(JsonMap p_dictionary)
        : this()
    {
        if (!DictionaryIsValid(p_dictionary))
        {
            return;
        }

        _dictionary = p_dictionary;
        m_shared = bool.Parse(p_dictionary.GetString("shared") ?? "false");
        m_userPassiveName = p_dictionary.GetString("passive_user") ?? "";
        m_id = p_dictionary.RequireString("id");
        m_index = p_dictionary.RequireInt("march_fold_index");
        m_map = FindMap(p_dictionary.RequireString("map_name_key"));
        m_date = p_dictionary.RequireInt("created_at");
        m_userPassiveWin = p_dictionary.RequireBool("passive_user_is_victorious");
        m_userActiveName = p_dictionary.RequireString("active_user");
        m_fileUrl = p_dictionary.RequireString("url");
        m_passiveUserLoot = new Price(p_dictionary["passive_user_loot"] as JsonMap);
        m_unharvestedMoney = new Price(p_dictionary.GetMap("passive_user_auto_harvest"));
        m_leaguePoint = p_dictionary.GetInt("passive_user_league_points") ?? 0;

        string gameType = p_dictionary.RequireString("game_type");
        m_battleType = gameType == "conquest:pvp" ? BattleType.ConquestPVP : BattleType.RaidPVP;
        m_challenge = gameType == "raid:practice";
    }

    private Replay() => m_type = EventType.Replay;

    /// <summary>The glyph of the attacked plan; empty unless the player keeps several plans on the map.</summary>
    public string Number
    {
        get
        {
            var user = Session.UserCurrent;
            bool severalPlans = (user.OptionsUnlocked.Contains("multi_plan_2") || user.OptionsUnlocked.Contains("multi_plan_3"))
                && m_map != null && user.GetMarchfold(m_map.m_nameKey).m_plans.Count > 1;
            return severalPlans ? PlanGlyphs.ElementAtOrDefault(m_index) ?? "" : "";
        }
    }

    public static bool DictionaryIsValid(JsonMap? p_dictionary) =>
        p_dictionary != null && _mandatoryKeys.All(p_dictionary.ContainsKey);

    /// <summary>The entry as the guild chat carries it, under the name of the player who shares it.</summary>
    public string JSONShared()
    {
        _dictionary["shared"] = true;
        _dictionary["passive_user"] = Session.UserCurrent.NickName;
        string text = Json.Write(_dictionary);
        _dictionary["shared"] = false;
        return text;
    }

    private static Map? FindMap(string p_nameKey) => Session.AllMaps.Find(map => map.m_nameKey == p_nameKey);
}
