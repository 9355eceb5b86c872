namespace Korvel.Server.WorldMap;

/// <summary>How far a player has come.</summary>
public static class Campaign
{
    /// <summary>The ordering of the next stage to fight.</summary>
    public static int Stage(Player player) => player.Find<int>("SELECT stage FROM campaigns WHERE account_id = @player");

    public static void SetStage(Player player, int stage) =>
        player.Execute("REPLACE INTO campaigns VALUES (@player, @stage)", new { stage });
}
