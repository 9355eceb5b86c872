/*
 * Exercises the illusionist's copies: the mirages of his power, the false squad that his token
 * describes, and the levels that copies take from their originals. Tokens are plain text with five
 * parts separated by underscores, and the last two name the hero and the troop to imitate. Skills
 * and contexts are set up before units are made. Several checks freeze a copy, because that flag
 * is enough to destroy one that has no shield.
 */
using Journeys.Abilities;
using Journeys.Battles;
using static Journeys.Abilities.Arena;
using static Journeys.Battles.Skirmish;
using static Journeys.HeroKinds.Stage;

namespace Journeys.HeroKinds;

/// <summary>Mirage warriors, the false squad and the disguise.</summary>
public sealed class SassanJourneys : Journey
{
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 3)]
    [InlineData(2, 5)]
    public void InAttackHisMiragesFightAndObeyButTakeNoCrystal(int mastery, int count) => InEmptyScene(game =>
    {
        string[] skills = [SassanArchetype.Illusionist_I, SassanArchetype.Illusionist_II];
        // The range takes the first skills only: none for 0, the first for 1, both for 2. The
        // mirages number one plus two for each skill, so 1, 3 and 5.
        Array.ForEach(
            skills[..mastery], skill => EvolutionStatus.EvolveCharacter(new SassanArchetype(ActiveContext.Instance), skill));
        game.StartSkirmish([new("illusionist", "peasant", 2)], [new(null, "virago", 1, At(5, 8)), Bystander]);
        var foe = Defenders().Pin(At(5, 8))[0];
        game.Picture("sassan-ready", Attackers().m_move.Centroid, 4);
        game.Cast(0, Defenders());

        var mirage = game.WaitForUnit<MirageWarrior>(2);
        game.Seconds(0.7f);
        game.Picture("sassan-mirages", foe.Position, 6);
        Assert.Equal(count, Living<MirageWarrior>().Count);
        game.WaitUntil(() => foe.Wounds() > 0);
        foe.Kill();

        game.Seconds(1);
        // The drag starts on the mirage itself and so gives it the order directly.
        game.Drag(game.PixelOf(mirage.Position), game.PixelOf(NorthCrystal));
        game.WaitUntil(() => Objective.Near(mirage.Position) != null);
        // The mirage has reached the crystal by now, so five seconds near it without a change of
        // owner show that it cannot take one.
        game.Seconds(5);
        Assert.Equal(ObjectiveOwner.PlayerPassive, Objective.Near(NorthCrystal)!.m_owner);
    });

    [Fact]
    public void InDefenceAFalseSquadStandsInForHisHiddenOneAndBurstsAtATouch() => InEmptyScene(game =>
    {
        Learn("illusionist", "disguise");
        EvolutionStatus.EvolveCharacter(new SassanArchetype(ActiveContext.Instance), KnightArchetype.LeadershipFeature03);
        game.StartSkirmish(
            [new(null, "archer", 2)], [Illusionist("0_illusion_(5.0, 0.0, 8.0)_unit.huntress.name_unit.horseman.name")]);
        var (copy, riders) = (Assert.Single(Living<IllusoryHero>()), Living<IllusoryTroop>());
        // The copy follows the token and not the real squad: a mounted huntress with three riders,
        // where the plan has two peasants on foot.
        Assert.Equal(("unit.phantomHuntress.name", true, 3), (copy.m_unitData.m_nameKey, copy.IsMounted(), riders.Count));
        game.Picture("sassan-false-squad", copy.Position, 6);

        riders[0].AddFlag(UnitFlag.Frozen);
        // Freezing destroys the rider almost at once, with no enemy near.
        game.WaitUntil(() => riders[0].IsDead, 0.1f);
        Attackers().Put(At(-2, 9));
        // The hero and three riders made four, and the frozen one left three. Fewer than three
        // means that another has burst at the archers' approach.
        game.WaitUntil(() => Living<IllusoryHero>().Count + Living<IllusoryTroop>().Count < 3);
        game.Seconds(0.25f);
        game.Picture("sassan-burst", At(2, 8), 6);

        Attackers().Pin(At(-16, -5));
        // The disguise is sampled 0.2 seconds on either side of the thirtieth second of the battle
        // clock.
        game.WaitForClock(29.8f);
        Assert.True(Defenders().IsInvisible);
        game.WaitForClock(30.2f);
        Assert.False(Defenders().IsInvisible);
    });

    [Theory]
    [InlineData("0_Illusion_(5.0, 0.0, 8.0)_-", "expected 5 arguments")]
    [InlineData("x_Illusion_(5.0, 0.0, 8.0)_-_-", "id is not a valid integer")]
    [InlineData("0_Wings_(5.0, 0.0, 8.0)_-_-", "expected bonus illusion")]
    [InlineData("0_Illusion_(a, b, c)_-_-", "expected a position")]
    [InlineData("0_Illusion_(5.0, 0.0, 8.0)_unit.skulltitan.name_-", "expected a hero that has an illusion")]
    [InlineData("0_Illusion_(5.0, 0.0, 8.0)_-_unit.nobody.name", "expected a troop that has an illusion")]
    public void ABrokenTokenIsLoggedAndHeCopiesHimself(string token, string error) => InEmptyScene(game =>
    {
        // The error is announced before the skirmish is prepared, since that is when the broken
        // token is read.
        game.AllowErrors(error);
        game.PrepareSkirmish([new("dwarf")], [Illusionist(token)]);
        Assert.Contains($"{token}: {error}", game.LogLines);
        // A broken token does not cancel the false squad: it falls back to his own likeness and to
        // the peasants he leads.
        Assert.Equal("unit.phantomIllusionist.name", game.WaitForUnit<IllusoryHero>().m_unitData.m_nameKey);
        Assert.Equal("unit.illusionUnitPeasant.name", Assert.Single(Living<IllusoryTroop>()).m_unitData.m_nameKey);
    });

    [Fact]
    public void ACopyHasTheLevelOfAKnownOriginalOrElseItsCastersButOneHitPoint() => InEmptyScene(game =>
    {
        // Levels are known for two heroes only. Baba's copy gets her own 3, Grimm is missing and
        // so his copy takes the caster's 7, and the grave has 7 as well.
        var context = new HistoricContext(new Dictionary<string, List<string>>
        {
            [SassanArchetype.Key] = [UnitPower.Modifier(7)],
            [BabaArchetype.Key] = [UnitPower.Modifier(3)],
        });
        game.StartSkirmish([new("dwarf")], [Bystander]);
        var sassan = (Sassan)new SassanArchetype(context).New(900, Post, TeamPlayer.Passive, false, false);
        Archetype[] copies =
        [
            new IllusoryHeroArchetype(new BabaArchetype(context), sassan),
            new IllusoryHeroArchetype(new GrimmArchetype(context), sassan),
            context.GetArchetype(IllusoryGraveArchetype.Key),
        ];
        Assert.Equal([3, 7, 7], copies.Select(copy => copy.GetLevel()));

        var units = copies.Select((copy, index) => copy.New(901 + index, At(9, 7), TeamPlayer.Passive, false, false)).ToList();
        // Only the first copy gets a shield, so the same freeze spares it and destroys the other
        // two.
        units[0].AddHolyShieldPermanet();
        units.ForEach(unit => unit.AddFlag(UnitFlag.Frozen));
        game.Seconds(0.5f);
        Assert.Equal([true, false, false], units.Select(unit => unit.IsAlive));
    });

    /// <summary>
    /// The real squad stands at Post whatever the token says. The token's position is for the false
    /// one.
    /// </summary>
    private static SquadPlan Illusionist(string token) => new SquadPlan("illusionist", "peasant", 2, Post).WithToken(token);
}
