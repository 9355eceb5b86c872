namespace Korvel.Server.Roster;

/// <summary>A level that a unit has, or will have once the time has come.</summary>
public sealed record Evolution(EvolutionRecord Record, int CompletedAt);

/// <summary>The evolutions of a player's heroes and troops. Starting levels are everyone's and are not stored.</summary>
public static class Evolutions
{
    /// <summary>Completed and running ones, by rising level.</summary>
    public static List<Evolution> Of(Player player, string unitKey)
    {
        var bought = player.Query<(string Name, int At)>(
            "SELECT name_key, completed_at FROM evolutions WHERE account_id = @player AND unit_key = @unitKey",
            new { unitKey }).ToDictionary();
        return
        [
            .. from record in player.Catalogues.Unit(unitKey)?.Evolutions ?? []
               where record.IsStarter || bought.ContainsKey(record.NameKey)
               select new Evolution(record, bought.GetValueOrDefault(record.NameKey)),
        ];
    }

    /// <summary>What the completed ones grant.</summary>
    public static List<string> Modifiers(Player player, string unitKey) =>
        [.. Of(player, unitKey).Where(level => level.CompletedAt <= player.Now).SelectMany(level => level.Record.Modifiers)];

    /// <summary>Starts a level, or moves its end.</summary>
    public static void Set(Player player, string unitKey, EvolutionRecord record, int completedAt) => player.Execute(
        "REPLACE INTO evolutions VALUES (@player, @unitKey, @NameKey, @completedAt)",
        new { unitKey, record.NameKey, completedAt });

    /// <summary>Gives a line's levels up to that one, completed long ago.</summary>
    public static void Grant(Player player, string unitKey, string category, int level)
    {
        var unit = player.Catalogues.Unit(unitKey) ?? throw Refusal.BadRequest("There is no such unit.");
        foreach (var record in unit.Evolutions.Where(record => record.Category == category && record.Level <= level))
        {
            Set(player, unitKey, record, completedAt: 0);
        }
    }
}
