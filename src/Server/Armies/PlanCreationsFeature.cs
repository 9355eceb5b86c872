namespace Korvel.Server.Armies;

/// <summary>
/// The keys that the game names its creations of plans by, each with the plan that it made, the squads that it last
/// brought and the order of the sending that brought them. A creation sent again under a known key, because its answer
/// never came or because the game kept it through a reboot, makes no second plan.
/// <para>What holds whatever happens, as for every change of the army and of each plan: once the answers are in, the
/// server holds every change that a player made on what it held, and nothing made on an overtaken reading was taken over
/// it; such a change is refused, so that its device shows what stands and says so, and a refusal of one change loses no
/// other.</para>
/// <list type="bullet">
/// <item>A key outlives its plan: a creation whose plan was deleted since is refused as naming a plan that is gone, and
/// never makes it anew.</item>
/// <item>A sending older than one taken under the same key changes nothing, however late it arrives, and is answered
/// with what the newer one stored.</item>
/// <item>Newer squads are a save of the plan made on what the creation last stored, and are taken only if nothing else
/// has changed the plan since.</item>
/// </list>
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

        // The keys no longer go with their plans, and tell the order of what they last stored: none for rows kept before.
        """
        CREATE TABLE kept_plan_creations (
            account_id INTEGER NOT NULL,
            creation_key TEXT NOT NULL,
            plan_id INTEGER NOT NULL,
            squads_text TEXT NOT NULL,
            revision TEXT NOT NULL DEFAULT '',
            sending INTEGER,
            PRIMARY KEY (account_id, creation_key));
        INSERT INTO kept_plan_creations (account_id, creation_key, plan_id, squads_text, revision)
            SELECT account_id, creation_key, plan_id, squads_text, revision FROM plan_creations;
        DROP TABLE plan_creations;
        ALTER TABLE kept_plan_creations RENAME TO plan_creations;
        CREATE INDEX plan_creations_by_plan ON plan_creations (plan_id);
        """,
    ];

    /// <summary>
    /// The plan that the player's creation of this key made, and the revision that this creation last gave it, if the key
    /// is known. Refuses a creation whose plan was deleted since. A sending older than the last one taken is answered with
    /// what that one stored. Squads sent again that are newer than those this creation last brought are a save of the
    /// plan, made on what this creation stored: they are taken, under a new revision, only if nothing has changed the plan
    /// since, and otherwise refused as a save made on an overtaken reading, so that what another save made of it stands
    /// and the game is told. The same squads again change nothing, and are answered with what they were stored under.
    /// </summary>
    /// <param name="sending">The order of this sending among those of the key; none from an older game.</param>
    public static (long Id, string Revision)? Resent(
        Player player, string key, string map, IReadOnlyList<Squad> squads, int? sending)
    {
        var made = player.Find<Made>(
            """
            SELECT plan_id AS PlanId, plan_creations.squads_text AS Sent, plan_creations.revision AS Given,
                   plan_creations.sending AS Sending, plans.map AS Map, plans.squads_text AS Held, plans.revision AS HeldRevision
            FROM plan_creations LEFT JOIN plans ON plans.id = plan_id
            WHERE plan_creations.account_id = @player AND creation_key = @key
            """,
            new { key });
        if (made is null)
            return null;
        if (made.Map is null)
            throw Refusal.NotFound("The plan that this creation made was deleted since.");
        if (made.Map != map)
            return null;

        var text = Wire.ToText(squads);
        if (text == made.Sent || sending < made.Sending)
            return (made.PlanId, made.Given);

        // Rows kept before creations had revisions tell a change by the squads alone.
        if (made.Held != made.Sent || made.HeldRevision != made.Given)
            throw new Refusal(ErrorCode.ChangedElsewhere, "The plan was changed since this creation was made.");

        var revision = Revisions.New();
        player.Execute(
            """
            UPDATE plans SET squads_text = @text, revision = @revision WHERE id = @PlanId;
            UPDATE plan_creations SET squads_text = @text, revision = @revision, sending = @sending
            WHERE account_id = @player AND creation_key = @key
            """,
            new { made.PlanId, key, text, revision, sending });
        return (made.PlanId, revision);
    }

    /// <summary>A plan just made under this key holds the revision that it was stored with.</summary>
    public static void Remember(
        Player player, string key, long planId, IReadOnlyList<Squad> squads, string revision, int? sending) =>
        player.Execute(
            """
            REPLACE INTO plan_creations (account_id, creation_key, plan_id, squads_text, revision, sending)
            VALUES (@player, @key, @planId, @text, @revision, @sending)
            """,
            new { key, planId, text = Wire.ToText(squads), revision, sending });

    /// <summary>The keys of the plans kept for one battle go with them: no player deletes such a plan.</summary>
    public static void ForgetOneBattlePlans(Player player) =>
        player.Execute(
            """
            DELETE FROM plan_creations WHERE account_id = @player
                AND plan_id IN (SELECT id FROM plans WHERE account_id = @player AND "index" IS NULL)
            """);

    /// <param name="Map">None when the plan was deleted since, as are what it holds.</param>
    private sealed record Made(
        long PlanId, string Sent, string Given, long? Sending, string? Map, string? Held, string? HeldRevision);
}
