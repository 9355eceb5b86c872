// The lists of what the game has. Each Parse method fills one anew from its JSON form. A bad row throws FormatException and
// leaves the rows before it in the list.
public partial class GlobalData
{
    /// <summary>
    /// In m_ordering order once parsed, so MasterLockText, which takes the first match, names the
    /// lowest stage if two share a level.
    /// </summary>
    public List<CampaignStage> m_campaign = [];
    public List<OutpostData> m_outposts = [];
    /// <summary>
    /// One entry per currency: mines and storages share the name keys "mine" and "storage", so the
    /// currency tells them apart.
    /// </summary>
    public List<MineData> m_minesData = [];
    public List<StorageData> m_storagesData = [];
    public CampDataBase m_campDataBase = new();
    public MutagenDataBase m_mutagenDataBase = new();
    /// <summary>
    /// Filled from the store's packs by ParseShop, while m_itemShop comes from its features through
    /// ParseConfFeaturesData.
    /// </summary>
    public List<InAppProductData> m_productData = [];
    public List<ItemProductData> m_itemShop = [];

    /// <summary>The categories of evolution in the order in which screens show them.</summary>
    public List<string> m_evolutionsOrdering = [];

    /// <summary>
    /// Sorted on first read and then kept for the life of this object. Kinds of equal ordering stay
    /// in asset order.
    /// </summary>
    public List<UnitData> m_units => field ??= [.. Asset.All<UnitData>("Unit").OrderBy(unit => unit.m_ordering)];

    /// <summary>
    /// ReadOutpost searches this list, so parsing the outposts loads the map assets.
    /// </summary>
    public List<Map> m_maps => field ??= Asset.All<Map>();

    /// <summary>
    /// The catalogue's stages come first, then the stages that are assets. Built on first read, not
    /// in Fill.
    /// </summary>
    public List<PVEStageData> m_PVE => field ??=
        [.. GlobalDataManager.Catalogues.Stages.Select(StageAssets.Of), .. Asset.All<PVEStageData>()];

    /// <summary>
    /// GlobalDataManager.Data calls this after it has stored the object, because parsing can come
    /// back here through that property.
    /// </summary>
    public void Fill(Catalogues p_catalogues)
    {
        // Distinct keeps the first occurrence, so the order of units and of their evolutions sets
        // the order: A, B from one unit and B, C from the next give A, B, C.
        m_evolutionsOrdering =
            [.. p_catalogues.Units.SelectMany(unit => unit.Evolutions).Select(record => record.Category).Distinct()];
        m_mutagenDataBase.ParseData(CatalogueJson.Text(p_catalogues.Mutagens));
        m_campDataBase.ParseData(CatalogueJson.Text(p_catalogues.Camps));
        ParseMineData(CatalogueJson.Text(p_catalogues.Mines));
        ParseStorageData(CatalogueJson.Text(p_catalogues.Storages));
        ParseShop(CatalogueJson.Text(p_catalogues.Store.Packs));
        ParseConfFeaturesData(CatalogueJson.Text(p_catalogues.Store.Features));
        ParseOutpostsData(CatalogueJson.Text(p_catalogues.Outposts));
        // Must follow ParseOutpostsData, which replaces the list whose outposts receive these
        // mines.
        ParseOutpostMineData(CatalogueJson.Text(p_catalogues.OutpostMines));
        ParseCampaignData(CatalogueJson.Text(p_catalogues.Campaign));
        m_tutorialPlan = p_catalogues.TutorialPlan;
    }

    /// <summary>
    /// What the current user does not own yet, matched by name key. The result is a new list, so
    /// changing it leaves the shop alone.
    /// </summary>
    public List<ItemProductData> GetPurchasableFeatures() =>
        m_itemShop.FindAll(product => !Session.UserCurrent.m_features.Contains(product.m_nameKey));

    public void ParseShop(string p_text)
    {
        m_productData = [];
        // AddRange pulls the rows through one by one, which is why those before a bad row are
        // kept. Building the list in a single expression would lose them.
        m_productData.AddRange(CatalogueRows.Of(p_text).Select(row => new InAppProductData(row)));
    }

    public void ParseConfFeaturesData(string p_text)
    {
        m_itemShop = [];
        m_itemShop.AddRange(CatalogueRows.Of(p_text).Select(row => new ItemProductData(row)));
    }

