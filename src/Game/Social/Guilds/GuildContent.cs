/// <summary>The server's prices and limits for guilds.</summary>
public class GuildContent : ContentRevision
{
    public Price? GuildCreationPrice { get; private set; }

    public Price? GuildEditionPrice { get; private set; }

    public int GuildMaxSize { get; private set; }

    public int MaxBannerCount { get; private set; }

    public int MaxSymbolCount { get; private set; }

    public override void ParseData(JsonMap p_data, bool p_saveJson)
    {
        if (p_data.GetMap("data") is not { Count: > 0 } data)
            return;
        GuildCreationPrice = data.GetMap("build_cost") is { } creation ? new Price(creation) : GuildCreationPrice;
        GuildEditionPrice = data.GetMap("edit_cost") is { } edition ? new Price(edition) : GuildEditionPrice;
        GuildMaxSize = data.IntOr("max_size", GuildMaxSize);
        MaxBannerCount = data.IntOr("max_banner", MaxBannerCount);
        MaxSymbolCount = data.IntOr("max_symbol", MaxSymbolCount);
        base.ParseData(p_data, p_saveJson);
    }
}
