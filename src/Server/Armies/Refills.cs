using Korvel.Server.Buildings;
using Korvel.Server.Economy;
using Korvel.Server.Roster;

namespace Korvel.Server.Armies;

/// <summary>Finishing the training of troops for gems.</summary>
internal static class Refills
{
    /// <summary>
    /// The camps train side by side, so the longest wait sets the price. The game's own figures are not trusted.
    /// </summary>
    [Request("army_refill")]
    private static void Refill(Request request)
    {
        var player = request.Player;
        var orders = request.Data.Objects("units", request.Catalogues.Units.Count)
            .Select(unit => (Troop: unit.Text("unit_name_key"), Quantity: unit.Int("quantity", min: 1))).ToList();
        if (orders.DistinctBy(order => order.Troop).Count() < orders.Count)
        {
            throw Refusal.BadRequest("A troop is listed twice.");
        }

        var longest = 0;
        foreach (var (troop, quantity) in orders)
        {
            longest = Math.Max(longest, Recruit(player, troop, quantity));
        }

        Hurry.Pay(player, longest, longest);
    }

    /// <summary>Adds as many as the camp has room for, and gives the seconds that they would have taken.</summary>
    private static int Recruit(Player player, string troop, int wanted)
    {
        var camp = Estate.CampOf(player, troop) ?? throw Refusal.BadRequest("That troop has no camp.");
        var stock = Troops.Stock(player, troop);
        if (stock.NewUnitAt is not { } firstAt)
        {
            return 0;
        }

        var count = Math.Min(wanted, camp.MaxPopulation - stock.Quantity);
        Troops.SetStock(player, troop, new TroopTraining(stock.Quantity + count, null).Settle(camp, player.Now));
        return firstAt - player.Now + (count - 1) * camp.ProductionRate;
    }
}
