/*
 * Stages small battles and reads the outcome from the live units: when a blow or arrow takes life,
 * how much, who falls and who cheers. Tests that need one scene place their squads, then step the
 * game until a condition holds and compare with values captured beforehand. Brawl and Duel instead
 * play a whole game of their own, with a given seed or frame rate, and return a plain value, so
 * that separate runs can be compared.
 */
using static Journeys.Battles.Skirmish;

namespace Journeys.Battles;

public sealed class FightingJourneys : Journey
{
    private static Vector3 Arena => At(-11, 8);

    [Fact]
    public void ABlowLandsOnItsAnimationAndTheDeadFallAndVanish() => InEmptyScene(game =>
    {
        // The peasant has no hero, so its squad is empty as soon as it dies. The second dwarf
        // stands about 30 m away, out of this fight.
        game.StartSkirmish([new("dwarf")], [new(null, "peasant", 1, Arena), new("dwarf", At: At(17, -4))]);
        var (hero, victim) = (Attackers().m_hero!, Defenders().m_units[0]);
        var life = victim.GetLifeHelper();
        var fullLife = life.LifeCurrent;
        Attackers().m_move.SetTeleportationOrder(victim.Position + At(1, 0));

        game.WaitUntil(() => IsIn(hero, "AttackClose"));
        game.Seconds(0.25f);
        // Life must be untouched 0.25 s into the attack animation and must drop within the next
        // 0.4 s, which ties the damage to the swing and not to its start.
        Assert.Equal(fullLife, life.LifeCurrent);
        game.WaitUntil(() => life.LifeCurrent < fullLife, 0.4f);
        Assert.Equal(hero.GetMeleeDamage() - victim.GetArmor(), fullLife - life.LifeCurrent);
        Assert.Contains(hero.m_unitData.m_soundAttackClose, game.Sounds);

        game.WaitUntil(() => victim.IsDead && IsIn(victim, "Die"), 30);
        Assert.Empty(Defenders().m_units);
        // A dead unit leaves its squad at once, but its object has to outlive that so the fall can
        // be seen.
        Assert.True(victim.GameObject.IsAlive());
        game.WaitUntil(() => !victim.GameObject.IsAlive(), 3);
    });

    [Fact]
    public void AnArrowHurtsWhenItArrivesAndOnlyOnce() => InEmptyScene(game =>
    {
        game.StartSkirmish([new("dwarf")], [new(null, "archer", 1, Arena)]);
        var (hero, archer) = (Attackers().m_hero!, Defenders().m_units[0]);
        var life = hero.GetLifeHelper();
        var (fullLife, armour) = (life.LifeCurrent, hero.GetArmor());
        Attackers().m_move.SetTeleportationOrder(archer.Position + At(5.5f, 1));
        // Rooted about 5.6 m from the archer, the hero leaves the arrow a flight long enough to be
        // caught in the air before it hurts.
        hero.AddFlag(UnitFlag.Rooted);

        game.WaitUntil(() => Scene.FindAll<FxBehaviour>().Any(effect => effect.Object.Name.StartsWith("Arrow")));
        Assert.Equal(fullLife, life.LifeCurrent);
        game.WaitUntil(() => life.LifeCurrent < fullLife, 1);
        // The extra wait gives the same arrow time to hurt twice. The exact difference below then
        // allows one hit, so the wait must stay shorter than the gap to the next arrow.
        game.Seconds(0.4f);
        Assert.Equal(archer.GetRangedDamage() - armour, fullLife - life.LifeCurrent);
    });

    [Fact]
    public void TheSameSeedGivesTheSameBattle()
    {
        var first = Brawl(seed: 7);
        Assert.Equal(first, Brawl(seed: 7));
        // A different seed has to change the result, or the equality above would prove nothing
        // about seeding.
        Assert.NotEqual(first, Brawl(seed: 8));
    }

    [Fact]
    public void ADuelLastsAsLongAtAnyFrameRate()
    {
        float[] lengths = [Duel(30), Duel(60), Duel(144)];
        // The longest duel may last at most a tenth longer than the shortest: 10 s against 11 s
        // passes, 10 s against 11.5 s does not.
        Assert.InRange(lengths.Max() / lengths.Min(), 1, 1.1);
    }

