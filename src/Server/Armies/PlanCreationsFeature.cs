namespace Korvel.Server.Armies;

/// <summary>
/// The keys that the game names its creations of plans by, each with the plan that it made. A creation sent again under a
/// known key, because its answer never came or because the game kept it through a reboot, makes no second plan.
/// </summary>
public sealed class PlanCreationsFeature : Feature
{
    public override IReadOnlyList<string> Schema =>
    [
        """
        CREATE TABLE plan_creations (
            account_id INTEGER NOT NULL,
            creation_key TEXT NOT NULL,
            plan_id INTEGER NOT NULL REFERENCES plans ON DELETE CASCADE,
            squads_text TEXT NOT NULL,
            PRIMARY KEY (account_id, creation_key));
        CREATE INDEX plan_creations_by_plan ON plan_creations (plan_id);
        """,
        "ALTER TABLE plan_creations ADD COLUMN revision TEXT NOT NULL DEFAULT '';",
    ];

    /// <summary>
    /// The plan that the player's creation of this key made, and the revision that this creation last gave it, if it is
    /// still kept. Squads sent again that are newer than those this creation last brought are a save of the plan, made on
    /// what this creation stored: they are taken, under a new revision, only if nothing has changed the plan since, and
    /// otherwise refused as a save made on an overtaken reading, so that what another save made of it stands and the game
    /// is told. The same squads again change nothing, and are answered with what they were stored under.
    /// </summary>
    public static (long Id, string Revision)? Resent(Player player, string key, string map, IReadOnlyList<Squad> squads)
    {
        var made = player.Find<Made>(
            """
            SELECT plan_id AS PlanId, plan_creations.squads_text AS Sent, plan_creations.revision AS Given,
                   plans.squads_text AS Held, plans.revision AS HeldRevision
            FROM plan_creations JOIN plans ON plans.id = plan_id
            WHERE plan_creations.account_id = @player AND creation_key = @key AND plans.map = @map
            """,
            new { key, map });
        if (made is null)
            return null;

        var text = Wire.ToText(squads);
        if (text == made.Sent)
            return (made.PlanId, made.Given);

        // Rows kept before creations had revisions tell a change by the squads alone.
        if (made.Held != made.Sent || made.HeldRevision != made.Given)
            throw new Refusal(ErrorCode.ChangedElsewhere, "The plan was changed since this creation was made.");

        var revision = Revisions.New();
        player.Execute(
            """
            UPDATE plans SET squads_text = @text, revision = @revision WHERE id = @PlanId;
            UPDATE plan_creations SET squads_text = @text, revision = @revision WHERE account_id = @player AND creation_key = @key
            """,
            new { made.PlanId, key, text, revision });
        return (made.PlanId, revision);
    }

    /// <summary>A plan just made under this key holds the revision that it was stored with.</summary>
    public static void Remember(Player player, string key, long planId, IReadOnlyList<Squad> squads, string revision) =>
        player.Execute(
            """
            REPLACE INTO plan_creations (account_id, creation_key, plan_id, squads_text, revision)
            VALUES (@player, @key, @planId, @text, @revision)
            """,
            new { key, planId, text = Wire.ToText(squads), revision });

    private sealed record Made(long PlanId, string Sent, string Given, string Held, string HeldRevision);
}
