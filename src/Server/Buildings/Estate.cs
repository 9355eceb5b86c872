using Korvel.Server.Accounts;
using Korvel.Server.Roster;

namespace Korvel.Server.Buildings;

/// <summary>A player's buildings. Reading them first ends the upgrades whose time has come.</summary>
public static class Estate
{
    public static List<Building> Of(Player player, BuildingKind kind) =>
        [.. Stored(player, kind).Select(row => Settle(player, row))];

    /// <summary>The player's building that a request is about.</summary>
    public static Building Named(Request request, BuildingKind kind)
    {
        var (name, index) = kind == BuildingKind.Camp
            ? (request.Data.Text("name_key"), 0)
            : (request.Data.Choice<CurrencyType>("resource_type").ToString(), request.Data.Int("index"));
        return Of(request.Player, kind).Find(building => building.Name == name && building.Index == index)
            ?? throw Refusal.BadRequest("The player has no such building.");
    }

    /// <summary>Ends a running upgrade ahead of its time.</summary>
    public static void FinishUpgrade(Player player, Building building) =>
        Settle(player, building with { NextLevelAt = player.Now });

    /// <summary>The level of the camp that trains a troop, if the player has one.</summary>
    public static CampLevel? CampOf(Player player, string troopKey) => Of(player, BuildingKind.Camp)
        .Select(camp => player.Catalogues.Camp(camp.Name, camp.Level))
        .FirstOrDefault(level => level?.UnitNameKey == troopKey);

    /// <summary>Builds a troop's camp, or sets its level, and fills it.</summary>
    public static void AddCamp(Player player, string troopKey, int level = 1)
    {
        var camp = player.Catalogues.CampOf(troopKey, level) ?? throw Refusal.BadRequest("There is no such camp.");
        Save(player, new Building { Kind = BuildingKind.Camp, Name = camp.NameKey, Level = level });
        Unlocks.Grant(player, UnlockKind.Unit, troopKey);
        Troops.SetStock(player, troopKey, new TroopTraining(camp.MaxPopulation, null));
    }

    /// <summary>
    /// Builds a mine or a storage at that place among those of its currency, or else at the first free one. A mine starts
    /// at once.
    /// </summary>
    public static Building Add(Player player, BuildingKind kind, CurrencyType currency, int level = 1, int? index = null)
    {
        var taken = Places(player, kind, currency);
        var building = new Building
        {
            Kind = kind,
            Name = currency.ToString(),
            Index = index ?? Enumerable.Range(0, taken.Count + 1).First(place => !taken.Contains(place)),
            Level = level,
            LastHarvestAt = kind == BuildingKind.Mine ? player.Now : null,
        };
        Save(player, building);
        return building;
    }

    /// <summary>The places among the buildings of that currency that are built on, counted from 0.</summary>
    public static HashSet<int> Places(Player player, BuildingKind kind, CurrencyType currency) =>
        [.. Stored(player, kind).Where(building => building.Currency == currency).Select(building => building.Index)];

    /// <summary>The name under which the right to one more such building is unlocked, such as "mine.Freemium2".</summary>
    public static string UnlockName(BuildingKind kind, CurrencyType currency) =>
        $"{kind.ToString().ToLowerInvariant()}.{currency}";

    public static void Save(Player player, Building building) => player.Execute(
        "REPLACE INTO buildings VALUES (@player, @kind, @Name, @Index, @Level, @NextLevelAt, @LastHarvestAt)",
        new
        {
            kind = building.Kind.ToString(),
            building.Name,
            building.Index,
            building.Level,
            building.NextLevelAt,
            building.LastHarvestAt
        });

    private static List<Building> Stored(Player player, BuildingKind kind) => player.Query<Building>(
        """SELECT * FROM buildings WHERE account_id = @player AND kind = @kind ORDER BY name, "index" """,
        new { kind = kind.ToString() });

    /// <summary>What was produced or trained before an upgrade ended counts at the old level's rate.</summary>
    private static Building Settle(Player player, Building building)
    {
        if (building.NextLevelAt is not { } end || end > player.Now)
        {
            return building;
        }

        var catalogues = player.Catalogues;
        var upgraded = building with { Level = building.Level + 1, NextLevelAt = null };
        if (building.Kind == BuildingKind.Camp
            && catalogues.Camp(building.Name, building.Level) is { } oldCamp
            && catalogues.Camp(building.Name, upgraded.Level) is { } newCamp)
        {
            Troops.Train(player, oldCamp, until: end);
            Troops.Train(player, newCamp, until: end);
        }

        if (building.LastHarvestAt is { } clock
            && catalogues.Mine(building.Currency, building.Level) is { } oldMine
            && catalogues.Mine(building.Currency, upgraded.Level) is { } newMine)
        {
            var moved = MineProduction.ClockAfterRateChange(oldMine.ProductionRate, newMine.ProductionRate, clock, end);
            upgraded = upgraded with { LastHarvestAt = moved };
        }

        Save(player, upgraded);
        return upgraded;
    }
}
