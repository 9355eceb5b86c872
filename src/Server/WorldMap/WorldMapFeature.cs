/*
 * Creates the tables that Campaign and Raids work on, and gives each new account its campaign row
 * at stage 2.
 */
namespace Korvel.Server.WorldMap;

/// <summary>The campaign and the raid targets.</summary>
public sealed class WorldMapFeature : Feature
{
    /// <summary>The tutorial plays the stages before this one.</summary>
    private const int FirstStageAfterTutorial = 2;

    /// <summary>
    /// Database.Migrate stores how many steps have run and skips that many, so a new step belongs
    /// at the end; an edit to an earlier one never reaches existing databases.
    /// </summary>
    public override IReadOnlyList<string> Schema =>
    [
        "CREATE TABLE campaigns (account_id INTEGER PRIMARY KEY REFERENCES accounts, stage INTEGER NOT NULL)",
        """
        CREATE TABLE raid_offers (
            id INTEGER PRIMARY KEY,
            account_id INTEGER NOT NULL REFERENCES accounts,
            stage TEXT,
            plan_id INTEGER REFERENCES plans ON DELETE CASCADE,
            step INTEGER NOT NULL);
        CREATE INDEX raid_offers_by_account ON raid_offers (account_id);
        """,
        "CREATE INDEX raid_offers_by_plan ON raid_offers (plan_id)",
    ];

    public override void OnAccountCreated(Player player) => Campaign.SetStage(player, FirstStageAfterTutorial);
}