    [Theory]
    [InlineData(1, "map.greenhaven")]
    [InlineData(2, "map.sunscar")]
    public void ArmiesOfEveryKindFightToTheEndWithoutLeavingTheGround(int seed, string map) =>
        World.NewPlayer(new PlayerOptions { Scene = null, Seed = seed }).Play(game =>
        {
            var heroes = ActiveContext.GetHeroArchetypesSt().Select(hero => hero.GetDefinition())
                .Where(hero => hero.m_availability == Availability.Yes).Select(hero => hero.ShortName).ToList();
            string[] troops = ["peasant", "archer", "horseman", "pikeman", "swordman", "virago"];
            Chance.Shuffle(heroes);
            // Zip stops at the shorter list, so the first six shuffled heroes lead nine troops
            // each and up to six of the rest lead one each. The odds are lopsided because the test
            // expects the attackers to win.
            game.StartSkirmish(
                [.. heroes.Zip(troops, (hero, troop) => new SquadPlan(hero, troop, 9))],
                [.. heroes.Skip(6).Zip(troops, (hero, troop) => new SquadPlan(hero, troop, 1)), new("skulltitanT3")],
                map);

            while (BattleMode.IsFighting)
            {
                var crystal = Objective.m_allObjectives.Find(objective => objective.m_owner == ObjectiveOwner.PlayerPassive);
                foreach (var group in SquadGroup.m_allGroups.FindAll(group => group.CanBeSelected && group.CanFollowActiveOrder))
                {
                    // With no crystal left in the defenders' hands, a group is ordered to where it
                    // already stands.
                    group.SetActiveOrder(crystal?.GetPosition() ?? group.m_move.Centroid);
                }

                game.Seconds(2);
                Assert.All(
                    Unit.GetUnits(), unit => Assert.True(NavigationMesh.Current.TryFindNearest(unit.Position, 0.05f, out _)));
            }

            Assert.Equal(BattleStatus.ActiveWin, BattleSystem.Status);
        });

    [Theory]
    [InlineData(BattleStatus.ActiveWin)]
    [InlineData(BattleStatus.ActiveLose)]
    public void WinnersCheerAndOnlyBeatenDefendersFall(BattleStatus outcome) => InEmptyScene(game =>
    {
        game.StartSkirmish([new("dwarf")], [new("dwarf", At: At(17, -4))]);
        var (attacker, defender) = (Attackers().m_hero!, Defenders().m_hero!);
        BattleSystem.Status = outcome;
        // The outcome is set by hand and passed to the units, which skips the fight.
        Unit.GetUnits().ForEach(unit => unit.WhenBattleEnd());

        game.WaitUntil(() => IsIn(outcome == BattleStatus.ActiveWin ? attacker : defender, "Yell"), 4);
        // The attacker survives either outcome; the defender is dead just when the attackers win.
        Assert.Equal((false, outcome == BattleStatus.ActiveWin), (attacker.IsDead, defender.IsDead));
    });

    private static bool IsIn(Unit unit, string state) => unit.GetAnimationHelper().m_animator!.StateId() == Animator.Id(state);

    private string Brawl(int seed) => World.NewPlayer(new PlayerOptions { Scene = null, Seed = seed }).Play(game =>
    {
        game.PrepareSkirmish(
            [new("dwarf", "swordman", 6), new("fireadept", "archer", 5), new("veteran", "horseman", 3)],
            [new("witch", "peasant", 8, At(-6, 10)), new("huntress", "archer", 5, At(0, 11)),
                new("jumper", "virago", 2, At(0, 6))]);
        game.Shot("units-facing", settle: 3);
        game.Land();
        for (var index = 0; index < 3; index++)
        {
            Attackers(index).SetActiveOrder(At(-8 - index, 9));
        }

        // Waiting for the first death ensures that the compared state comes from a battle in full
        // swing, with seven more seconds for small differences to grow.
        game.WaitUntil(() => Unit.AllUnits.Exists(unit => unit.IsDead), 30);
        game.Seconds(2);
        LookAt(Attackers().m_move.Centroid);
        game.Shot("units-brawl");
        game.Seconds(5);
        return string.Join('\n', Unit.AllUnits.Select(unit => $"{unit} {unit.GetLifeHelper().LifeCurrent} {unit.Position}"));
    });

    private float Duel(int rate) => World.NewPlayer(new PlayerOptions { Scene = null, FramesPerSecond = rate }).Play(game =>
    {
        game.StartSkirmish([new("dwarf")], [new(null, "swordman", 1, Arena), new("dwarf", At: At(17, -4))]);
        var (start, victim) = (Time.Now, Defenders().m_units[0]);
        Attackers().m_move.SetTeleportationOrder(Arena + At(4, 1));
        // Time is read from the game's clock, so the length does not depend on how fast the test
        // runs.
        game.WaitUntil(() => victim.IsDead, 50);
        return Time.Now - start;
    });
}
