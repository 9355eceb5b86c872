/*
 * Keeps one player's mission progress as an immutable record: Of reads it, and AddPoints saves a
 * changed copy.
 */
namespace Korvel.Server.Missions;

/// <summary>A player's daily mission. It gathers points from <see cref="StartsAt"/> on, until its reward is claimed.</summary>
public sealed record Mission
{
    public int Points { get; init; }

    public int StartsAt { get; init; }

    /// <summary>
    /// A player without a row gets a mission that starts now with no points; nothing is stored
    /// until Save.
    /// </summary>
    public static Mission Of(Player player) =>
        player.Find<Mission>("SELECT * FROM missions WHERE account_id = @player") ?? new Mission { StartsAt = player.Now };

    public static void AddPoints(Player player, int points)
    {
        var mission = Of(player);
        if (mission.StartsAt <= player.Now)
        {
            // Points stop at the goal: with a goal of 100, 95 and 10 make 100. Those earned before
            // the start are dropped.
            Save(player, mission with { Points = Math.Min(mission.Points + points, player.Catalogues.Mission.Goal) });
        }
    }

    public static void Save(Player player, Mission mission) =>
        player.Execute("REPLACE INTO missions VALUES (@player, @Points, @StartsAt)", mission);
}
