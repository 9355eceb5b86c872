// How an army is written. ParserArmy reads it.
public partial class Army
{
    /// <summary>
    /// Fresh squads whose units stay as evolved as the origin's are now. Only a passive copy keeps the deployment.
    /// </summary>
    public static Army CopyArmy(Army p_armyOrigin, TeamPlayer p_team)
    {
        var json = p_armyOrigin.JSON(p_team == TeamPlayer.Passive);
        json.Remove("modifiers", out var modifiers);
        return ParserArmy.ParseArmy(json, p_team, new HistoricContext(modifiers));
    }

    /// <param name="p_passive">As a plan: with its map, its identity and each squad's deployment.</param>
    /// <param name="p_unitsLevel">Above 0 for a computer stage, whose modifiers follow from this level.</param>
    /// <param name="p_maxTroop">Writes every squad as full.</param>
    public JsonMap JSON(bool p_passive, int p_unitsLevel = 0, bool p_maxTroop = false)
    {
        var json = new JsonMap();
        if (p_passive)
        {
            json["outpost_name_key"] = m_map?.m_nameKey;
            json["id"] = m_id;
            json["index"] = m_index;
        }

        var isStage = p_unitsLevel > 0;
        json["squads"] = JSONSquads(p_passive, isStage, p_maxTroop);
        var modifiers = isStage ? JSONUnitEvolutions(p_unitsLevel) : CollectModifiers();
        if (!isStage || modifiers.Count > 0)
        {
            json["modifiers"] = modifiers;
        }

        return json;
    }

    public JsonList JSONSquads(bool p_passive, bool p_PVE, bool p_maxTroop) =>
        [.. m_squads.Select(squad => squad.JSON(p_passive, p_PVE, p_maxTroop)).OfType<JsonMap>()];

    public JsonMap CollectModifiers()
    {
        var table = new JsonMap();
        foreach (var squad in m_squads)
        {
            CollectCharacterModifiers(squad.GetHeroArchetype(), table);
            CollectCharacterModifiers(squad.GetTroopArchetype(), table);
        }

        return table;
    }

    public static void CollectCharacterModifiers(Archetype? p_character, JsonMap p_table)
    {
        if (p_character != null)
        {
            p_table.TryAdd(p_character.GetCharacterKey(), new JsonList(p_character.GetModifiers()));
        }
    }

    public JsonMap JSONUnitEvolutions(int p_level)
    {
        var table = new JsonMap();
        var units = m_squads.SelectMany(squad => squad.m_units.Append(squad.GetHeroDefinition()));
        foreach (var unit in units.OfType<UnitData>().Distinct())
        {
            if (PVEUnitEvolutionData.GetModifierListForUnit(unit, p_level) is { Count: > 0 } modifiers)
            {
                table[unit.m_nameKey] = new JsonList(modifiers);
            }
        }

        return table;
    }
}
