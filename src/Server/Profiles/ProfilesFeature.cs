/*
 * Keeps named tallies for each account and builds the public profile from them. OnBattleSettled
 * writes through Records after a battle, and Get reads the same rows back, joined with the
 * account, league, guild, army and ranking honours. The names of the tallies tie both halves
 * together: hero names pick the best hero, and names ending in "_victories" go into the reply
 * unchanged.
 */
using Korvel.Server.Accounts;
using Korvel.Server.Armies;
using Korvel.Server.Battles;
using Korvel.Server.Guilds;
using Korvel.Server.Leagues;
using Korvel.Server.Rankings;
using Korvel.Server.Roster;

namespace Korvel.Server.Profiles;

/// <summary>What any player may know about another.</summary>
public sealed class ProfilesFeature : Feature
{
    /// <summary>
    /// Records relies on this primary key: its inserts turn into updates when the account already
    /// has that name.
    /// </summary>
    public override IReadOnlyList<string> Schema =>
    [
        """
        CREATE TABLE records (
            account_id INTEGER NOT NULL REFERENCES accounts,
            name TEXT NOT NULL,
            value INTEGER NOT NULL,
            PRIMARY KEY (account_id, name))
        """,
    ];

    public override void OnBattleSettled(Player attacker, Battle battle, BattleOutcome outcome)
    {
        Records.NoteTrophies(attacker);
        battle.Army.ForEach(squad => Records.Count(attacker, squad.Hero));
        // A victory is tallied for these two kinds with a known defender; trophies and heroes
        // above are noted for every battle.
        if (battle is { Kind: BattleKind.RaidPvp or BattleKind.ConquestPvp, DefenderId: { } defender })
        {
            // The winner may be the defender. If the attacker loses a raid, the defender's
            // "raid_pvp_passive_victories" goes up by one.
            var winner = outcome.Won ? attacker : attacker.Transaction.Player(defender);
            var (kind, side) = (battle.IsConquest ? "conquest" : "raid", outcome.Won ? "active" : "passive");
            Records.Count(winner, $"{kind}_pvp_{side}_victories");
        }
    }

    [Request("user_get")]
    private static object Get(Request request)
    {
        var player = request.Transaction.Player(request.Data.Id("user_id"));
        var account = Account.Find(player) ?? throw Refusal.NotFound("There is no such player.");
        // Hero tallies share the table with the other records, so BestHero is the owned hero with
        // the highest count, or null if none has a tally.
        var (records, heroes, honours) = (Records.Of(player), Heroes.Of(player), WorldRanking.HonoursOf(player));
        // The stored best is updated when the player attacks, so the current count can be above
        // it; without a record it counts as 0.
        var mostTrophies = Math.Max(account.Trophies, records.GetValueOrDefault(Records.MostTrophies));
        var user = Wire.ToNode(new
        {
            Id = $"{account.Id}",
            account.Nick,
            account.Trophies,
            MaxReachedTrophies = mostTrophies,
            LeagueNameKey = LeagueGroup.Of(player).Tier,
            MaxReachedLeagueNameKey = request.Catalogues.LeagueFor(mostTrophies).NameKey,
            ImperialTrophies = honours.Imperial,
            BestWorldRankingRank = honours.Best,
            PreviousWorldRankingRank = honours.Previous,
            Team = Membership.Of(player)?.DescribeGuild(request.Transaction),
            NbHeroes = heroes.Count,
            BestHero = heroes.Where(records.ContainsKey).MaxBy(hero => records[hero]),
            Heroes = ActiveArmy.Of(player).Select(squad => new
            {
                squad.Hero,
                Troop = squad.Units.FirstOrDefault()?.NameKey,
                TroopQuantity = squad.Units.Sum(unit => unit.Quantity),
            }),
        })!;
        // These keys are known only at run time, which is why the user was turned into a node
        // first.
        foreach (var (name, count) in records.Where(record => record.Key.EndsWith("_victories", StringComparison.Ordinal)))
        {
            user[name] = count;
        }

        return new { User = user };
    }
}
