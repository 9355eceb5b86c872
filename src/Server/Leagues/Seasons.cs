using System.Text.Json.Nodes;
using Korvel.Server.Accounts;
using Korvel.Server.Economy;
using Korvel.Server.Outposts;
using Korvel.Server.Profiles;

namespace Korvel.Server.Leagues;

/// <summary>Ends a player's season, the first time they ask after its time is up, and keeps the results.</summary>
public static class Seasons
{
    private const int ResultsLogged = 10;

    /// <summary>Trophies on top of their points for the first ranks.</summary>
    private static readonly int[] Bonuses = [15, 10, 5];

    /// <summary>The end of the period of that many seasons which is now running. Seasons end for everyone at once.</summary>
    public static int NextEnd(Transaction transaction, int seasons = 1)
    {
        var length = (long)transaction.Backend.Options.SeasonLength.TotalSeconds * seasons;
        return (int)Math.Min(int.MaxValue, (transaction.Now / length + 1) * length);
    }

    /// <summary>The player's group of the running season.</summary>
    public static LeagueGroup Current(Player player) =>
        LeagueGroup.Of(player) is var group && group.EndAt > player.Now ? group : Close(player, group);

    /// <summary>The same for a request about an outpost, which is refused if the game has missed the season's end.</summary>
    public static LeagueGroup RequireRunning(Player player) => LeagueGroup.Of(player) is var group && group.EndAt > player.Now
        ? group
        : throw new Refusal(ErrorCode.SeasonOver, "The season is over.");

    /// <summary>The oldest result that the player has not been given yet. It is not given again.</summary>
    public static JsonNode? TakeResult(Player player) => player.Find<string>(
        """
        UPDATE season_results SET handed_out = 1
        WHERE rowid = (SELECT min(rowid) FROM season_results WHERE account_id = @player AND NOT handed_out) RETURNING result
        """) is { } text ? JsonNode.Parse(text) : null;

    /// <summary>The seasons that the player was ranked in, newest first.</summary>
    public static List<(int At, string Result)> Log(Player player) => player.Query<(int, string)>(
        "SELECT ended_at, result FROM season_results WHERE account_id = @player AND ranked ORDER BY rowid DESC");

    private static LeagueGroup Close(Player player, LeagueGroup group)
    {
        var tiers = player.Catalogues.Leagues;
        var tier = tiers[Math.Min(group.StepIn(player.Catalogues), tiers.Count) - 1];
        var standings = group.Standings(player.Transaction);
        var place = standings.FindIndex(entry => entry.Id == player.Id.ToString());
        var score = standings[place].Score;
        var (bonus, reward) = score > 0 ? (Bonuses.ElementAtOrDefault(place), tier.RewardFor(place + 1)) : default;

        Account.AddTrophies(player, score + bonus);
        Records.NoteTrophies(player);
        var paid = Wallet.Earn(player, reward);
        var unharvested = HarvestOutposts(player, group);
        var trophies = Account.Of(player).Trophies;
        var newTier = player.Catalogues.LeagueFor(trophies);
        var next = Enter(player, newTier);

        var ranked = score > 0 || newTier != tier;
        var result = Wire.ToText(new
        {
            NotRanked = !ranked,
            Promotion = newTier.MinTrophies > tier.MinTrophies,
            Demotion = newTier.MinTrophies < tier.MinTrophies,
            Rank = place + 1,
            PreviousLeagueNameKey = tier.NameKey,
            NewLeagueNameKey = newTier.NameKey,
            NewSeasonEndAt = next.EndAt,
            Trophies = trophies,
            TrophyBonus = bonus,
            PreviousSeasonScore = score,
            PreviousSeasonReward = paid,
            UnharvestedMoney = unharvested,
            Leaderboard = standings,
        });
        Keep(player, group.EndAt, result, ranked);
        return next;
    }

    private static void Keep(Player player, int endAt, string result, bool ranked)
    {
        player.Execute("INSERT INTO season_results VALUES (@player, @endAt, @result, @ranked, 0)", new { endAt, result, ranked });
        player.KeepNewest(ResultsLogged, "season_results", "ranked = @ranked", new { ranked });
    }

    private static Amounts HarvestOutposts(Player player, LeagueGroup group) => player.Catalogues.Outposts
        .Select(entry => Outpost.Of(player, group, entry.NameKey))
        .Where(outpost => outpost.HolderId == player.Id)
        .Aggregate(default(Amounts), (sum, outpost) => sum + outpost.Harvest(player, group));

    /// <summary>A player who leaps over a tier gets what it unlocks all the same.</summary>
    private static LeagueGroup Enter(Player player, LeagueTier tier)
    {
        var passed = player.Catalogues.Leagues.Where(other => other.MinTrophies <= tier.MinTrophies);
        foreach (var option in passed.Select(other => other.StageUnlock).OfType<string>())
        {
            Unlocks.Grant(player, UnlockKind.Option, option);
        }

        return LeagueGroup.Join(player, tier);
    }
}
