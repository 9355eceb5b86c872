using Korvel.Server.Buildings;

namespace Korvel.Server.Armies;

internal static class PlanRequests
{
    [Request("user_marchfolds_get")]
    private static object List(Request request)
    {
        // A plan that never had a squad is never stored. The game numbers plans by their place, so the gaps are closed.
        request.Player.Execute(
            """
            UPDATE plans SET "index" = ranked.place
            FROM (SELECT id, row_number() OVER (PARTITION BY map ORDER BY "index") - 1 AS place
                  FROM plans WHERE account_id = @player AND "index" IS NOT NULL) AS ranked
            WHERE plans.id = ranked.id AND plans."index" <> ranked.place
            """);
        return new { MarchFolds = Plans.Describe(request.Player) };
    }

    /// <summary>
    /// A game names each creation by a key of its own, which it sends again with every resend, and the order of each
    /// sending; an older game's creation has none, and is known again only by being the same to the letter. A plan that
    /// the game draws for one battle says so: it is kept aside, and takes no standing plan's place.
    /// </summary>
    [Request("user_marchfolds_new")]
    private static object Create(Request request)
    {
        var player = request.Player;
        var map = request.Data.Text("outpost_name_key");
        var index = request.Data.Int("index", max: Plans.AllowedPerMap(player) - 1);
        var squads = ReadSquads(request, map);
        var key = request.Data.OptionalText("creation_key");
        if (key is { Length: 0 })
        {
            throw Refusal.BadRequest("\"creation_key\" must not be empty.");
        }

        var sending = request.Data.OptionalInt("creation_order");
        if (key is not null && PlanCreationsFeature.Resent(player, key, map, squads, sending) is { } made)
        {
            return new { MarchFoldId = made.Id.ToString(), made.Revision };
        }

        var (id, revision) = Add(request, map, index, squads, key is null, request.Data.Flag("one_battle"));
        if (key is not null)
        {
            PlanCreationsFeature.Remember(player, key, id, squads, revision, sending);
        }

        return new { MarchFoldId = id.ToString(), Revision = revision };
    }

    [Request("user_marchfolds_update")]
    private static void Update(Request request)
    {
        var plan = OwnPlan(request);
        var text = Wire.ToText(ReadSquads(request, plan.Map));
        if (Revisions.Judge(request.Data, plan.Revision, "The plan") is { } revision)
        {
            request.Player.Execute(
                "UPDATE plans SET squads_text = @text, revision = @revision WHERE id = @Id", new { plan.Id, text, revision });
        }
    }

    /// <summary>
    /// Deleting a plan that is gone already, as another device deleted it, is done. One made on a reading that a save has
    /// overtaken since is refused, and the plan stays.
    /// </summary>
    [Request("user_marchfolds_delete")]
    private static void Delete(Request request)
    {
        var id = request.Data.Id("id");
        if (Plans.Find(request.Transaction, id) is null)
        {
            return;
        }

        var plan = OwnPlan(request);
        Revisions.Judge(request.Data, plan.Revision, "The plan");
        request.Player.Execute(
            """
            DELETE FROM plans WHERE id = @Id;
            UPDATE plans SET "index" = "index" - 1 WHERE account_id = @player AND map = @Map AND "index" > @Index
            """,
            new { plan.Id, plan.Map, plan.Index });
    }

    /// <summary>
    /// Gives the plan, and its revision: the empty one for a plan that was not saved since it was made. A plan drawn at a
    /// place where another plan stands was drawn on an overtaken reading, and is refused; only a plan for one battle, or
    /// one of a map that is no island of the player's, is kept aside without a place.
    /// </summary>
    /// <param name="unnamed">An older game's creation, which has no key.</param>
    private static (long Id, string Revision) Add(
        Request request, string map, int index, List<Squad> squads, bool unnamed, bool oneBattle)
    {
        var player = request.Player;
        var standing = Plans.Of(player).Find(plan => plan.Map == map && plan.Index == index);
        if (unnamed && standing is not null && standing.SquadsText == Wire.ToText(squads))
        {
            // An older game is asking again because it never got the answer.
            return (standing.Id, standing.Revision);
        }

        var island = request.Catalogues.Field(map) is not null;
        if (standing is not null && island && !oneBattle)
        {
            throw new Refusal(ErrorCode.ChangedElsewhere, "Another plan was made in this plan's place since.");
        }

        // The defence drawn for a computer's attack must not take a standing plan's place.
        var lasting = standing is null && island;
        if (!lasting)
        {
            PlanCreationsFeature.ForgetOneBattlePlans(player);
            player.Execute("""DELETE FROM plans WHERE account_id = @player AND "index" IS NULL""");
        }

        return (Plans.Add(player, map, lasting ? index : null, squads), "");
    }

    private static Plan OwnPlan(Request request)
    {
        var plan = Plans.Find(request.Transaction, request.Data.Id("id")) ?? throw Refusal.NotFound("There is no such plan.");
        return plan.AccountId == request.Player.Id ? plan : throw Refusal.Forbidden("That plan is another player's.");
    }

    /// <summary>A plan draws on no stock: it may hold as many troops as the camps house.</summary>
    private static List<Squad> ReadSquads(Request request, string map) =>
        Squad.LimitedTo(
            Squad.ReadAll(request.Player, request.Data, Plans.MostSquads(request.Player), map),
            troop => Estate.CampOf(request.Player, troop)!.MaxPopulation);
}
