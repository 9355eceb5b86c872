/// <summary>Reads the player's heroes and troops into the roster and the evolution stores.</summary>
public static class ParserUnits
{
    public static void heroes_get(JsonMap? p_response, RequestHandler? p_listener) =>
        ParseManager.Answer(p_response, p_listener, ParseHeroes);

    public static void troops_get(JsonMap? p_response, RequestHandler? p_listener) =>
        ParseManager.Answer(p_response, p_listener, ParseUnitStock);

    /// <summary>
    /// Only the money is taken from this reply; the roster is not touched here and changes when
    /// heroes_get is read.
    /// </summary>
    public static void heroes_buy(JsonMap? p_response, RequestHandler? p_listener) =>
        ParseManager.Answer(p_response, p_listener, "money", ParserUser.ParseMoney);

    private static bool ParseHeroes(JsonMap p_response) => ParseUnitStockInternal(p_response.GetList("heroes"), p_troops: false);

    private static bool ParseUnitStock(JsonMap p_response) =>
        ParseUnitStockInternal(p_response.GetList("troops"), p_troops: true);

    private static bool ParseUnitStockInternal(JsonList? p_list, bool p_troops)
    {
        // Leaving before anything is cleared keeps the roster and the evolution store intact when
        // the reply has no list. An empty list does go on, and empties the roster of that kind.
        if (p_list is null)
            return false;
        if (p_troops)
        {
            // Only the kind that was read is cleared, so a reading of troops leaves the heroes in
            // place, and the other way round.
            EvolutionStatus.SetTroops(p_list);
            Session.UserCurrent.UnitRoster.ClearTroops();
        }
        else
        {
            EvolutionStatus.SetHeroes(p_list);
            Session.UserCurrent.UnitRoster.ClearHeroes();
        }

        ParseManager.ReadEach(p_list, p_entry => ParseUnit(p_entry, p_troops));
        NotificationSystem.Publish(new RosterUpdateEvent(p_troops));
        return true;
    }

    private static void ParseUnit(JsonMap p_entry, bool p_troops)
    {
        // When an entry has both keys, "unit_name_key" wins.
        var character = ActiveContext.GetArchetypeSt(
            p_entry.RequireString(p_entry.ContainsKey("unit_name_key") ? "unit_name_key" : "name_key"));
        var (quantity, newUnitAt) = (p_entry.IntOr("quantity", 1), p_entry.IntOr("new_unit_at", -1));
        // Skips a unit in the wrong list: a hero among the troops gives true == true, a troop
        // among the heroes false == false. Without this, an entry could bring back a kind that was
        // not cleared.
        if (character.GetDefinition().m_isHero == p_troops)
            return;

        // Until it is over, the tutorial hands out the stocks.
        if (Session.UserCurrent.TutoState == TutorialState.Done)
            Session.UserCurrent.UnitRoster.SetStock(character, quantity, newUnitAt);
        // Evolutions are read during the tutorial as well; only the stock above waits for its end.
        UnitEvolutionsContainer.ParseUnitEvolutions(character, p_entry.GetList("evolutions"));
    }
}
