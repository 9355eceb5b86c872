/*
 * Checks how graves and zombies depend on the necro who raises them, in attack and in defence. The
 * journeys kill or freeze single units and watch how many Living still finds, so the order of the
 * kills decides what may rise again.
 */
using Journeys.Abilities;
using Journeys.Battles;
using static Journeys.Abilities.Arena;
using static Journeys.Battles.Skirmish;
using static Journeys.HeroKinds.Stage;

namespace Journeys.HeroKinds;

/// <summary>Graves and what comes out of them.</summary>
public sealed class GrimmJourneys : Journey
{
    [Fact]
    public void InAttackHisGraveRisesAshoreAndHisPowerMovesIt() => InEmptyScene(game =>
    {
        Learn("necro", "opengrave");
        game.StartSkirmish([new("necro", "peasant", 2)], [Bystander]);
        var first = game.WaitForUnit<Grave>();
        // The position is stored now, so that the later check can tell whether the grave moved
        // while the squad marched.
        var place = first.Position;
        game.WaitForUnit<Zombie>();
        game.Picture("grimm-landing", place);
        game.Send(0, Road);
        game.Seconds(6);
        Assert.Single(Living<Zombie>());
        Assert.InRange(Vector3.Distance(place, first.Position), 0, 0.3f);

        game.Aim(0, Attackers().m_move.Centroid + At(2, 0));
        game.Seconds(0.8f);
        game.Release();
        // One grave kept a single zombie for six seconds above, so a second one shows that the new
        // grave is at work.
        game.WaitUntil(() => Living<Zombie>().Count == 2, 3);
        game.Seconds(0.4f);
        game.Picture("grimm-power", Road, 6);
        Assert.True(first.IsDead);
        Assert.InRange(Vector3.Distance(Assert.Single(Living<Grave>()).Position, Road), 0, 3);
    });

    [Fact]
    public void InDefenceAMassGraveKeepsTwoZombiesOutAndRisesAgainUntilHeFalls() => InEmptyScene(game =>
    {
        Array.ForEach(["opengrave", "massgrave", "backfromthegrave"], skill => Learn("necro", skill));
        game.StartSkirmish([new(null, "virago", 1)], [new("necro", At: At(9, 8))]);
        var (grimm, grave) = (Defenders().m_hero!, Assert.Single(Living<Grave>()));
        Assert.Equal(2, Living<Zombie>().Count);

        // A frozen grave does not replace its lost zombie. Once the flag is gone, the replacement
        // comes within 0.6 seconds.
        grave.AddFlag(UnitFlag.Frozen);
        Living<Zombie>()[0].Kill();
        game.Seconds(2);
        Assert.Single(Living<Zombie>());
        grave.RemoveFlag(UnitFlag.Frozen);
        game.WaitUntil(() => Living<Zombie>().Count == 2, 0.6f);

        // The grave's first return takes one second and its second takes two.
        foreach (var delay in new[] { 1, 2 })
        {
            Living<Grave>()[0].Kill();
            var fell = TimerSystem.TimeCurrent;
            game.WaitForUnit<Grave>();
            Assert.Equal(delay, TimerSystem.TimeCurrent - fell, 0.1f);
        }

        // He has to fall before the grave does, or it would rise again. Four seconds is longer
        // than both delays measured above.
        grimm.Kill();
        Living<Grave>()[0].Kill();
        game.Seconds(4);
        Assert.Equal((0, 2, 1), (Living<Grave>().Count, Living<Zombie>().Count, Living<SuperZombie>().Count));
        var raider = Attackers().Pin(At(5, 8))[0];
        game.WaitUntil(() => raider.Hits().Contains(24) && raider.Hits().Contains(55));
        game.Picture("grimm-zombies", raider.Position, 6);
    });

    [Fact]
    public void OnlyTheBoltThatKillsRaisesAZombie() => InEmptyScene(game =>
    {
        game.StartSkirmish([new(null, "archer", 1), new(null, "peasant", 1)], [new("necro", At: At(9, 8))]);
        // The grave goes first, so that it cannot replace the zombie killed next.
        Living<Grave>()[0].Kill();
        Living<Zombie>()[0].Kill();
        var victim = Attackers().Pin(At(3, 9))[0];

        game.WaitUntil(() => victim.IsDead);
        // Checked at the moment of death: the bolts that only wounded the victim have raised
        // nothing, and the last one gets half a second to do so.
        Assert.Empty(Living<Zombie>());
        Assert.InRange(Vector3.Distance(game.WaitForUnit<Zombie>(0.5f).Position, victim.Position), 0, 1);
    });
}
