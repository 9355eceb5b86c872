using System.Text.Json;

namespace Korvel.Server.Armies;

/// <summary>The attacking army and the defence plans.</summary>
public sealed class ArmiesFeature : Feature
{
    public override int Order => -60;

    public override IReadOnlyList<string> Schema =>
    [
        """
        CREATE TABLE armies (
            account_id INTEGER PRIMARY KEY REFERENCES accounts,
            squads TEXT NOT NULL);
        CREATE TABLE plans (
            id INTEGER PRIMARY KEY AUTOINCREMENT,
            account_id INTEGER NOT NULL REFERENCES accounts,
            map TEXT NOT NULL,
            "index" INTEGER,
            squads_text TEXT NOT NULL);
        CREATE INDEX plans_by_account ON plans (account_id);
        """,
        """
        ALTER TABLE armies ADD COLUMN revision TEXT NOT NULL DEFAULT '';
        ALTER TABLE plans ADD COLUMN revision TEXT NOT NULL DEFAULT '';
        """,
    ];

    /// <summary>The army is not made here: the game sends the one that the player has put together.</summary>
    public override void OnAccountCreated(Player player)
    {
        var plan = new RequestData(JsonElement.Parse(player.Catalogues.TutorialPlan));
        var map = plan.Text("outpost_name_key");
        Plans.Add(player, map, 0, Squad.ReadAll(player, plan, Plans.MostSquads(player), map));
    }
}
