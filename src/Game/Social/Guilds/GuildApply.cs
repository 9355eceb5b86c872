/// <summary>A player's pending request to join the guild.</summary>
public sealed record GuildApply(string ID, string Nick)
{
    public static readonly string[] MandatoryKeys = ["id", "nick"];

    public static GuildApply? ParseApply(JsonMap? p_dictionary) => p_dictionary?.HasValues(MandatoryKeys) == true
        ? new GuildApply(p_dictionary.RequireString("id"), p_dictionary.RequireString("nick"))
        : null;
}
