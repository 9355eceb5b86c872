namespace Korvel.Server.Accounts;

public enum UnlockKind
{
    /// <summary>A unit's name key.</summary>
    Unit,

    /// <summary>Such as "mine.Freemium2": once for each building of the kind that the player may own.</summary>
    Building,

    /// <summary>Earned by playing, such as "team" or "multi_plan_2".</summary>
    Option,

    /// <summary>Bought in the item shop, such as "second_training_unit".</summary>
    Purchase,

    TutorialStep,
}

/// <summary>The names that an account has earned.</summary>
public static class Unlocks
{
    public static List<string> Of(Player player, UnlockKind kind) => player.Query<string>(
        "SELECT name FROM unlocks WHERE account_id = @player AND kind = @kind ORDER BY rowid", new { kind = kind.ToString() });

    public static bool Has(Player player, UnlockKind kind, string name) => Count(player, kind, name) > 0;

    public static int Count(Player player, UnlockKind kind, string name) =>
        Of(player, kind).Count(unlocked => unlocked.Equals(name, StringComparison.OrdinalIgnoreCase));

    /// <summary>Buildings add up; anything else is held once. Tells whether something was added.</summary>
    public static bool Grant(Player player, UnlockKind kind, string name) =>
        (kind == UnlockKind.Building || !Has(player, kind, name))
        && player.Execute("INSERT INTO unlocks VALUES (@player, @kind, @name)", new { kind = kind.ToString(), name }) > 0;
}
