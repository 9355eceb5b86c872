// How a squad is written. ParserArmy reads it.
public partial class Squad
{
    /// <summary>Null for a squad without hero or troop, which only a computer stage keeps.</summary>
    public JsonMap? JSON(bool p_passive, bool p_PVE, bool p_maxTroop)
    {
        // Debug mode keeps an incomplete squad as well, so everything below has to cope with a
        // missing hero or troop.
        if ((hero == null || troop == null) && !p_PVE && !DebugMode.IsDebugMode)
        {
            return null;
        }

        var units = new JsonList();
        if (troop?.GetCharacterKey() is { } key)
        {
            // The full size depends on the hero, so with p_maxTroop a squad without one writes a
            // quantity of 0.
            units.Add(new JsonMap { ["name_key"] = key, ["quantity"] = p_maxTroop ? SizeFor(troop) : NumberOfUnit(key) });
        }

        var json = new JsonMap { ["units"] = units };
        if (hero != null)
        {
            json["hero"] = hero.GetCharacterKey();
            // A passive squad takes the level from its army's modifiers. The army is only weakly
            // held, so once it is gone the level is null and the key is left out.
            var level = p_passive
                ? GetArmy?.LevelForUnit(hero.GetCharacterKey())
                : UnitEvolutionsContainer.GetUnitLevel(hero, SortType.All);
            if (level != null)
            {
                json["level"] = level;
            }
        }

        json["data"] = GetDataString(p_passive);
        return json;
    }

    /// <summary>What the server keeps without reading it: JSON inside a text.</summary>
    public string GetDataString(bool p_passive)
    {
        var data = new JsonMap { ["number"] = m_index };
        if (troop != null)
        {
            data["unit_type"] = troop.GetCharacterKey();
        }

        // The order is written only inside the deployment, so a position with an infinite
        // coordinate drops the order too.
        if (p_passive && !float.IsInfinity(_position.X) && !float.IsInfinity(_position.Y) && !float.IsInfinity(_position.Z))
        {
            var deployment = new JsonMap { ["position"] = Utils.VectorText(_position) };
            if (m_order != null)
            {
                deployment["command"] = m_order.JSON;
            }

            data["deployment"] = deployment;
        }

        // Writing also refreshes m_metaData from the live tokens, but only once they have been
        // made; before that the texts last read are passed on.
        data["bonus"] = WriteTokens();
        return Json.Write(data);
    }
}
