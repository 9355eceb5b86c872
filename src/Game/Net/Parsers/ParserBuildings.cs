/// <summary>Reads the player's mines, camps and storages. A reply without its list leaves them as they were.</summary>
public static class ParserBuildings
{
    /// <summary>
    /// No key is named to Answer here: ParseMine returns false when the list is missing, and camps
    /// work alike.
    /// </summary>
    public static void mines_get(JsonMap? p_response, RequestHandler? p_listener) =>
        ParseManager.Answer(p_response, p_listener, ParseMine);

    public static void camps_get(JsonMap? p_response, RequestHandler? p_listener) =>
        ParseManager.Answer(p_response, p_listener, ParseTroopCamps);

    public static void storages_get(JsonMap? p_response, RequestHandler? p_listener) =>
        ParseManager.Answer(p_response, p_listener, "storages", ParseStorage);

    private static bool ParseMine(JsonMap p_response) =>
        Replace(Session.UserCurrent.m_mines, p_response.GetList("mines"), ReadMine);

    private static bool ParseTroopCamps(JsonMap p_response) =>
        Replace(Session.UserCurrent.m_camps, p_response.GetList("camps"), ReadCamp);

    /// <summary>
    /// Refills the list in place, so whoever holds it sees the new buildings. A missing list
    /// returns false and changes nothing, while an empty one clears the buildings and returns true.
    /// Entries for which p_parse returns null are left out.
    /// </summary>
    private static bool Replace<T>(List<T> p_buildings, JsonList? p_entries, Func<JsonMap, T?> p_parse) where T : Building
    {
        if (p_entries is null)
            return false;
        p_buildings.Clear();
        ParseManager.ReadEach(p_entries, p_entry =>
        {
            if (p_parse(p_entry) is { } building)
                p_buildings.Add(building);
        });
        return true;
    }

    private static Mine? ReadMine(JsonMap p_entry)
    {
        // An entry without both keys is skipped and the rest are still read, whereas a missing
        // index or level throws.
        if (!p_entry.HasKeys("last_harvest_at", "next_level_at"))
            return null;
        var mine = new Mine(
            CurrencyOf(p_entry), p_entry.RequireInt("index"), p_entry.RequireInt("level"), p_entry.IntOr("next_level_at", -1),
            p_entry.IntOr("last_harvest_at", -1), null);
        CountAsUnlocked(mine.GetUnlockString(), mine.Index);
        return mine;
    }

    /// <summary>
    /// Reading a camp also unlocks its troop for the player, so this has an effect even before
    /// Replace adds the camp to the list.
    /// </summary>
    private static Camp? ReadCamp(JsonMap p_entry)
    {
        if (!p_entry.HasKeys("name_key", "next_level_at"))
            return null;
        var camp = new Camp(p_entry.RequireString("name_key"), p_entry.RequireInt("level"), p_entry.IntOr("next_level_at", -1));
        Session.UserCurrent.UnlockUnit(camp.Data?.Troop);
        return camp;
    }

    private static void ParseStorage(JsonMap p_response)
    {
        var user = Session.UserCurrent;
        // Without a list the storages are unchanged, and so are the limits. Otherwise each
        // currency is updated once: two storages of one currency and one of another make two
        // calls.
        if (!Replace(user.m_storages, p_response.GetList("storages"), ReadStorage))
            return;

        // Only now, or a balance would be cut to what the first of its storages holds.
        foreach (var currency in user.m_storages.Select(storage => storage.Currency).Distinct().ToList())
            user.Bank.UpdateMax(currency);
    }

    /// <summary>
    /// Never null, unlike the readers of mines and camps: a storage without "next_level_at" is
    /// kept, with -1 in its place.
    /// </summary>
    private static Storage ReadStorage(JsonMap p_entry)
    {
        var storage = new Storage(
            CurrencyOf(p_entry), p_entry.RequireInt("index"), p_entry.RequireInt("level"), p_entry.IntOr("next_level_at", -1));
        CountAsUnlocked(storage.GetUnlockString(), storage.Index);
        return storage;
    }

    /// <summary>
    /// The index serves only the question whether this building is already unlocked; what is added
    /// is the name alone. Asking first keeps repeated replies from adding names for buildings that
    /// already count.
    /// </summary>
    private static void CountAsUnlocked(string p_name, int p_index)
    {
        if (!Session.UserCurrent.BuildingIsUnlocked(p_name, p_index))
            Session.UserCurrent.BuildingsUnlocked.Add(p_name);
    }

    /// <summary>
    /// TryParse also accepts numbers as text, so "999" would pass as a currency that does not
    /// exist; IsDefined stops it. A missing or unknown name fails in TryParse and throws as well.
    /// </summary>
    private static CurrencyType CurrencyOf(JsonMap p_entry) =>
        Enum.TryParse(p_entry.GetString("resource_type"), out CurrencyType currency) && Enum.IsDefined(currency)
            ? currency
            : throw new FormatException("\"resource_type\" is not a currency.");
}
