using Journeys.Battles;
using Microsoft.Extensions.Time.Testing;

namespace Bench;

/// <summary>The battle that the benchmarks share: six full squads against seven, every hero in one, all sent at each other.</summary>
internal static class PitchedBattle
{
    public const int FramesPerSecond = 60;
    public const int FullSquad = 11;

    private const int Attackers = 6;

    private static readonly string[] Heroes =
    [
        "dwarf", "veteran", "fireadept", "alchemist", "priestess", "jumper",
        "bluemagician", "huntress", "illusionist", "necro", "pirate", "sculptor", "witch",
    ];

    private static readonly string[] Troops = ["swordman", "peasant", "archer", "pikeman", "horseman", "archer", "virago"];

    /// <summary>
    /// Runs in this process's own statics, not in a load context as a journey does, so only the game is measured.
    /// </summary>
    public static void Play(Action<Game> steps)
    {
        var folder = Directory.CreateTempSubdirectory("marchfold-bench-");
        try
        {
            var options = new PlayerOptions { Scene = null, FramesPerSecond = FramesPerSecond };
            steps(Game.Running(folder.FullName, options, new FakeTimeProvider(), server: null));
        }
        finally
        {
            Game.Stop(isOrderly: false);
            folder.Delete(recursive: true);
        }
    }

    public static void Start(Game game, int squadSize = FullSquad)
    {
        SquadPlan[] Army(IEnumerable<string> heroes) =>
            [.. heroes.Zip(Troops, (hero, troop) => new SquadPlan(hero, troop, squadSize - 1))];

        game.StartSkirmish(Army(Heroes.Take(Attackers)), Army(Heroes.Skip(Attackers)));
        for (var index = 0; index < Attackers; index++)
        {
            Skirmish.Attackers(index)
                .SetActiveOrder(Objective.m_allObjectives[index % Objective.m_allObjectives.Count].GetPosition());
        }
    }
}
