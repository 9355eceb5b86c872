/// <summary>The tags that put an icon into a text, and the markers that stand for them in translations.</summary>
public static class IconQuads
{
    /// <summary>
    /// Markers are matched exactly, with brackets and capitals, so translations must write them
    /// just so.
    /// </summary>
    public const string TROPHY_BEACON = "[TR]";
    public const string RAID_BEACON = "[IN]";
    public const string WAR_POINTS_BEACON = "[WP]";
    public const string OUTPOST_BEACON = "[TOWER]";
    public const string INFLECTION_POINT_BEACON = "[IP]";
    public const string TROPHY_QUAD_CLASS = "<sprite name=\"trophy\">";
    /// <summary>
    /// The sprite is called "invasion", although the constants say raid.
    /// </summary>
    public const string RAID_QUAD_CLASS = "<sprite name=\"invasion\">";
    public const string WAR_POINTS_QUAD_CLASS = "<sprite name=\"war_points\">";
    public const string OUTPOST_QUAD_CLASS = "<sprite name=\"outpost\">";
    public const string INFLECTION_POINT_CLASS = "<sprite name=\"inflection_point\">";
    /// <summary>
    /// The currency tags have no marker, so WriteQuadsClass never produces them; they come from
    /// QuadForCurrency.
    /// </summary>
    public const string FREEMIUM1_QUAD_CLASS = "<sprite name=\"freemium1\">";
    public const string FREEMIUM2_QUAD_CLASS = "<sprite name=\"freemium2\">";
    public const string FREEMIUM3_QUAD_CLASS = "<sprite name=\"freemium3\">";
    public const string PREMIUM_QUAD_CLASS = "<sprite name=\"premium\">";

    /// <summary>
    /// Replaces every occurrence of each marker and leaves other text alone. No tag contains a
    /// marker, so the order of the steps does not matter.
    /// </summary>
    public static string WriteQuadsClass(string p_text) => p_text
        .Replace(TROPHY_BEACON, TROPHY_QUAD_CLASS)
        .Replace(RAID_BEACON, RAID_QUAD_CLASS)
        .Replace(WAR_POINTS_BEACON, WAR_POINTS_QUAD_CLASS)
        .Replace(OUTPOST_BEACON, OUTPOST_QUAD_CLASS)
        .Replace(INFLECTION_POINT_BEACON, INFLECTION_POINT_CLASS);

    /// <summary>
    /// A currency without an icon here gives an empty string, so the result can be joined to a text
    /// unchecked.
    /// </summary>
    public static string QuadForCurrency(CurrencyType p_currency) => p_currency switch
    {
        CurrencyType.Freemium1 => FREEMIUM1_QUAD_CLASS,
        CurrencyType.Freemium2 => FREEMIUM2_QUAD_CLASS,
        CurrencyType.Freemium3 => FREEMIUM3_QUAD_CLASS,
        CurrencyType.Premium => PREMIUM_QUAD_CLASS,
        _ => "",
    };

    /// <summary>
    /// InlineSprites looks the name up in the sprite collection first, then among the units' icons.
    /// </summary>
    public static string QuadForTroop(UnitData? p_data) => p_data is null ? "" : $"<sprite name=\"{p_data.ShortName}\" tint=1>";
}
