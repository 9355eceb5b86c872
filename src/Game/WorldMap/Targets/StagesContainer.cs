/// <summary>The live targets of the world map, and which of them arrived or left since the map was last drawn.</summary>
public static class StagesContainer
{
    public const string PVEStagesKey = "pve";
    public const string PVPStagesKey = "pvp";

    private static List<PVEStageData>? _pveData;

    public static List<PVEStage> PVEStages { get; } = [];

    public static List<PVPStage> PVPStages { get; } = [];

    public static List<Outpost> Outposts { get; set; } = [];

    public static List<IBattle> NewBattles { get; } = [];

    public static List<IBattle> OldBattles { get; } = [];

    public static List<PVEStageData> PVEData => _pveData ??= GlobalDataManager.Data.m_PVE;

    /// <summary>The file that lists the stages already shown, so that they do not animate in again.</summary>
    public static string DataPath => PathManager.PersistentDataPath + "sd.dat";

    public static PVEStageData? FindPVEData(string p_name) => PVEData.Find(data => data.m_name == p_name);

    /// <summary>
    /// The getter fills the cache by itself, so this only brings the lookup forward; with a filled
    /// cache it changes nothing.
    /// </summary>
    public static void PreloadPVEData() => _pveData = PVEData;

    /// <summary>
    /// The next read of PVEData takes the list from GlobalDataManager again. A PVEStage that has
    /// already found its record keeps the old one.
    /// </summary>
    public static void ResetPVEData() => _pveData = null;

    public static void AddNewBattle(IBattle p_battle)
    {
        if (p_battle is PVEStage computerStage)
        {
            PVEStages.Add(computerStage);
        }
        else if (p_battle is PVPStage playerStage)
        {
            PVPStages.Add(playerStage);
        }

        // A battle of another type is listed as new but joins neither stage list.
        NewBattles.Add(p_battle);
    }

    public static void RemoveOldBattle(IBattle p_battle)
    {
        // Both comparisons are by reference, so the caller must pass the very object that was
        // added; an equal stage built afresh removes nothing, yet still lands in OldBattles.
        PVEStages.RemoveAll(stage => stage == p_battle);
        PVPStages.RemoveAll(stage => stage == p_battle);
        OldBattles.Add(p_battle);
    }

    public static bool IsNew(IBattle p_battle) => NewBattles.Contains(p_battle);

    public static bool IsOld(IBattle p_battle) => OldBattles.Contains(p_battle);

    public static void ClearDiffBattles()
    {
        NewBattles.Clear();
        OldBattles.Clear();
        // Saving belongs to the clearing: the file now lists the stages that remain, so
        // LoadLocalData will not count them as new in a later run.
        SaveLocalData();
    }

    public static void ClearAllStages(bool p_clearDiffBattles)
    {
        PVPStages.Clear();
        PVEStages.Clear();
        Outposts.Clear();
        // The stage lists are already empty here, so with true the save writes a file that lists
        // no stages. With false the file and both difference lists stay as they were.
        if (p_clearDiffBattles)
        {
            ClearDiffBattles();
        }
    }

    /// <summary>Takes the stages that the file lists off the new ones. An unreadable file lists none.</summary>
    public static void LoadLocalData()
    {
        // Entries can only take battles off NewBattles, so the stages must have been added before
        // this call, and ClearDiffBattles must not have overwritten the file yet.
        if (LocalFile.ReadJson(DataPath) is { } shown)
        {
            MarkShown(shown.GetList(PVEStagesKey), PVEStages);
            MarkShown(shown.GetList(PVPStagesKey), PVPStages);
        }
    }

    public static void SaveLocalData()
    {
        var shown = new JsonMap();
        AddEntries(shown, PVEStagesKey, PVEStages);
        AddEntries(shown, PVPStagesKey, PVPStages);
        LocalFile.WriteJson(DataPath, shown);
    }

    private static void MarkShown(JsonList? p_entries, IReadOnlyList<IBattle> p_stages)
    {
        // A null list, as for a kind that was saved without stages, runs the loop zero times, and
        // entries that are not JSON objects are skipped.
        foreach (var entry in p_entries?.OfType<JsonMap>() ?? [])
        {
            // Kind, location and name must all agree. If the file has location 3 under one
            // opponent and another now stands there, the names differ and the stage stays new.
            NewBattles.RemoveAll(stage => p_stages.Contains(stage)
                && entry.GetString("location_index") == stage.LocationIndex.ToString()
                && entry.GetString("name_key") == stage.GetName());
        }
    }

    private static void AddEntries(JsonMap p_file, string p_key, IReadOnlyList<IBattle> p_stages)
    {
        // An empty list writes no key at all, which MarkShown accepts as a null list.
        if (p_stages.Count > 0)
        {
            p_file[p_key] = new JsonList(p_stages.Select(stage =>
                new JsonMap { ["name_key"] = stage.GetName(), ["location_index"] = stage.LocationIndex }));
        }
    }
}
