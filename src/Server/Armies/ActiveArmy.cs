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

    /// <summary>The revision of what is stored: the empty one for an army that was never saved since revisions were kept.</summary>
    public static string Revision(Player player) =>
        player.Find<string>("SELECT revision FROM armies WHERE account_id = @player") ?? "";

    /// <summary>Any change of the army gives it a new revision, so that a save made before it is refused.</summary>
    public static void Save(Player player, IReadOnlyList<Squad> squads, string? revision = null) =>
        player.Execute(
            "REPLACE INTO armies (account_id, squads, revision) VALUES (@player, @text, @revision)",
            new { text = Wire.ToText(squads), revision = revision ?? Revisions.New() });

    [Request("army_get")]
    private static object Get(Request request) =>
        new { Army = new { Squads = Of(request.Player), Revision = Revision(request.Player) } };

    [Request("army_update")]
    private static void Update(Request request)
    {
        var player = request.Player;
        var squads = Squad.ReadAll(player, request.Data, Account.Of(player).SquadSlots, map: null);
        if (Revisions.Judge(request.Data, Revision(player), "The army") is { } revision)
        {
            Save(player, squads, revision);
        }
    }
}
