public static partial class GAKey
{
    /// <summary>
    /// The level is padded to two digits, so level 3 gives "Boss 03".
    /// </summary>
    public static string GABoss => $"Boss {Session.UserCurrent.MasterLockLevel:00}";

    /// <summary>
    /// The stage being fought goes before the current one. Stage 7 gives "07 " and its name key, or
    /// "07 Boss " and the key if its masterlock level is above zero; without a stage the label is
    /// empty.
    /// </summary>
    public static string GACampaignStage => (Session.BattleCurrent as CampaignStage ?? Session.CampaignCurrent) is { } stage
        ? $"{stage.m_ordering:00}{(stage.m_masterlockLevel > 0 ? " Boss " : " ")}{stage.m_nameKey}"
        : "";

    /// <summary>
    /// Each arm may come out null, for a missing opponent, stage or outpost as well as for another
    /// type of battle. The current map's name key then takes its place, and failing that an empty
    /// string.
    /// </summary>
    public static string GAMap => Session.BattleCurrent?.GetBattleType() switch
    {
        BattleType.RaidPVP => Session.OpponentArmyCurrent?.m_map?.m_nameKey,
        BattleType.RaidPVE => Session.PVEStageDataCurrent?.m_name,
        BattleType.Campaign => GACampaignStage,
        BattleType.ConquestPVP or BattleType.ConquestPVE => (Session.BattleCurrent as Outpost)?.Data?.m_mapNameKey,
        _ => null,
    } ?? Session.MapCurrent?.m_nameKey ?? "";

    public static string NameForCurrency(CurrencyType p_currency) => p_currency switch
    {
        CurrencyType.Freemium1 => "gold",
        CurrencyType.Freemium2 => "pearl",
        CurrencyType.Freemium3 => "salt",
        CurrencyType.Premium => "gems",
        _ => "",
    };

    /// <summary>
    /// Has to cover the same currencies as NameForCurrency; one that neither knows gives 0 here and
    /// an empty name there.
    /// </summary>
    public static int MetForCurrency(CurrencyType p_currency) => p_currency switch
    {
        CurrencyType.Freemium1 => MetGold,
        CurrencyType.Freemium2 => MetPearl,
        CurrencyType.Freemium3 => MetSalt,
        CurrencyType.Premium => MetGems,
        _ => 0,
    };

    public static string GAClanRank(Guild.GuildPermissionRank p_rank) =>
        p_rank is Guild.GuildPermissionRank.Commander or Guild.GuildPermissionRank.Lieutnant ? $"{p_rank}" : "Member";

    public static string GABattleType(BattleType p_type) => p_type switch
    {
        BattleType.RaidPVP => RaidPvP,
        BattleType.RaidPVE => RaidPvE,
        BattleType.ConquestPVP => ConquestPvP,
        BattleType.ConquestPVE => ConquestPvE,
        _ => Campaign,
    };

    /// <summary>An army's strength from 1 to 10.</summary>
    public static string GAArmyPower(int p_battleValue, int p_maxBattleValue) =>
        $"Power {(p_maxBattleValue > 1 ? (int)(1 + 9 * Math.Clamp((float)p_battleValue / p_maxBattleValue, 0, 1)) : 0):00}";

    /// <summary>
    /// The gap is divided by the larger value, so it stays between -1 and 1 for values that are not
    /// negative. For example, 100 against 80 gives 0.2, "Unfair", and 80 against 100 gives -0.2,
    /// "Easy". The inner Max keeps two zeros from dividing by zero, which makes them "Fair".
    /// </summary>
    public static string Fairness(int p_battleValue, int p_opponentValue) =>
        ((float)(p_battleValue - p_opponentValue) / Math.Max(1, Math.Max(p_battleValue, p_opponentValue))) switch
        {
            <= -0.26f => "Dumb",
            <= -0.18f => "Easy",
            <= 0.18f => "Fair",
            <= 0.26f => "Unfair",
            _ => "Atrocious",
        };

    /// <summary>
    /// Scales the unit's base value by the factor for the highest level or by its own present one,
    /// and the cast drops any fraction: 12.5 becomes 12.
    /// </summary>
    public static int GAUnitBattleValue(Unit p_unit, bool p_maxLevel) =>
        (int)(p_unit.m_unitData.m_battleValue * (p_maxLevel ? UnitPower.At(UnitPower.MaxLevel) : p_unit.GetPowerFactor()));
}
