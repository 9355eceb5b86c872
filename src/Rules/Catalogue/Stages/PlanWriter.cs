/*
 * Renders computer squads as one JSON plan. Write rejects shared slots, gathers the modifiers of
 * the unit kinds that the squads use, then has Squad render each squad in slot order. Squad looks
 * up its points on the field and calls Token to fill the leader's skill text. Modifiers and
 * default troop counts both follow from the constructor's level, so one writer serves one map at
 * one level.
 */
using System.Numerics;
using System.Text.Json.Nodes;

namespace Korvel.Rules;

/// <summary>Turns squads of one level on one map into a plan of the form in which the game stores a player's.</summary>
internal sealed class PlanWriter(Battlefield field, int level, IReadOnlyList<UnitEntry> units, Dictionary<string, string> tokens)
{
    /// <exception cref="InvalidDataException">The squads do not fit the map.</exception>
    public JsonObject Write(IReadOnlyList<SquadRule> squads)
    {
        if (squads.CountBy(squad => squad.Slot).Any(slot => slot.Value > 1))
        {
            throw new InvalidDataException("two squads stand on one slot");
        }

        var modifiers = new JsonObject();
        foreach (var key in squads.SelectMany(KindsIn).Distinct())
        {
            // A key that has no unit entry gets an empty list instead of failing.
            modifiers[key] = CatalogueJson.Node(units.FirstOrDefault(unit => unit.NameKey == key)?.ModifiersAt(level) ?? []);
        }

        // The ally is the first other squad in the order given, not in slot order. Records compare
        // by value, but the distinct slots checked above keep two squads from being equal, so a
        // squad skips only itself. A lone squad gets null.
        var written = squads.OrderBy(squad => squad.Slot)
            .Select(squad => Squad(squad, ally: squads.FirstOrDefault(other => other != squad)));
        return new()
        {
            ["outpost_name_key"] = field.NameKey,
            ["squads"] = new JsonArray([.. written]),
            ["modifiers"] = modifiers,
        };
    }

    /// <summary>
    /// The vector's Y is the map's z, so it goes last and the height is fixed at 0: (3.5, -4)
    /// becomes "(3.5, 0.0, -4.0)". The invariant culture keeps the decimal point, since a comma
    /// would blur the separators.
    /// </summary>
    private static string Text(Vector2 point) => FormattableString.Invariant($"({point.X:F1}, 0.0, {point.Y:F1})");

    private static Vector2 Place(IReadOnlyList<Vector2> places, int index, string kind) =>
        index < places.Count ? places[index] : throw new InvalidDataException($"the map has no {kind} {index}");

    /// <summary>A token may name a further kind, which an illusion imitates.</summary>
    private IEnumerable<string> KindsIn(SquadRule squad) =>
    [
        .. new[] { squad.Leader, squad.Troop }.OfType<string>().Select(UnitEntry.KeyOf),
        .. units.Select(unit => unit.NameKey).Where(tokens.GetValueOrDefault(squad.Leader, "").Contains),
    ];

    private JsonObject Squad(SquadRule squad, SquadRule? ally)
    {
        var post = Place(field.Slots, squad.Slot, "slot");
        var deployment = new JsonObject { ["position"] = Text(post) };
        if (squad.Goal is { } goal)
        {
            var destination = Text(Place(field.Objectives, goal, "objective"));
            deployment["command"] = $"None_OnTime_{squad.Time}_{destination}_False_{Text(Vector2.Zero)}_0";
        }

        var data = new JsonObject { ["number"] = squad.Slot, ["deployment"] = deployment, ["bonus"] = Token(squad, post, ally) };
        var troops = new JsonArray();
        if (squad.Troop is { } troop)
        {
            var key = UnitEntry.KeyOf(troop);
            data["unit_type"] = key;
            troops.Add(new JsonObject { ["name_key"] = key, ["quantity"] = squad.Count ?? FullSize(key) });
        }

        // The data goes in as JSON text inside a string, not as a nested object, so it must be
        // complete before this line.
        return new() { ["hero"] = UnitEntry.KeyOf(squad.Leader), ["units"] = troops, ["data"] = data.ToJsonString() };
    }

    /// <summary>
    /// A leader without an entry in the tokens gets an empty string.
    /// </summary>
    private string Token(SquadRule squad, Vector2 post, SquadRule? ally)
    {
        string Nearest(IReadOnlyList<Vector2> places) => Text(places.MinBy(place => Vector2.Distance(place, post)));

        // Every replacement value is computed even if the text lacks its blank, so the field needs
        // at least one ambush and one objective, or this throws.
        return tokens.GetValueOrDefault(squad.Leader, "")
            .Replace("{post}", Text(post))
            .Replace("{ambush}", Nearest(field.Ambushes))
            .Replace("{objective}", Nearest(field.Objectives))
            .Replace("{first}", Text(field.Objectives[0]))
            .Replace("{slot}", $"{squad.Slot}")
            .Replace("{ally}", ally?.Slot.ToString() ?? "-")
            .Replace("{troop}", squad.Troop == null ? "-" : UnitEntry.KeyOf(squad.Troop));
    }

    // All heroes learn leadership alike, so any of them tells how many a leader of this level commands.
    private int FullSize(string troopKey) =>
        Math.Max(1, UnitEntry.Leadership(units.First(unit => unit.IsHero).ModifiersAt(level), troopKey));
}
