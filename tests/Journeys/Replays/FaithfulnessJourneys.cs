/*
 * Fights a raid with scripted orders, then plays its recording twice and demands the same
 * chronicle each time. Muster builds both armies from the seed, Command gives the attacker's
 * orders, and Target picks where each power is aimed. The recording goes through JSON text and
 * back before it is shown, so whatever the text loses can show up as a difference.
 */
using Journeys.Battles;
using Journeys.Plans;
using static Journeys.Battles.Skirmish;

namespace Journeys.Replays;

/// <summary>Every hero attacks once and defends once, with all its abilities, and the replay must tell the same story.</summary>
public sealed class FaithfulnessJourneys : Journey
{
    /// <summary>
    /// Thirteen heroes for sixteen places, four squads in each of four seeds, so three heroes come
    /// round twice on each side. A list longer than sixteen would need another seed.
    /// </summary>
    private static readonly string[] Heroes =
    [
        "dwarf", "sculptor", "pirate", "witch", "veteran", "huntress", "jumper", "necro", "alchemist", "fireadept", "priestess",
        "illusionist", "bluemagician",
    ];

    private static readonly string[] Troops = ["swordman", "archer", "horseman", "virago"];

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void AReplayShowsTheSameDeathsCapturesAndWinner(int seed)
    {
        // Defenders start six places further on, so no hero meets itself. Seed 3 attacks with
        // places 12, 0, 1 and 2 and defends with 5 to 8.
        var defender = World.NewAccount(account => Muster(account, seed * Troops.Length + 6).PlanOfArmy());
        var attacker = World.InCamp(
            account => Muster(account, seed * Troops.Length).Money(gold: 900), options: new PlayerOptions { Seed = seed });
        attacker.Play(game =>
        {
            game.Raid(defender);
            var chronicle = new Chronicle();
            // Odd seeds fight the live battle at the faster speed, so both live speeds are held
            // against both replay speeds.
            if (seed % 2 == 1)
            {
                game.Click("Faster");
            }

            Command(game);
            var live = chronicle.PlayOut(game);
            var replay = new Replay("", 0, "", PlanEditing.Greenhaven, false);
            replay.LoadData((JsonMap)Json.Parse(Session.CurrentReplay!.JSON())!);
            // Without a death the comparison would prove little.
            Assert.Contains(live, line => line.StartsWith("dies"));
            game.Seconds(1);

            foreach (var fast in new[] { false, true })
            {
                // The viewer's machine is not the attacker's.
                game.FramesPerSecond = fast ? 17 : 48;
                Session.LoadReplay(replay, fast);
                game.WaitUntil(() => BattleMode.IsLanding);
                // A new chronicle starts at the landing, before the fighting it notes. Deaths are
                // sorted by their text, so their order in time is not compared, but the order of
                // captures is.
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
        // Where asks this just before each squad's turn, as a squad may die or the battle end
        // while the others are given their orders.
        bool CanObey(int squad) => BattleMode.IsFighting && Attackers(squad) is { AreAllUnitsDead: false };
        foreach (var squad in Enumerable.Range(0, Troops.Length).Where(CanObey))
        {
            game.Aim(squad, Target(squad));
            // The aim follows the target for twelve short moves, finding its place anew each time
            // because it may walk on.
            for (var tenth = 0; tenth < 12; tenth++)
            {
                game.MoveTo(game.PixelOf(Target(squad)), 0.1f);
            }

            game.Release();
        }

        foreach (var crystal in Objective.m_allObjectives)
        {
            foreach (var squad in Enumerable.Range(0, Troops.Length).Where(CanObey))
            {
                // A press that misses its squad drags the camera.
                LookAt(At(-3.5f, 1), 15);
                game.Send(squad, crystal.Object.Position);
            }

            // The squads get 13 on the battle's timer for each crystal; once the battle is
            // decided, the wait ends at once.
            var until = TimerSystem.TimeCurrent + 13;
            game.WaitUntil(() => TimerSystem.TimeCurrent > until || BattleSystem.IsDecided);
        }
    }

    /// <summary>For a power cast on friends, the farthest: Cladwall sends an angel only so far.</summary>
    private static Vector3 Target(int squad)
    {
        var caster = Attackers(squad);
        var visible = SquadGroup.m_allGroups.Where(group => group is { IsInvisible: false, AreAllUnitsDead: false });
        var target = caster.m_hero?.m_unitData.m_chargeType switch
        {
            ChargeType.Self => caster,
            ChargeType.Ally or ChargeType.SelfAndAlly => visible.Where(group => group.m_team == TeamPlayer.Active)
                .MaxBy(group => Vector3.Distance(group.m_move.Centroid, caster.m_move.Centroid)),
            _ => visible.FirstOrDefault(group => group.m_team == TeamPlayer.Passive),
        };
        // With nobody fitting in sight, the caster aims at itself. A squad without a hero falls to
        // the last case and aims at an enemy.
        return (target ?? caster).m_move.Centroid;
    }
}
