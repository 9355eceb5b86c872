/*
 * Fights side battles and campaign stages in one running game and prints how many are won. Each
 * battle sets a stage entry against the army that a Climber musters for a given ordering, and
 * Climb goes through the tactics until one wins. Side battles come first, then the climb through
 * the stages, then two checks with an idle army and with the starting army. The totals appear
 * last, below the line that Climb writes for each attempt.
 */
using Journeys.Campaign;
using Korvel.Rules;

namespace Bench;

/// <summary>Plays every stage with the army that a plain player owns by then, and with armies that should lose.</summary>
internal static class CampaignBenchmark
{
    /// <summary>The stage that a new account stands before.</summary>
    private const int AfterTutorial = 2;

    /// <summary>
    /// The order counts: Climb stops at the first tactic that wins, so a later one is fought only
    /// after a defeat.
    /// </summary>
    private static readonly Tactic[] Attempts = [Tactic.Together, Tactic.Roundabout, Tactic.Spread];

    private static Catalogues Tables => GlobalDataManager.Catalogues;

    public static void Run() => PitchedBattle.Play(game =>
    {
        var sideBattles = SideBattles().Select(battle => Climb(game, battle.Stage, battle.Ordering)).ToList();
        var stages = Tables.Campaign.Select(entry => Tables.Stage(entry.StageNameKey)!).ToList();
        // A stage whose requirements are not met counts as not won and is never fought here,
        // because && skips Climb.
        var won = stages.Index().Count(stage => MeetsRequirements(stage.Index) && Climb(game, stage.Item, stage.Index));
        var idle = stages.Index()
            .Count(stage => game.Attack(stage.Item, new Climber(Tables, stage.Index).Muster(), Tactic.Idle).Won);
        // With an odd count the middle stage belongs to this half: 9 stages start at index 4 and
        // leave 5.
        var secondHalf = stages[(stages.Count / 2)..];
        var novice = new Climber(Tables, AfterTutorial);
        var untrained = secondHalf.Count(stage => Attempts.Any(tactic => game.Attack(stage, novice.Muster(), tactic).Won));

        Console.WriteLine($"raids and first garrisons won: {sideBattles.Count(isWon => isWon)} of {sideBattles.Count}");
        Console.WriteLine($"won by an army that does nothing: {idle} of {stages.Count}");
        Console.WriteLine($"won by the starting army in the second half: {untrained} of {secondHalf.Count}");
        Console.WriteLine($"stages won: {won} of {stages.Count}");
    });

    /// <summary>Each raid, and each outpost's garrison in the first league, with the ordering at which it is first met.</summary>
    private static IEnumerable<(StageEntry Stage, int Ordering)> SideBattles()
    {
        // The range includes Campaign.Count itself: 10 stages give the orderings 2 to 10.
        // DistinctBy keeps the first of equal raids, hence the lowest ordering that offers it.
        var raids = Enumerable.Range(AfterTutorial, Tables.Campaign.Count - AfterTutorial + 1)
            .SelectMany(ordering => Tables.RaidsAt(ordering).Select(raid => (raid, ordering))).DistinctBy(offer => offer.raid);
        // First throws when no stage after the skipped ones lies beyond the outpost, so each
        // outpost needs one.
        var garrisons = Tables.Outposts.Select(outpost => (
            Tables.Defenders(outpost.NameKey, Tables.Leagues[0].NameKey),
            Tables.Campaign.Skip(AfterTutorial).First(stage => stage.StageLocationIndex > outpost.LocationIndex).Ordering));
        return raids.Concat(garrisons);
    }

    private static bool MeetsRequirements(int ordering)
    {
        var meets = new Climber(Tables, ordering).Meets(CampaignStage.CampaignStageForIndex(ordering)!);
        if (!meets)
        {
            Console.WriteLine($"{ordering,2} asks for more than the army has");
        }

        return meets;
    }

    /// <summary>Like a player, he tries another way after a defeat.</summary>
    private static bool Climb(Game game, StageEntry stage, int ordering)
    {
        var player = new Climber(Tables, ordering);
        foreach (var tactic in Attempts)
        {
            var outcome = game.Attack(stage, player.Muster(), tactic);
            var levels = $"level {stage.Level,2} against {player.HeroPower,4:0.0}";
            Console.WriteLine($"{ordering,2} {stage.NameKey,-28} {levels} {tactic,-10} {outcome}");
            if (outcome.Won)
            {
                return true;
            }
        }

        return false;
    }
}
