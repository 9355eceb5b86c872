using Korvel.Server.Accounts;
using Korvel.Server.Armies;
using Korvel.Server.Leagues;
using Korvel.Server.Rivals;

namespace Korvel.Server.WorldMap;

/// <summary>A raid target on a player's map: a computer stage or another player's plan.</summary>
public sealed record RaidOffer
{
    public long Id { get; init; }

    public string? Stage { get; init; }

    public long? PlanId { get; init; }

    /// <summary>The number of the player's league when it was offered, which fixes its tax and its reward.</summary>
    public int Step { get; init; }
}

/// <summary>Keeps a few raid targets on each player's map.</summary>
public static class Raids
{
    public const int ComputerTargets = 2;
    public const int PlayerTargets = 2;

    /// <summary>Targets are drawn among so many of the best-matched, so that the same one does not always come back.</summary>
    private const int Shortlist = 5;

    private const string RivalAccounts = "SELECT id, trophies FROM rivals CROSS JOIN accounts ON id = account_id";

    /// <summary>A few to either side in the index of trophies, so that the work does not grow with the server.</summary>
    private const string PeopleNearby = """
        WITH people AS NOT MATERIALIZED (
            SELECT id, trophies FROM accounts WHERE id <> @player AND id NOT IN (SELECT account_id FROM rivals))
        SELECT * FROM (SELECT * FROM people WHERE trophies >= @Trophies ORDER BY trophies, id DESC LIMIT @Shortlist)
        UNION ALL
        SELECT * FROM (SELECT * FROM people WHERE trophies < @Trophies ORDER BY trophies DESC, id LIMIT @Shortlist)
        """;

    public static List<RaidOffer> Of(Player player) =>
        player.Query<RaidOffer>("SELECT * FROM raid_offers WHERE account_id = @player ORDER BY id");

    public static void Withdraw(Player player, RaidOffer offer) =>
        player.Execute("DELETE FROM raid_offers WHERE id = @Id", new { offer.Id });

    /// <summary>Replaces the targets that are gone, and returns the new ones.</summary>
    public static List<RaidOffer> Replenish(Player player)
    {
        var standing = Of(player);
        if (standing.Count >= ComputerTargets + PlayerTargets)
        {
            return [];
        }

        var step = LeagueGroup.Of(player).StepIn(player.Catalogues);
        var stages =
            ComputerCandidates(player, standing).Take(ComputerTargets - standing.Count(offer => offer.Stage is not null));
        var plans = PlayerCandidates(player).Take(PlayerTargets - standing.Count(offer => offer.PlanId is not null));
        foreach (var offer in stages.Concat(plans).ToList())
        {
            player.Execute("INSERT INTO raid_offers VALUES (NULL, @player, @Stage, @PlanId, @step)",
                new { offer.Stage, offer.PlanId, step });
        }

        return [.. Of(player).Except(standing)];
    }

    private static IEnumerable<RaidOffer> ComputerCandidates(Player player, List<RaidOffer> standing) => player.Catalogues
        .RaidsAt(Campaign.Stage(player))
        .Select(stage => stage.NameKey)
        .Except(standing.Select(offer => offer.Stage))
        .Shuffle()
        .Select(stage => new RaidOffer { Stage = stage });

    /// <summary>The accounts nearest in trophies, with one that a person plays in front if none is on offer yet.</summary>
    private static IEnumerable<RaidOffer> PlayerCandidates(Player player)
    {
        var offered = player.Query<long>(
            "SELECT plans.account_id FROM raid_offers o JOIN plans ON plans.id = o.plan_id WHERE o.account_id = @player");
        IEnumerable<long> Nearest(string accounts) => player.Query<long>(
            $"SELECT id FROM ({accounts}) WHERE id NOT IN @offered ORDER BY abs(trophies - @Trophies), random() LIMIT @Shortlist",
            new { offered, Account.Of(player).Trophies, Shortlist }).Shuffle();

        var personOffered = offered.Exists(id => !Rival.Is(player.Transaction.Player(id)));
        var maps = Campaign.OutpostsReached(player).ConvertAll(outpost => outpost.NameKey);
        return Nearest(PeopleNearby).Take(personOffered ? 0 : 1).Concat(Nearest(RivalAccounts))
            .Select(id => Plans.Of(player.Transaction.Player(id)).Shuffle()
                .FirstOrDefault(plan => maps.Contains(plan.Map) && plan.Squads.Count > 0 && plan.CanBeFieldedIn(player.Catalogues)))
            .OfType<Plan>()
            .Select(plan => new RaidOffer { PlanId = plan.Id });
    }
}
