using Korvel.Server.Accounts;

namespace Korvel.Server.Roster;

/// <summary>The heroes that a player owns, by name key.</summary>
public static class Heroes
{
    public static List<string> Of(Player player) =>
        player.Query<string>("SELECT name_key FROM heroes WHERE account_id = @player ORDER BY rowid");

    /// <summary>False when the player has that hero already.</summary>
    public static bool Add(Player player, string heroKey)
    {
        if (player.Catalogues.Unit(heroKey) is not { IsHero: true })
        {
            throw Refusal.BadRequest("There is no such hero.");
        }

        Unlocks.Grant(player, UnlockKind.Unit, heroKey);
        return player.Execute("INSERT OR IGNORE INTO heroes VALUES (@player, @heroKey)", new { heroKey }) > 0;
    }
}
