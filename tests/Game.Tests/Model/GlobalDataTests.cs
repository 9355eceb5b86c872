/// <summary>
/// Feeds small handwritten rows to a fresh GlobalData and checks how they are grouped, sorted,
/// matched and filtered. Level, Outpost and Mine write single rows, and Rows joins them into the
/// JSON list that the parsers take. The player matters just to the features, where what he owns is
/// left out.
/// </summary>
public sealed class GlobalDataTests : ModelTest
{
    private readonly GlobalData m_data = new();

    [Fact]
    public void LevelsAreGroupedByCurrencyAndOnlyThoseOfStoragesAreSorted()
    {
        // Freemium2 comes first and with level 2 before 1, so both the order of the groups and the
        // order within them show. The bare 7 is passed over without an error.
        var rows = Rows(Level("Freemium2", 2), Level("Freemium1", 1), "7", Level("Freemium2", 1));
        m_data.ParseMineData(rows);
        m_data.ParseStorageData(rows);

        Assert.Equal([CurrencyType.Freemium2, CurrencyType.Freemium1], m_data.m_minesData.Select(mine => mine.m_currency));
        Assert.Equal([2, 1], m_data.m_minesData[0].m_evolutions.Select(level => level.m_upgrade.m_level));
        Assert.Equal([1, 2], m_data.m_storagesData[0].m_evolutions.Select(level => level.m_upgrade.m_level));
    }

    [Fact]
    public void ABadRowStopsTheReadingAndATextThatIsNoListEmptiesTheCatalogue()
    {
        // Rows are stored as they are read, so the one before the unknown currency stays in the
        // list after the exception.
        Assert.Throws<FormatException>(() => m_data.ParseMineData(Rows(Level("Freemium1", 1), Level("Gold", 1))));
        Assert.Single(m_data.m_minesData);

        m_data.ParseMineData("{}");
        Assert.Empty(m_data.m_minesData);
    }

    [Fact]
    public void OutpostsAreSortedAndTakeOnlyTheirOwnMines()
    {
        static string Outpost(string p_map, int p_location) =>
            $"{{'name_key':'{p_map}','location_index':{p_location},'max_num_squads':2,'num_control_points':1}}";
        static string Mine(string p_map) =>
            $"{{'outpost_name_key':'{p_map}','resource_type':'Freemium1','league_name_key':'wood','level':1}}";

        // Outposts are read before their mines, because a mine is attached to the outpost that its
        // key names; the one for "nowhere" finds none and is dropped.
        m_data.ParseOutpostsData(Rows(Outpost("far", 9), Outpost("near", 2)));
        m_data.ParseOutpostMineData(Rows(Mine("far"), Mine("nowhere")));

        Assert.Equal(
            [("near", 0), ("far", 1)], m_data.m_outposts.Select(outpost => (outpost.m_mapNameKey, outpost.m_mineData.Count)));
    }

    [Fact]
    public void AFeatureThatThePlayerOwnsIsNoLongerOffered()
    {
        m_data.ParseConfFeaturesData(Rows("{'name_key':'owned'}", "{'name_key':'new'}"));
        Player.m_features.Add("owned");

        Assert.Equal("new", Assert.Single(m_data.GetPurchasableFeatures()).m_nameKey);
    }

    /// <summary>
    /// The quotes are swapped in the whole text, so no value in a row may hold an apostrophe.
    /// </summary>
    private static string Rows(params string[] p_rows) => $"[{string.Join(',', p_rows)}]".Replace('\'', '"');

    /// <summary>
    /// Carries production and capacity figures together, so that the same rows can go to the mine
    /// parser and to the storage parser.
    /// </summary>
    private static string Level(string p_currency, int p_level) =>
        $"{{'resource_type':'{p_currency}','level':{p_level},'production_rate':10,'max_hold':50,'storage_capacity':500}}";
}
