/*
 * Keeps one number per account and name, in single statements that insert the first value or
 * update the stored one.
 */
using Korvel.Server.Accounts;

namespace Korvel.Server.Profiles;

/// <summary>A player's tallies and bests, by name.</summary>
public static class Records
{
    public const string MostTrophies = "max_reached_trophies";

    public static Dictionary<string, int> Of(Player player) =>
        player.Query<(string, int)>("SELECT name, value FROM records WHERE account_id = @player").ToDictionary();

    /// <summary>
    /// The first call stores 1 and each later one adds 1.
    /// </summary>
    public static void Count(Player player, string name) => player.Execute(
        "INSERT INTO records VALUES (@player, @name, 1) ON CONFLICT DO UPDATE SET value = value + 1", new { name });

    /// <summary>
    /// Reads the current trophies, so call it after they change; a lower count leaves the best as
    /// it was.
    /// </summary>
    public static void NoteTrophies(Player player) => player.Execute(
        "INSERT INTO records VALUES (@player, @MostTrophies, @Trophies) ON CONFLICT DO UPDATE SET value = max(value, @Trophies)",
        new { MostTrophies, Account.Of(player).Trophies });
}
