using Journeys.Battles;
using Journeys.Plans;
using static Journeys.Battles.Skirmish;

namespace Journeys.Replays;

/// <summary>Every hero attacks once and defends once, with all its abilities, and the replay must tell the same story.</summary>
public sealed class FaithfulnessJourneys : Journey
{
    private static readonly string[] Heroes =
    [
        "dwarf", "sculptor", "pirate", "witch", "veteran", "huntress", "jumper", "necro", "alchemist", "fireadept", "priestess",
        "illusionist", "bluemagician",
    ];

    private static readonly string[] Troops = ["swordman", "archer", "peasant", "pikeman"];

    public static TheoryData<int> Seeds => [.. Enumerable.Range(0, int.Parse(Environment.GetEnvironmentVariable("SEEDS") ?? "4"))];

    [Theory]
    [MemberData(nameof(Seeds))]
    public void AReplayShowsTheSameDeathsCapturesAndWinner(int seed)
    {
        var defender = World.NewAccount(account => Muster(account, seed * Troops.Length + 6).PlanOfArmy());
        var attacker = World.InCamp(
            account => Muster(account, seed * Troops.Length).Money(gold: 900), options: new PlayerOptions { Seed = seed });
        attacker.Play(game =>
        {
            game.Raid(defender);
            var chronicle = new Chronicle();
            Command(game);
            var live = chronicle.PlayOut(game);
            var replay = new Replay("", 0, "", PlanEditing.Greenhaven, false);
            replay.LoadData((JsonMap)Json.Parse(Session.CurrentReplay!.JSON())!);
            Assert.Contains(live, line => line.StartsWith("dies"));
            game.Seconds(1);
            File.WriteAllText($"/tmp/plans-replay-{seed}.json", Session.CurrentReplay!.JSON());

            foreach (var fast in new[] { false, true })
            {
                Session.LoadReplay(replay, fast);
                game.WaitUntil(() => BattleMode.IsLanding);
                chronicle = new Chronicle();
                if (fast)
                {
                    game.Click("Faster");
                }

                Assert.Equal(live, chronicle.PlayOut(game));
            }
        });
    }

    private static ServerAccount Muster(ServerAccount account, int firstHero)
    {
        foreach (var (index, troop) in Troops.Index())
        {
            var hero = Heroes[(firstHero + index) % Heroes.Length];
            account.Squad(hero, troop, 4).Abilities(hero);
        }

        return account;
    }

    /// <summary>Each squad uses its power on what it can be used on, then they all make for one crystal after another.</summary>
    private static void Command(Game game)
    {
        bool CanObey(int squad) => BattleMode.IsFighting && Attackers(squad) is { AreAllUnitsDead: false };
        foreach (var squad in Enumerable.Range(0, Troops.Length).Where(CanObey))
        {
            var target = Attackers(squad).m_hero?.m_unitData.m_chargeType switch
            {
                ChargeType.Foe => Defenders(squad).m_move.Centroid,
                ChargeType.Self => Attackers(squad).m_move.Centroid,
                ChargeType.Ally or ChargeType.SelfAndAlly => Attackers((squad + 1) % Troops.Length).m_move.Centroid,
                _ => At(-1, 8),
            };
            game.Aim(squad, target);
            game.Seconds(1.2f);
            game.Release();
        }

        foreach (var crystal in Objective.m_allObjectives)
        {
            foreach (var squad in Enumerable.Range(0, Troops.Length).Where(CanObey))
            {
                game.Send(squad, crystal.Object.Position);
            }

            var until = TimerSystem.TimeCurrent + 13;
            game.WaitUntil(() => TimerSystem.TimeCurrent > until || BattleSystem.IsDecided);
        }
    }
}
