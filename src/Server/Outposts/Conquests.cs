using Korvel.Server.Accounts;
using Korvel.Server.Leagues;
using Korvel.Server.WorldMap;

namespace Korvel.Server.Outposts;

/// <summary>Who may attack which outpost, and what comes of it.</summary>
public static class Conquests
{
    /// <summary>Nobody may attack an outpost that has just changed hands.</summary>
    public const int ShieldSeconds = 30 * 60;

    /// <summary>An attacker who was beaten off must wait; the others need not.</summary>
    public const int RetrySeconds = 2 * 60;

    /// <summary>An attack that is never reported keeps the others out for no longer than this.</summary>
    public const int SiegeSeconds = 5 * 60;

    /// <summary>Checks the player's right to attack an outpost, and keeps everyone else from it meanwhile.</summary>
    public static Outpost Besiege(Player player, LeagueGroup group, string map, bool heldByPlayer)
    {
        if (!Campaign.OutpostsReached(player).Exists(entry => entry.NameKey == map))
        {
            throw Refusal.NotFound("The campaign has not reached such an outpost.");
        }

        var outpost = Outpost.Of(player, group, map);
        if (outpost.HolderId == player.Id || outpost.HolderId.HasValue != heldByPlayer || outpost.ProtectedUntil > player.Now
            || RetryAt(player, outpost) is not null || Besieger(player, outpost) is not null)
        {
            throw new Refusal(ErrorCode.SeasonOver, "The outpost cannot be attacked now.");
        }

        player.Execute(
            """
            DELETE FROM sieges WHERE account_id = @player AND until <= @now;
            REPLACE INTO sieges VALUES (@Realm, @Map, @player, @now + @SiegeSeconds, 0)
            """,
            new { outpost.Realm, outpost.Map, SiegeSeconds });
        return outpost;
    }

    /// <summary>Frees the outposts that the player set out against and walked away from.</summary>
    public static void LiftSieges(Player player, string? except) =>
        player.Execute("DELETE FROM sieges WHERE account_id = @player AND NOT lost AND map IS NOT @except", new { except });

    /// <summary>Returns what a beaten holder took along from the mine.</summary>
    public static Amounts EndSiege(Player player, LeagueGroup group, string map, long? defenderId, bool won)
    {
        var outpost = Outpost.Of(player, group, map);
        if (!won)
        {
            player.Execute(
                "REPLACE INTO sieges VALUES (@Realm, @Map, @player, @now + @RetrySeconds, 1)",
                new { outpost.Realm, outpost.Map, RetrySeconds });
            return default;
        }

        // A result may come so late that another attacker has taken the outpost, or has begun on it.
        var overtaken = outpost.HolderId != defenderId || outpost.ProtectedUntil > player.Now
            || Besieger(player, outpost) is not null;
        LiftSieges(player, except: null);
        if (overtaken)
        {
            return default;
        }

        var salvaged = outpost.HolderId is { } holder ? outpost.Harvest(player.Transaction.Player(holder), group) : default;
        outpost.HandTo(player, ShieldSeconds);
        return salvaged;
    }

    /// <summary>In a new group, rivals hold every other outpost from the third on, the strongest the farthest.</summary>
    public static void Garrison(LeagueGroup group, IReadOnlyList<Player> rivals)
    {
        var shared = rivals[0].Catalogues.Outposts.OrderBy(entry => entry.LocationIndex).Skip(2).Chunk(2);
        foreach (var (entries, rival) in shared.Zip(rivals.Chunk(2)))
        {
            Outpost.Of(rival[0], group, entries[0].NameKey).HandTo(rival[0], protectedFor: 0);
        }
    }

    public static IEnumerable<object> Describe(Player player, LeagueGroup group) => player.Catalogues.Outposts
        .Select(entry => Outpost.Of(player, group, entry.NameKey))
        .Select(outpost => new
        {
            NameKey = outpost.Map,
            ControlledByMe = outpost.HolderId == player.Id,
            Permanent = outpost.IsPermanent,
            UserNick = outpost.HolderId is { } holder ? Account.Of(player.Transaction.Player(holder)).Nick : null,
            AttackedBy = Besieger(player, outpost),
            CannotAttackUntil = RetryAt(player, outpost),
            outpost.ProtectedUntil,
            outpost.CapturedAt,
            outpost.LastHarvestAt,
        });

    /// <summary>The nickname of another player who is attacking it now. One's own abandoned attack does not count.</summary>
    private static string? Besieger(Player player, Outpost outpost) => player.Find<string>(
        """
        SELECT nick FROM sieges JOIN accounts ON id = account_id
        WHERE realm = @Realm AND map = @Map AND account_id <> @player AND NOT lost AND until > @now
        """,
        new { outpost.Realm, outpost.Map });

    private static int? RetryAt(Player player, Outpost outpost) => player.Find<int?>(
        "SELECT until FROM sieges WHERE realm = @Realm AND map = @Map AND account_id = @player AND lost AND until > @now",
        new { outpost.Realm, outpost.Map });
}
