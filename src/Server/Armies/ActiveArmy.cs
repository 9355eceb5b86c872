using Korvel.Server.Accounts;
using Korvel.Server.Roster;

namespace Korvel.Server.Armies;

/// <summary>The army that a player attacks with.</summary>
public static class ActiveArmy
{
    /// <summary>Its squads, with no more troops than are in stock now, and none that the game could not field.</summary>
    public static List<Squad> Of(Player player) => Squad.LimitedTo(
        Squad.Fieldable(
            player.Transaction,
            Wire.FromText<List<Squad>>(player.Find<string>("SELECT squads FROM armies WHERE account_id = @player") ?? "[]"),
            map: null,
            $"the army of account {player.Id}"),
        troop => Troops.Stock(player, troop).Quantity);

    public static void Save(Player player, IReadOnlyList<Squad> squads) =>
        player.Execute("REPLACE INTO armies VALUES (@player, @text)", new { text = Wire.ToText(squads) });

    [Request("army_get")]
    private static object Get(Request request) => new { Army = new { Squads = Of(request.Player) } };

    [Request("army_update")]
    private static void Update(Request request) =>
        Save(request.Player, Squad.ReadAll(request.Player, request.Data, Account.Of(request.Player).SquadSlots, map: null));
}
