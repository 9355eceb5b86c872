// TODO: the world map screen.
public static class OpenWorldmap
{
    /// <summary>
    /// StartChallenge keeps WorldmapDisplayed here before its battle; the methods below change
    /// neither flag.
    /// </summary>
    public static bool ShouldDisplayWorldMap { get; set; }
    public static bool WorldmapDisplayed { get; set; }
    public static void HideWorldmap() { }

    public static void DisplayWorldMap(bool p_display) { }
}