    public void ParseOutpostsData(string p_text)
    {
        Log.Debug(p_text);
        m_outposts = [];
        m_outposts.AddRange(CatalogueRows.Of(p_text).Select(ReadOutpost));
        // Reached only when every row was read; after a bad row the list stays in row order.
        m_outposts = [.. m_outposts.OrderBy(outpost => outpost.m_location)];
    }

    /// <summary>Adds mines to the outposts already read.</summary>
    public void ParseOutpostMineData(string p_text)
    {
        Log.Debug(p_text);
        foreach (var row in CatalogueRows.Of(p_text))
        {
            var map = row.RequireString("outpost_name_key");
            // A row for an unknown outpost is skipped, and its other members are not even read,
            // since ?. then leaves the argument unevaluated. The mines are appended, so a second
            // call without ParseOutpostsData would add them twice.
            m_outposts.Find(outpost => outpost.m_mapNameKey == map)?.m_mineData.Add(new OutpostMineData
            {
                m_currencyType = CurrencyOf(row),
                m_leagueNameKey = row.RequireString("league_name_key"),
                m_mineLevel = row.RequireInt("level"),
            });
        }
    }

    /// <summary>
    /// Groups the rows by currency: rows of currencies A, A, B give two mines, with two evolutions
    /// and one. Evolutions keep the order of their rows.
    /// </summary>
    public void ParseMineData(string p_text)
    {
        m_minesData = [];
        foreach (var row in CatalogueRows.Of(p_text))
        {
            var currency = CurrencyOf(row);
            if (m_minesData.Find(known => known.m_currency == currency) is not { } mine)
            {
                m_minesData.Add(mine = new MineData { m_nameKey = "mine", m_currency = currency });
            }

            mine.m_evolutions.Add(new MineEvolution(row));
        }
    }

    public void ParseStorageData(string p_text)
    {
        m_storagesData = [];
        foreach (var row in CatalogueRows.Of(p_text))
        {
            var currency = CurrencyOf(row);
            if (m_storagesData.Find(known => known.m_currency == currency) is not { } storage)
            {
                m_storagesData.Add(storage = new StorageData { m_nameKey = "storage", m_currency = currency });
            }

            storage.m_evolutions.Add(new StorageEvolution(row));
            // Sorting after each row keeps the levels rising whatever the order of the rows, even
            // if a later row throws.
            storage.m_evolutions.Sort((a, b) => a.m_upgrade.m_level.CompareTo(b.m_upgrade.m_level));
        }
    }

    public void ParseCampaignData(string p_text)
    {
        m_campaign = [];
        // The counter is static and would still hold its value from an earlier parse. It has to be
        // reset before AddRange runs the query that creates the stages.
        CampaignStage.m_additionalCampaignOffsetCounter = 0;
        // OfType drops the nulls, so a row for which no stage is created leaves no gap.
        m_campaign.AddRange(CatalogueRows.Of(p_text).Select(CampaignStage.CreateCampaignStage).OfType<CampaignStage>());
        m_campaign = [.. m_campaign.OrderBy(stage => stage.m_ordering)];
    }

    /// <summary>League tiers come from the server with the other content revisions, so nothing of them is kept here.</summary>
    public void ParseLeagueTypesData(string p_text)
    {
    }

    /// <summary>The text that names the campaign stage which lifts the master lock to the level; empty if none does.</summary>
    public string MasterLockText(int p_level) => m_campaign.Find(stage => stage.m_masterlockLevel == p_level) is { } boss
        ? LanguageManager.GetStringForKey("label.lockcampaign").Replace("[N]", $"{boss.m_ordering}")
        : "";

    private static CurrencyType CurrencyOf(JsonMap p_row) => p_row.RequireEnum<CurrencyType>("resource_type");

    /// <summary>
    /// The name key also finds the map asset; m_map is null if no map bears it.
    /// </summary>
    private OutpostData ReadOutpost(JsonMap p_row) => new()
    {
        m_location = p_row.RequireInt("location_index"),
        m_mapNameKey = p_row.RequireString("name_key"),
        m_maxSquads = p_row.RequireInt("max_num_squads"),
        m_controlPoints = p_row.RequireInt("num_control_points"),
        m_map = m_maps.Find(map => map.m_nameKey == p_row.RequireString("name_key")),
    };
}
