using Korvel.Server.Buildings;

namespace Korvel.Server.Roster;

/// <summary>A player's stocks of troops. Reading one first adds what its camp has trained meanwhile.</summary>
public static class Troops
{
    public static TroopTraining Stock(Player player, string troopKey) =>
        Estate.CampOf(player, troopKey) is { } camp ? Train(player, camp, player.Now) : default;

    /// <summary>Adds recruits or, with a negative number, takes losses. A camp with room starts training at once.</summary>
    public static void Change(Player player, string troopKey, int change)
    {
        if (Estate.CampOf(player, troopKey) is { } camp)
        {
            var stock = Train(player, camp, player.Now);
            var quantity = (int)Math.Clamp((long)stock.Quantity + change, 0, camp.MaxPopulation);
            SetStock(player, troopKey, (stock with { Quantity = quantity }).Settle(camp, player.Now));
        }
    }

    public static void SetStock(Player player, string troopKey, TroopTraining stock) => player.Execute(
        "REPLACE INTO troops VALUES (@player, @troopKey, @Quantity, @NewUnitAt)",
        new { troopKey, stock.Quantity, stock.NewUnitAt });

    internal static TroopTraining Train(Player player, CampLevel camp, int until)
    {
        var (quantity, newUnitAt) = player.Find<(int, int?)>(
            "SELECT quantity, new_unit_at FROM troops WHERE account_id = @player AND name_key = @UnitNameKey",
            new { camp.UnitNameKey });
        var stored = new TroopTraining(quantity, newUnitAt);
        var stock = stored.Settle(camp, until);
        if (stock != stored)
        {
            SetStock(player, camp.UnitNameKey, stock);
        }

        return stock;
    }
}
