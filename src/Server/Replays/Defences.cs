namespace Korvel.Server.Replays;

/// <summary>One attack on a player's plan, from the defender's side.</summary>
public sealed record Defence
{
    public const string Raid = "raid:pvp";
    public const string Conquest = "conquest:pvp";
    public const string Challenge = "raid:practice";

    /// <summary>From <see cref="ReplayFiles.Reserve"/>. The file may arrive later, or never.</summary>
    public long FileId { get; init; }

    public required string Map { get; init; }

    public int PlanIndex { get; init; }

    /// <summary>The attacker's nickname.</summary>
    public required string Attacker { get; init; }

    /// <summary>The defender won.</summary>
    public bool Held { get; init; }

    /// <summary>The production that had not been harvested yet.</summary>
    public Amounts AutoHarvest { get; init; }

    public string GameType { get; init; } = Raid;
}

/// <summary>The defence log of each player.</summary>
public static class Defences
{
    public const int KeptForEachPlayer = 50;

    /// <summary>Adds to the defender's log, and forgets its oldest entries with their files.</summary>
    public static void Record(Player defender, Defence defence)
    {
        defender.Execute(
            """
            INSERT INTO defences VALUES (NULL, @player, @FileId, @Map, @now, @summary);
            UPDATE replay_files SET is_listed = 1 WHERE id = @FileId
            """,
            new { defence.FileId, defence.Map, summary = Wire.ToText(defence) });
        defender.KeepNewest(KeptForEachPlayer, "defences");
    }
}
