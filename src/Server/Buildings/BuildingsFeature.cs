/*
 * Keeps the table of buildings, gives a new account its first ones and lists them to the game by
 * kind. Reading and adding go through Estate, and Construction changes the same buildings when the
 * player buys or upgrades.
 */
using Korvel.Server.Accounts;

namespace Korvel.Server.Buildings;

/// <summary>Troop camps, mines and storages.</summary>
public sealed class BuildingsFeature : Feature
{
    public override int Order => -80;

    public override IReadOnlyList<string> Schema =>
    [
        """
        CREATE TABLE buildings (
            account_id INTEGER NOT NULL REFERENCES accounts,
            kind TEXT NOT NULL,
            name TEXT NOT NULL,
            "index" INTEGER NOT NULL,
            level INTEGER NOT NULL,
            next_level_at INTEGER,
            last_harvest_at INTEGER,
            PRIMARY KEY (account_id, kind, name, "index"))
        """,
    ];

    public override void OnAccountCreated(Player player)
    {
        // The tutorial has had the player upgrade it once.
        Estate.AddCamp(player, UnitEntry.KeyOf("peasant"), level: 2);
        Estate.AddCamp(player, UnitEntry.KeyOf("archer"));
        foreach (var kind in new[] { BuildingKind.Mine, BuildingKind.Storage })
        {
            // Buying compares a place's index with the number of unlocks, so the starting building
            // needs an unlock of its own. With this one alone, index 1 is still refused as locked.
            Unlocks.Grant(player, UnlockKind.Building, Estate.UnlockName(kind, CurrencyType.Freemium1));
            Estate.Add(player, kind, CurrencyType.Freemium1);
        }
    }

    /// <summary>
    /// A camp is told by its name without an index, since buying refuses a second camp for the same
    /// troop.
    /// </summary>
    [Request("camps_get")]
    private static object Camps(Request request) => new
    {
        Camps = Estate.Of(request.Player, BuildingKind.Camp)
            .Select(camp => new { NameKey = camp.Name, camp.Level, camp.NextLevelAt }),
    };

    [Request("mines_get")]
    private static object Mines(Request request) => new
    {
        Mines = Estate.Of(request.Player, BuildingKind.Mine)
            .Select(mine => new { ResourceType = mine.Currency, mine.Index, mine.Level, mine.NextLevelAt, mine.LastHarvestAt }),
    };

    [Request("storages_get")]
    private static object Storages(Request request) => new
    {
        Storages = Estate.Of(request.Player, BuildingKind.Storage)
            .Select(storage => new { ResourceType = storage.Currency, storage.Index, storage.Level, storage.NextLevelAt }),
    };
}
