/// <summary>
/// Nothing in the catalogues is out of reach: costs fit the storages that can be built by then, and locks open.
/// </summary>
public sealed class EconomyCheck : IContentCheck
{
    /// <summary>
    /// The master lock that counts as open from the start: purchases with a lower one are judged at
    /// this level, and CampaignCheck expects the campaign to continue from it.
    /// </summary>
    public const int FirstMasterLock = 3;

    private static Catalogues Tables => GlobalDataManager.Catalogues;

    public IEnumerable<string> FindProblems() =>
        [.. CostProblems(), .. Tables.Units.SelectMany(LevelProblems), .. MasterLockProblems(), .. TableProblems()];

    /// <summary>Every purchase, with the file that defines it and the master lock from which it is offered.</summary>
    private static IEnumerable<(string What, Amounts Cost, int MasterLock)> Purchases()
    {
        // A purchase is offered only when both locks are open, so the higher one counts: a unit
        // upgrade with lock 2 that needs a camp level with lock 5 is offered from 5.
        static (string, Amounts, int) Of(string p_what, UpgradeLevel p_row, int p_otherLock = 0) =>
            ($"catalogues/{p_what} level {p_row.Level}", p_row.BuildCost, Math.Max(p_row.MinMasterLockLevel, p_otherLock));

        return
        [
            .. Tables.Camps.Select(row => Of($"camps.json: {row.NameKey}", row)),
            .. Tables.Mines.Select(row => Of($"mines.json: {row.ResourceType}", row)),
            .. Tables.Storages.Select(row => Of($"storages.json: {row.ResourceType}", row)),
            .. Tables.Units.SelectMany(unit => unit.Evolutions.Select(row => Of(
                $"units.json: {unit.NameKey} {row.Category}", row,
                Tables.CampOf(unit.NameKey, row.MinCampLevel)?.MinMasterLockLevel ?? 0))),
            .. Tables.Units.Select(unit => ($"catalogues/units.json: {unit.NameKey}", unit.BuildCost, 0)),
            ("catalogues/guild.json: founding a guild", Tables.Guild.BuildCost, 0),
        ];
    }

    /// <summary>
    /// Grouping by lock works out the capacity once for each. Locks 0 to 3 all fall into the group
    /// of 3, so the cheapest early purchases are measured against what can be built at that point.
    /// </summary>
    private static IEnumerable<string> CostProblems() =>
        from purchase in Purchases()
        group purchase by Math.Max(FirstMasterLock, purchase.MasterLock) into offered
        let capacity = CapacityAt(offered.Key)
        from purchase in offered
        where !capacity.Covers(purchase.Cost)
        select $"{purchase.What} costs more than the storages can hold by then";

    /// <summary>What one storage of each currency holds, built up as far as the lock and the other storages allow.</summary>
    private static Amounts CapacityAt(int p_masterLock)
    {
        // Only this currency begins with a storage. The others count as level 0 until the loop
        // builds their first one.
        var built = new Dictionary<CurrencyType, int> { [CurrencyType.Freemium1] = 1 };
        Amounts Capacity() => Amounts.From(currency => currency == CurrencyType.Premium
            ? Amounts.PremiumCapacity
            : Tables.Storage(currency, built.GetValueOrDefault(currency))?.StorageCapacity ?? 0);

        // Builds one level at a time and starts over, because each new level may make another
        // storage affordable. If the first storage holds 1000, one that costs 800 of that currency
        // can follow at once, while one for 1200 waits for the next level. It ends when no next
        // row is both unlocked and affordable.
        while (Tables.Storages.FirstOrDefault(row => row.Level == built.GetValueOrDefault(row.ResourceType) + 1
            && row.MinMasterLockLevel <= p_masterLock && Capacity().Covers(row.BuildCost)) is { } next)
        {
            built[next.ResourceType] = next.Level;
        }

        return Capacity();
    }

    // Each record bought raises the unit's level by one, which may open the next.
    private static IEnumerable<string> LevelProblems(UnitEntry p_unit)
    {
        // A copy, since records are removed from it and the catalogue must stay whole.
        var left = p_unit.Evolutions.ToList();
        // The records already taken are the unit's level: with 5 in all and 3 left it is 2, so a
        // record that needs level 3 must wait. Within a category only the first one left may be
        // taken, which keeps them in table order. A camp level of 0 asks for no camp.
        while (left.Find(record => record.MinHeroLevel <= p_unit.Evolutions.Count - left.Count
            && (record.MinCampLevel == 0 || Tables.CampOf(p_unit.NameKey, record.MinCampLevel) != null)
            && left.Find(first => first.Category == record.Category) == record) is { } next)
        {
            left.Remove(next);
        }

        // One stuck record can hold back the others, so only the first that is left is reported.
        return left.Take(1)
            .Select(record => $"catalogues/units.json: {p_unit.NameKey} never reaches the level that {record.NameKey} needs");
    }

    private static IEnumerable<string> MasterLockProblems()
    {
        // A level of 0 means that the stage gives no lock.
        var lifted = GlobalDataManager.Data.m_campaign.Select(stage => stage.m_masterlockLevel).Where(level => level > 0)
            .ToList();
        var needed = Purchases().Select(purchase => purchase.MasterLock).Where(level => level > FirstMasterLock);
        // The very number must be given: if 5 is needed and the stages give 4 and 6, it is
        // reported, once for all its purchases. A campaign that lifts no lock at all is not
        // checked here.
        return lifted.Count == 0
            ? []
            : needed.Except(lifted).Select(level => $"catalogues/campaign.json: no stage gives master lock {level}");
    }

    /// <summary>
    /// Camp rows of different levels can share a name, so the text keys are made distinct to report
    /// a missing one only once.
    /// </summary>
    private static IEnumerable<string> TableProblems() =>
    [
        .. Tables.Mines.Where(row => row.ProductionRate <= 0)
            .Select(row => $"catalogues/mines.json: level {row.Level} produces nothing"),
        .. Tables.OutpostMines.Where(mine => Tables.Mine(mine.ResourceType, mine.Level) == null)
            .Select(
                mine => $"catalogues/outposts.json: {mine.OutpostNameKey} names mine level {mine.Level}, which does not exist"),
        .. GlobalDataManager.Data.m_outposts.Where(outpost => outpost.m_map == null)
            .Select(outpost => $"catalogues/outposts.json: there is no map '{outpost.m_mapNameKey}'"),
        .. Tables.Camps.Select(row => row.NameKey).Concat(Tables.Leagues.Select(tier => "league." + tier.NameKey)).Distinct()
            .Where(key => !LanguageManager.HasStringForKey(key)).Select(key => $"catalogues: there is no text '{key}'"),
    ];
}
