/// <summary>A guild's banner with its symbol on it.</summary>
public class GuildBannerDisplay : Component
{
    [Wired] private Image? m_banner;
    [Wired] private Image? m_symbol;

    /// <summary>
    /// Indices count from 0 while the sprite names count from 01 with at least two digits: index 0
    /// gives "faction_banner_01" and index 9 gives "faction_banner_10". SymbolSprite shifts its
    /// index the same way.
    /// </summary>
    public static Sprite? BannerSprite(int p_index) => SpriteCollection.Get($"faction_banner_{p_index + 1:00}");

    public static Sprite? SymbolSprite(int p_index) => SpriteCollection.Get($"faction_banner_icon_{p_index + 1:00}");

    public void ShowBanner(Guild p_guild)
    {
        SetBanner(p_guild.Banner);
        SetSymbol(p_guild.Symbol);
    }

    public void SetBanner(int p_index) => m_banner?.Sprite = BannerSprite(p_index);

    public void SetSymbol(int p_index) => m_symbol?.Sprite = SymbolSprite(p_index);
}
