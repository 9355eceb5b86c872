// TODO: a guild's banner; then let "Banner" of UIPopupUserProfile inherit it.
public class GuildBannerDisplay : Component
{
    public void SetBanner(int p_index) { }
    public void SetSymbol(int p_index) { }
}
