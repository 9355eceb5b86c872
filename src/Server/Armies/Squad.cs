using Korvel.Server.Buildings;
using Korvel.Server.Roster;

namespace Korvel.Server.Armies;

public sealed record SquadUnit(string NameKey, int Quantity);

/// <summary>A hero and its troops, in the form that is both stored and sent.</summary>
/// <param name="Data">Slot, position, order and tokens: the game's own text, which the server only checks it can field.</param>
public sealed record Squad(IReadOnlyList<SquadUnit> Units, string Hero, string Data)
{
    private const int MaxDataLength = 4000;

    /// <summary>The "squads" of a request, refused unless there are the slots, the heroes and the camps for them.</summary>
    /// <param name="map">The plan's map; none for the army, which may be fielded on any.</param>
    public static List<Squad> ReadAll(Player player, RequestData army, int slots, string? map)
    {
        var unused = Heroes.Of(player);
        return
        [
            .. army.Objects("squads", slots).Select(squad =>
            {
                var hero = squad.Text("hero");
                var read = unused.Remove(hero)
                    ? new Squad([.. squad.Objects("units", 1).Select(unit => ReadUnit(player, hero, unit))], hero,
                        squad.Text("data", MaxDataLength))
                    : throw Refusal.BadRequest("A squad's hero is not the player's, or leads another squad.");
                return read.CanBeFieldedIn(player.Catalogues, map)
                    ? read
                    : throw Refusal.BadRequest("A squad's data is not what the game writes and reads.");
            }),
        ];
    }

    /// <summary>
    /// Whether a game can field the squad on the map, or on any battle map without one: it reads its data, which names no
    /// troop but that of its units, and the squad lands and marches on the ground. A squad stored by an older server may not.
    /// </summary>
    public bool CanBeFieldedIn(Catalogues catalogues, string? map) =>
        SquadData.Read(Data) is { } data
        && (data.UnitType is not { } troop
            || (catalogues.Unit(troop) is { IsHero: false } && Units.All(unit => unit.NameKey == troop)))
        && data.IsOnGround(point => catalogues.IsOnGround(map, point));

    /// <summary>The squads that a game can field, with a line to the host for each of the others.</summary>
    /// <param name="whose">Where they are kept, for the host to find them.</param>
    public static List<Squad> Fieldable(Transaction transaction, IEnumerable<Squad> squads, string? map, string whose)
    {
        var kept = new List<Squad>();
        foreach (var squad in squads)
        {
            if (squad.CanBeFieldedIn(transaction.Catalogues, map))
            {
                kept.Add(squad);
            }
            else
            {
                transaction.Backend.Options.LogNotice($"The squad of {squad.Hero} in {whose} cannot be fielded and is left out.");
            }
        }

        return kept;
    }

    /// <summary>How strong each kind in these squads is. Always from the server's own records, whatever a game claims.</summary>
    public static Dictionary<string, List<string>> ModifiersOf(Player owner, IEnumerable<Squad> squads) => squads
        .SelectMany(squad => squad.Units.Select(unit => unit.NameKey).Prepend(squad.Hero))
        .Distinct()
        .ToDictionary(key => key, key => Evolutions.Modifiers(owner, key));

    /// <summary>The squads in turn take their troops out of what there is of each kind.</summary>
    public static List<Squad> LimitedTo(IEnumerable<Squad> squads, Func<string, int> available)
    {
        var taken = new Dictionary<string, int>();
        SquadUnit Take(SquadUnit unit)
        {
            var before = taken.GetValueOrDefault(unit.NameKey);
            var quantity = Math.Min(unit.Quantity, available(unit.NameKey) - before);
            taken[unit.NameKey] = before + quantity;
            return unit with { Quantity = quantity };
        }

        return [.. squads.Select(squad => squad with { Units = [.. squad.Units.Select(Take)] })];
    }

    // Too many are cut rather than refused: the game may see a training end a moment before the server does.
    private static SquadUnit ReadUnit(Player player, string hero, RequestData unit)
    {
        var troop = unit.Text("name_key");
        return Estate.CampOf(player, troop) is null
            ? throw Refusal.BadRequest("The player has no camp for a squad's troop.")
            : new SquadUnit(
                troop, Math.Min(unit.Int("quantity"), UnitEntry.Leadership(Evolutions.Modifiers(player, hero), troop)));
    }
}
