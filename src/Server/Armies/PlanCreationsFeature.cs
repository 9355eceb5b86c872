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
/// never makes it anew, for as long as the key is kept.</item>
/// <item>Keys are kept for <see cref="KeptKeys"/>, and only each account's newest <see cref="KeysKeptAnAccount"/>: far
/// more than a game may still owe, so that an account that creates and deletes as fast as it may holds a bounded room,
/// not one that grows with every creation.</item>
/// <item>A sending older than one taken under the same key changes nothing, however late it arrives, and is answered
/// with what the newer one stored.</item>
/// <item>Newer squads are a save of the plan made on what the creation last stored, and are taken only if nothing else
/// has changed the plan since.</item>
/// </list>
/// </summary>
public sealed class PlanCreationsFeature : Feature
{
    /// <summary>
    /// How many of each account's newest keys are kept. A game owes at most a creation for each place of each island,
    /// which another device of the same account would have to outnumber before the owed one arrives.
    /// </summary>
    public const int KeysKeptAnAccount = 200;

    /// <summary>How long a key is kept: far longer than a game waits for an answer, or keeps a creation through reboots.</summary>
    public static readonly TimeSpan KeptKeys = TimeSpan.FromDays(7);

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

        // Keys are kept for a time, and only each account's newest; those kept before have their time from the next
        // creation on the server, and the upgrade keeps only the newest of each account.
        """
        ALTER TABLE plan_creations ADD COLUMN created_at INTEGER;
        CREATE INDEX plan_creations_by_account ON plan_creations (account_id, created_at);
        CREATE INDEX plan_creations_by_age ON plan_creations (created_at);
        DELETE FROM plan_creations WHERE rowid IN (
            SELECT rowid FROM (
                SELECT rowid, ROW_NUMBER() OVER (PARTITION BY account_id ORDER BY rowid DESC) AS newer FROM plan_creations)
            WHERE newer > 200);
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

    /// <summary>
    /// A plan just made under this key holds the revision that it was stored with. The key is kept among the player's
    /// newest <see cref="KeysKeptAnAccount"/>, for <see cref="KeptKeys"/>.
    /// </summary>
    public static void Remember(
        Player player, string key, long planId, IReadOnlyList<Squad> squads, string revision, int? sending)
    {
        var at = player.Transaction.Backend.Options.Clock.GetUtcNow().ToUnixTimeMilliseconds();
        var forgotten = at - (long)KeptKeys.TotalMilliseconds;
        player.Execute(
            """
            REPLACE INTO plan_creations (account_id, creation_key, plan_id, squads_text, revision, sending, created_at)
            VALUES (@player, @key, @planId, @text, @revision, @sending, @at);
            DELETE FROM plan_creations WHERE rowid IN (
                SELECT rowid FROM plan_creations WHERE account_id = @player
                ORDER BY created_at DESC, rowid DESC LIMIT -1 OFFSET @KeysKeptAnAccount);
            UPDATE plan_creations SET created_at = @at WHERE created_at IS NULL;
            DELETE FROM plan_creations WHERE created_at < @forgotten
            """,
            new { key, planId, text = Wire.ToText(squads), revision, sending, at, KeysKeptAnAccount, forgotten });
    }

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
