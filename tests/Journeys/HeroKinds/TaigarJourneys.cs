/*
 * Stages short skirmishes in an empty scene and reads from the wounds of the units what the
 * huntress's stag, arrows and skills do. The tests follow one path: learn a skill if one is
 * needed, start the skirmish, pin squads so that the distances hold, let the game run and compare
 * hits or wounds. Learn comes before StartSkirmish, and Pin after it, because Pin needs units on
 * the field.
 */
using Journeys.Abilities;
using Journeys.Battles;
using static Journeys.Abilities.Arena;
using static Journeys.Battles.Skirmish;
using static Journeys.HeroKinds.Stage;

namespace Journeys.HeroKinds;

/// <summary>Her two arrows, her spotters and her stag.</summary>
public sealed class TaigarJourneys : Journey
{
    [Fact]
    public void InAttackHerPowerCallsAStagThatGoesForTheEnemy() => InEmptyScene(game =>
    {
        game.StartSkirmish([new("huntress", "peasant", 2)], [new(null, "virago", 3, At(9, 7))]);
        var foes = Defenders().Pin(At(9, 7));
        game.Picture("taigar-ready", Attackers().m_move.Centroid, 5);
        game.Cast(0, Defenders());

        var stag = game.WaitForUnit<Stag>(2);
        game.Seconds(0.5f);
        game.Picture("taigar-stag", stag.Position, 6);
        game.WaitUntil(() => foes.Hits().Contains(50));
        Assert.True(stag.IsAttacker);
        Assert.False(Attackers().HasFlag(UnitFlag.ChargeEnabled));
    });

    [Fact]
    public void InDefenceTheStagComesAtItsSecondEvenIfSheHasFallen() => InEmptyScene(game =>
    {
        // The token holds the place (-7, 0, 9) and the second 9; the stag must appear within 0.5
        // of that place and within 0.15 of that second.
        game.StartSkirmish(
            [new(null, "virago", 1)], [new SquadPlan("huntress", "peasant", 1, Post).WithToken("0_Stag_(-7.0, 0.0, 9.0)_9")]);
        var raider = Attackers().Pin(At(-16, 2))[0];
        // She falls well before second 9, so a stag that still comes depends on the token and not
        // on her.
        Defenders().m_hero!.Kill();

        var stag = game.WaitForUnit<Stag>();
        Assert.Equal(9, TimerSystem.TimeCurrent, 0.15f);
        Assert.InRange(Vector3.Distance(stag.Position, At(-7, 9)), 0, 0.5f);
        game.WaitUntil(() => raider.Hits().Contains(50));
        game.Picture("taigar-token", raider.Position, 6);
    });

    [Fact]
    public void EveryNinthArrowBurstsAmongEnemiesOnly() => InEmptyScene(game =>
    {
        Learn("huntress", "bramblesarrow");
        game.StartSkirmish([new("huntress"), new(null, "virago", 1)], [new(null, "virago", 3, Post)]);
        Attackers().Put(Road);
        var (foes, friend) = (Defenders().Pin(At(-6, 10)), Attackers(1).Pin(At(-8, 11))[0]);
        // The foes must outlast eight arrows of 52 and two bursts of 30.
        foes.ForEach(foe => foe.GetLifeHelper().ApplyLifeModification(5000, EffectTag.Normal, default));

        // She shoots at any of them, so all of them and the friend stand within the burst of each.
        void Huddle()
        {
            // Zip pairs the three foes with the first three places and the friend with the last;
            // no two places lie more than 2.2 apart.
            foreach (var (unit, place) in foes.Append(friend).Zip([At(-6, 10), At(-4.8f, 10), At(-5.4f, 11.1f), At(-5.4f, 8.9f)]))
            {
                unit.GetUnitMove.SetPosition(place);
            }
        }

        Huddle();
        // Three different yaws, so that a common turn towards or away from the archer would show.
        float[] facings = [135, 200, 300];
        foreach (var (foe, yaw) in foes.Zip(facings))
        {
            foe.Rotation = Maths.FromAngles(0, yaw, 0);
        }

        game.WaitUntil(() => foes.Hits().Count > 0);
        Assert.Equal([30, 30, 30], foes.Hits());
        Assert.All(foes, foe => Assert.True(foe.HasFlag(UnitFlag.Rooted)));

        // Pushed back, not turned round.
        Assert.Equal(facings, foes.ConvertAll(foe => MathF.Round(foe.Forward.Yaw())));
        game.Seconds(0.3f);
        game.Picture("taigar-brambles", At(-7, 8), 6);
        // The burst has shoved the foes, so they are gathered again before the next one.
        Defenders().Pin(At(-6, 10));
        Huddle();
        game.WaitUntil(() => foes.Hits().Count(hit => hit == 30) > 3, 25);
        // One burst gave three hits of 30; the fourth 30 belongs to the next burst, and the eight
        // 52s between them make that burst the ninth arrow after the first.
        Assert.Equal(8, foes.Hits().Count(hit => hit == 52));
        Assert.Equal(0, friend.Wounds());
    });

    [Theory]
    [InlineData(true, 5, true)]
    [InlineData(true, 9, false)]
    [InlineData(false, 5, false)]
    public void ASharpshooterHitsWhatAnAllyStandsNear(bool skilled, int gap, bool hits) => InEmptyScene(game =>
    {
        if (skilled)
        {
            Learn("huntress", "sharpshooter");
        }

        game.StartSkirmish([new("huntress"), new(null, "virago", 1)], [new(null, "virago", 1, At(9, 8))]);
        var foe = Defenders().Pin(At(9, 8))[0];
        // The ally stands to the left of the foe at x = 9: a gap of 5 puts it at 4, a gap of 9 at
        // 0. The unskilled case at 5 also shows that the pinned ally does not wound the foe
        // itself.
        Attackers(1).Pin(At(9 - gap, 8));
        game.Seconds(5);
        Assert.Equal(hits, foe.Wounds() > 0);
    });
}
