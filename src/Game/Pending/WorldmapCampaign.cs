// TODO: the world map's campaign clouds.
public static class WorldmapCampaign
{
    public static bool CloudAnimation { get; set; }
    public static bool CampaignUpdated { get; set; }
}
