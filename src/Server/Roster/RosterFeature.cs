/*
 * Keeps the tables of heroes, troops and evolutions, stocks a new account and answers the two
 * requests that list a player's units. A new account owns two heroes with some leadership levels
 * completed, while the heroes of the shop are only unlocked and must still be recruited. Both
 * lists take a unit's levels from Evolutions, which joins the stored rows to the catalogue.
 */
using Korvel.Server.Accounts;

namespace Korvel.Server.Roster;

/// <summary>A player's heroes and troops, and their evolutions.</summary>
public sealed class RosterFeature : Feature
{
    public override int Order => -90;

    /// <summary>
    /// The primary keys carry rules: a second row for a hero is ignored, which is how Heroes.Add
    /// tells that it was owned already, and storing an evolution again replaces its row, which
    /// moves its end.
    /// </summary>
    public override IReadOnlyList<string> Schema =>
    [
        """
        CREATE TABLE heroes (
            account_id INTEGER NOT NULL REFERENCES accounts,
            name_key TEXT NOT NULL,
            PRIMARY KEY (account_id, name_key));
        CREATE TABLE troops (
            account_id INTEGER NOT NULL REFERENCES accounts,
            name_key TEXT NOT NULL,
            quantity INTEGER NOT NULL CHECK (quantity >= 0),
            new_unit_at INTEGER,
            PRIMARY KEY (account_id, name_key));
        CREATE TABLE evolutions (
            account_id INTEGER NOT NULL REFERENCES accounts,
            unit_key TEXT NOT NULL,
            name_key TEXT NOT NULL,
            completed_at INTEGER NOT NULL,
            PRIMARY KEY (account_id, unit_key, name_key));
        """,
    ];

    public override void OnAccountCreated(Player player)
    {
        foreach (var (name, peasants) in new[] { ("dwarf", 2), ("sculptor", 3) })
        {
            var hero = UnitEntry.KeyOf(name);
            Heroes.Add(player, hero);
            // Grant stores each level up to the number with completion time 0, so the dwarf's 2
            // covers peasant levels 1 and 2, both usable at once.
            Evolutions.Grant(player, hero, EvolutionRecord.LeadershipPrefix + "peasant", peasants);
            Evolutions.Grant(player, hero, EvolutionRecord.LeadershipPrefix + "archer", 1);
        }

        foreach (var hero in player.Catalogues.Units.Where(unit => unit.InShop))
        {
            Unlocks.Grant(player, UnlockKind.Unit, hero.NameKey);
        }
    }

    [Request("heroes_get")]
    private static object ListHeroes(Request request) => new
    {
        Heroes = Heroes.Of(request.Player).Select(hero => new { NameKey = hero, Evolutions = Describe(request.Player, hero) }),
    };

    /// <summary>Also the kinds without a camp, so that the game knows their starting level when it builds one.</summary>
    [Request("troops_get")]
    private static object ListTroops(Request request) => new
    {
        Troops =
            from troop in request.Catalogues.Units
            where !troop.IsHero
            let stock = Troops.Stock(request.Player, troop.NameKey)
            select new { troop.NameKey, stock.Quantity, stock.NewUnitAt, Evolutions = Describe(request.Player, troop.NameKey) },
    };

    /// <summary>
    /// A starter level without a stored row shows completion time 0; one still in training shows a
    /// time ahead of now.
    /// </summary>
    private static IEnumerable<object> Describe(Player player, string unitKey) =>
        Evolutions.Of(player, unitKey).Select(evolution => new { evolution.Record.NameKey, evolution.CompletedAt });
}
