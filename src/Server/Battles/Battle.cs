using Korvel.Server.Armies;

namespace Korvel.Server.Battles;

public enum BattleKind
{
    Campaign,
    RaidPve,
    RaidPvp,
    ConquestPve,
    ConquestPvp,

    /// <summary>A friendly attack on a plan: it costs and earns nothing.</summary>
    Challenge,
}

/// <summary>An attack that the server has allowed, with everything that its result will be judged by.</summary>
public sealed record Battle
{
    public string GameId { get; init; } = "";

    public BattleKind Kind { get; init; }

    public string Map { get; init; } = "";

    /// <summary>The step of its terms: the campaign stage's ordering, or else the league's number.</summary>
    public int Step { get; init; }

    /// <summary>The computer's stage, if it defends.</summary>
    public string? Stage { get; init; }

    public long? DefenderId { get; init; }

    public int PlanIndex { get; init; }

    /// <summary>For a conquest, the league group whose outpost is at stake.</summary>
    public long? GroupId { get; init; }

    public string ArmyText { get; init; } = "[]";

    public long ReplayFileId { get; init; }

    /// <summary>The objectives that the attacker held at the end; none until it is settled.</summary>
    public int? Secured { get; init; }

    public List<Squad> Army => Wire.FromText<List<Squad>>(ArmyText);

    public bool IsConquest => Kind is BattleKind.ConquestPve or BattleKind.ConquestPvp;

    /// <summary>None for a challenge.</summary>
    public BattleTerms? TermsIn(Catalogues catalogues) => Kind switch
    {
        BattleKind.Campaign => catalogues.Battles.Campaign,
        BattleKind.RaidPve => catalogues.Battles.RaidPve,
        BattleKind.RaidPvp => catalogues.Battles.RaidPvp,
        BattleKind.ConquestPve => catalogues.Battles.ConquestPve,
        BattleKind.ConquestPvp => catalogues.Battles.ConquestPvp,
        _ => null,
    };
}

/// <summary>How a battle ended for its attacker.</summary>
public sealed record BattleOutcome(bool Won, TierReward Reward);
