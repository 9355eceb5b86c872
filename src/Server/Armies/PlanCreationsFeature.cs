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
    ];

    /// <summary>
    /// The plan that the player's creation of this key made, if it is still kept. The squads sent again replace the
    /// plan's only if nothing has changed it since this creation was last heard: what another save made of it stands.
    /// </summary>
    public static long? Resent(Player player, string key, string map, IReadOnlyList<Squad> squads)
    {
        var made = player.Find<Made>(
            """
            SELECT plan_id AS PlanId, plan_creations.squads_text AS Sent, plans.squads_text AS Held FROM plan_creations
            JOIN plans ON plans.id = plan_id
            WHERE plan_creations.account_id = @player AND creation_key = @key AND plans.map = @map
            """,
            new { key, map });
        if (made is null)
            return null;

        var text = Wire.ToText(squads);
        if (made.Held == made.Sent && made.Held != text)
        {
            player.Execute(
                """
                UPDATE plans SET squads_text = @text WHERE id = @PlanId;
                UPDATE plan_creations SET squads_text = @text WHERE account_id = @player AND creation_key = @key
                """,
                new { made.PlanId, key, text });
        }

        return made.PlanId;
    }

    public static void Remember(Player player, string key, long planId, IReadOnlyList<Squad> squads) => player.Execute(
        "REPLACE INTO plan_creations VALUES (@player, @key, @planId, @text)",
        new { key, planId, text = Wire.ToText(squads) });

    private sealed record Made(long PlanId, string Sent, string Held);
}
