using Korvel.Rules.Protocol;

public static partial class ParserArmy
{
    // Far above anything playable. A replay's armies are another player's word, and each unit takes memory and time.
    private const int MostSquads = 32;
    private const int MostTroops = 100;

    public static Army ParseArmy(JsonMap p_planDic, TeamPlayer p_team, CharacterContext p_context)
    {
        var army = new Army(p_planDic.GetString("outpost_name_key") ?? p_planDic.GetString("map_name_key") ?? "");
        ParseArmy(p_planDic, p_team, army, p_context);
        return army;
    }

    /// <summary>Adds to an army. Of two squads with the same index, the first is kept.</summary>
    public static void ParseArmy(JsonMap p_planDic, TeamPlayer p_team, Army p_army, CharacterContext p_context) =>
        Fill(p_planDic, p_team, p_army, p_context, p_kept: [.. p_army.m_squads]);

    /// <summary>Puts the squads that the text holds in place of the army's own, as a copy of it that stands over what was read.</summary>
    public static void ReplaceArmy(JsonMap p_planDic, TeamPlayer p_team, Army p_army, CharacterContext p_context) =>
        Fill(p_planDic, p_team, p_army, p_context, p_kept: []);

    /// <summary>Null for an object without "units".</summary>
    public static Squad? ParseSquad(JsonMap p_squadDic, TeamPlayer p_team, int p_index, Army p_army, CharacterContext p_context)
    {
        if (!p_squadDic.ContainsKey("units"))
            return null;
        var squad = new Squad(p_army) { m_index = p_index };
        squad.SetTeam(p_team);
        ParseSquadComposition(p_squadDic, squad, p_context);
        if (p_squadDic.ContainsKey("data"))
            ParseSquadData(p_squadDic.RequireString("data"), squad, p_context);
        return squad;
    }

    private static void Fill(JsonMap p_planDic, TeamPlayer p_team, Army p_army, CharacterContext p_context, List<Squad> p_kept)
    {
        var index = p_planDic.IntOr("index", p_army.m_index);
        foreach (var entry in Objects(p_planDic, "squads"))
        {
            if (ParseSquad(entry, p_team, p_kept.Count, p_army, p_context) is { } squad
                && !p_kept.Exists(other => other.m_index == squad.m_index))
                p_kept.Add(squad);
        }

        if (p_kept.Count > MostSquads)
            throw new FormatException("An army has too many squads.");

        var table = p_planDic.GetMap("modifiers") ?? [];
        var modifiers = table.Keys.ToDictionary(key => key, key => table.RequireList(key).ConvertAll(name => $"{name}"));

        // Nothing can fail from here on.
        if (p_planDic.ContainsKey("id"))
            p_army.m_id = p_planDic.GetString("id");
        p_army.m_ownerName = p_planDic.GetString("owner") ?? p_army.m_ownerName;
        p_army.m_index = index;
        p_army.Clear();
        p_army.m_squads.AddRange(p_kept);
        p_army.SortSquads();
        foreach (var (key, names) in modifiers)
            p_army.SetModifiers(key, names);
    }

    private static void ParseSquadComposition(JsonMap p_squadDic, Squad p_squad, CharacterContext p_context)
    {
        if (p_squadDic.GetString("hero") is { } heroKey)
            p_squad.AssignHero(p_context.GetHeroArchetype(heroKey));
        foreach (var unit in Objects(p_squadDic, "units"))
        {
            var count = unit.RequireInt("quantity");
            var character = p_context.GetArchetype(unit.RequireString("name_key"));
            if (!p_squad.HasHero() && character is HeroArchetype hero)
            {
                p_squad.AssignHero(hero);
                continue;
            }

            if (count > MostTroops - p_squad.m_units.Count)
                throw new FormatException("A squad has too many troops.");

            p_squad.AssignTroop(character as TroopArchetype);
            p_squad.m_units.AddRange(Enumerable.Repeat(character.GetDefinition(), Math.Max(0, count)));
        }
    }

    /// <summary>
    /// The text is read by the same rule by which the server refuses what the game could not read. A place that is not on
    /// the ground, as an older server may have kept, is passed over: the squad stands on its slot, or stays without order.
    /// </summary>
    private static void ParseSquadData(string p_text, Squad p_squad, CharacterContext p_context)
    {
        var data = SquadData.Read(p_text) ?? throw new FormatException("A squad's \"data\" cannot be read.");
        p_squad.m_index = data.Number ?? p_squad.m_index;
        if (data.UnitType is { } troopKey)
            p_squad.AssignTroop(p_context.GetTroopArchetype(troopKey));
        if (data.Position is { } position)
        {
            var map = p_squad.GetArmy?.m_map?.m_nameKey;
            bool IsOnGround(Vector3 p_point) => GlobalDataManager.Catalogues.IsOnGround(map, p_point);
            if (IsOnGround(position))
                p_squad.SetDeployPosition(position, true, false);
            else
                Log.Warning($"Squad {p_squad.m_index} on {map} would land off the ground, at {position}: it stands on its slot.");
            if (Vector3.AnyWhereAllBitsSet(Vector3.IsInfinity(position)))
                return;
            if (data.Command is { } command)
            {
                var order = new Order(p_squad);
                p_squad.m_order = order.Parse(command) ? order : null;
                if (data.Destination is { } goal && !IsOnGround(goal))
                {
                    Log.Warning($"Squad {p_squad.m_index} on {map} is ordered off the ground, to {goal}: it has no order.");
                    p_squad.m_order = null;
                }
            }
        }

        p_squad.SetMetadata(data.Bonus!.Split(';'));
    }

    private static List<JsonMap> Objects(JsonMap p_dic, string p_key) =>
        p_dic.RequireList(p_key).ConvertAll(
            entry => entry as JsonMap ?? throw new FormatException($"\"{p_key}\" holds more than objects."));
}
