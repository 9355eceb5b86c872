using Korvel.Server.Accounts;

namespace Korvel.Server.Armies;

/// <summary>A stored defence of one map.</summary>
public sealed record Plan
{
    public long Id { get; init; }

    public long AccountId { get; init; }

    public string Map { get; init; } = "";

    /// <summary>Its place among its owner's plans of the map; none for a plan that was drawn for one battle only.</summary>
    public int? Index { get; init; }

    public string SquadsText { get; init; } = "[]";

    /// <summary>Changes with every save; the empty one for a plan that was not saved since it was made.</summary>
    public string Revision { get; init; } = "";

    public List<Squad> Squads => Wire.FromText<List<Squad>>(SquadsText);

    /// <summary>Whether an attacker's game can field every squad of the plan.</summary>
    public bool CanBeFieldedIn(Catalogues catalogues) => Squads.TrueForAll(squad => squad.CanBeFieldedIn(catalogues, Map));
}

/// <summary>The players' defence plans.</summary>
public static class Plans
{
    public static List<Plan> Of(Player player) =>
        player.Query<Plan>("""SELECT * FROM plans WHERE account_id = @player AND "index" IS NOT NULL ORDER BY map, "index" """);

    public static Plan? Find(Transaction transaction, long id) =>
        transaction.Db.QueryFirstOrDefault<Plan>("SELECT * FROM plans WHERE id = @id", new { id });

    public static int AllowedPerMap(Player player) =>
        Unlocks.Has(player, UnlockKind.Option, "multi_plan_3")
            ? 3
            : Unlocks.Has(player, UnlockKind.Option, "multi_plan_2") ? 2 : 1;

    /// <summary>Returns the new plan's id.</summary>
    public static long Add(Player player, string map, int? index, IReadOnlyList<Squad> squads) => player.Find<long>(
        """INSERT INTO plans (account_id, map, "index", squads_text) VALUES (@player, @map, @index, @text) RETURNING id""",
        new { map, index, text = Wire.ToText(squads) });

    public static IEnumerable<object> Describe(Player player) => Of(player).Select(plan => Describe(player.Transaction, plan));

    /// <summary>
    /// The plan as the game reads it, for its owner or for an attacker. A squad that an older server kept though the game
    /// cannot field it is left out, so that the rest is read, and the owner's next save of the plan mends it.
    /// </summary>
    public static object Describe(Transaction transaction, Plan plan)
    {
        var owner = transaction.Player(plan.AccountId);
        var squads = Squad.Fieldable(transaction, plan.Squads, plan.Map, $"plan {plan.Id} of account {plan.AccountId}");
        return new
        {
            OutpostNameKey = plan.Map,
            Id = plan.Id.ToString(),
            Index = plan.Index ?? 0,
            Owner = Account.Of(owner).Nick,
            plan.Revision,
            Squads = squads,
            Modifiers = Squad.ModifiersOf(owner, squads),
        };
    }

    /// <summary>Defenders need no turtles: a plan has a squad for each of its island's slots, if there are the heroes.</summary>
    public static int MostSquads(Player player) =>
        player.Catalogues.Outposts.Max(outpost => player.Catalogues.Field(outpost.NameKey)!.Slots.Count);
}
