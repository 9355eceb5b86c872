/*
 * Checks the steps and conditions that look things up, by comparing their answers with values read
 * straight from the battle's objects. InBattle sets up two squads and sends the defenders to a
 * crystal, which gives the questions about nearby objectives a different answer for each side. The
 * tests then play short sequences on the hero or his squad and look in the returned context, where
 * a step leaves its result under a key and a condition that holds leaves the mark "held".
 */
using Journeys.Abilities;
using Journeys.Battles;
using static Journeys.Battles.Skirmish;

namespace Journeys;

/// <summary>What steps and conditions find out about a real battle, whose squads stand too far apart to fight.</summary>
public sealed class QueryStepJourneys : Journey
{
    private static Unit Hero => Attackers().m_hero!;

    /// <summary>
    /// Each row names its steps, parted by semicolons, and the value they should leave under "x".
    /// The point "far" is the origin, so the distance expected from SaveDistance is simply the
    /// length of the squad's centroid.
    /// </summary>
    [Fact]
    public void QueriesStoreWhatTheyFind() => InBattle(_ =>
    {
        var (own, foes, crystal) = (Attackers(), Defenders(), Objective.m_allObjectives[0]);
        // The row on stags expects a query that isn't run until the comparison, after its steps
        // have spawned them. Turning it into a list here would fix it while there are still none.
        var troops = own.m_units.FindAll(unit => unit != Hero);
        (string Steps, object? Found)[] cases =
        [
            ("GetUnitsFromSquads(own, x)", own.m_units),
            ("GetTroopsFromSquads(own, x)", troops),
            ("GetTeam(side); GetPlayerUnits(side, true, x)", foes.m_units),
            ("GetUnitContextPos(foe, x)", foes.m_units[0].Position),
            ("GetSquadCentroid(own, x)", own.m_move.Centroid),
            ("SaveDistance(own, far, x)", own.m_move.Centroid.Length()),
            ("GetObjectivePosition(crystal, x)", crystal.Object.Position),
            ("GetObjectiveNearSquad(foes, , x)", Objective.Near(foes.m_move.Centroid)!.m_id),
            ("GetObjectiveNearSquad(own, , x)", null),
            ("GetSummons(Unit/Troop/Peasant, Active, x)", new List<object>()),
            ("SpawnUnit(Unit/Troop/Stag, , @selfPos, , 2, false, Unit/Hero/Dwarf);"
                + "GetSummons(Unit/Troop/Stag, Passive, herd); GetUnitsFromSquads(herd, x)",
                Unit.AllUnits.Where(unit => unit.m_unitData.m_summon)),
            ("GetDiffNumberSquad(x, Active, Passive)", 0),
        ];

        Assert.All(cases, row =>
        {
            // Each step becomes a quoted item of a YAML list, so that its commas stay inside it. A
            // step in the table can therefore contain neither a semicolon nor a single quote.
            var steps = row.Steps.Split(';', StringSplitOptions.TrimEntries).Select(step => $"'{step}'");
            var context = Script.PlayFor(Hero, $"OnStart: [{string.Join(", ", steps)}]", new()
            {
                ["own"] = own,
                ["foes"] = foes,
                ["foe"] = foes.m_units[0],
                ["far"] = Vector3.Zero,
                ["crystal"] = crystal.m_id,
            });
            // A missing key reads as null, so the row that expects null also passes when the step
            // stores nothing. Lists are compared by content and order.
            Assert.Equal(row.Found, context.GetValueOrDefault("x"));
        });
    });

    /// <summary>
    /// GetAllUnits names no key, and the filters find its result under "all". The mutagen goes to
    /// the troops only, so leaving out carriers on the same side keeps just the hero, while leaving
    /// out passive carriers removes nobody.
    /// </summary>
    [Fact]
    public void FiltersKeepTheSideAskedForAndSpareTheCarriersOfAMutagen() => InBattle(_ =>
    {
        var context = Script.PlayFor(Hero, """
            OnStart:
              - GetAllUnits
              - SetMutagen(BonusArmorForest, true, onGroup=true, onTroopsOnly=true)
              - { target: SearchAllyAround(100), among: all, into: allies }
              - { target: "SearchUnitAround(100, Passive)", among: all, into: defenders }
              - { target: "ExcludeUnitsWithMutagen(BonusArmorForest, sameTeam=true)", among: allies, into: plain }
              - { target: "ExcludeUnitsWithMutagen(BonusArmorForest, passive=true)", among: allies, into: spared }
            """);

        // Sets are compared without regard to order, so the filters may return units in any
        // sequence.
        HashSet<Unit> Kept(string key) => [.. ContextValues.Members(context[key]).Cast<Unit>()];
        Assert.Equal([.. Attackers().m_units], Kept("allies"));
        Assert.Equal([.. Defenders().m_units], Kept("defenders"));
        Assert.Equal([Hero], Kept("plain"));
        Assert.Equal(Kept("allies"), Kept("spared"));
    });

    /// <summary>
    /// Every condition gets a context of its own, so "held" can come from no other. The key
    /// "nobody" is left out on purpose: a condition about an unknown unit must be false and not
    /// break the sequence.
    /// </summary>
    [Fact]
    public void ConditionsReadTheOwnerTheSessionAndTheField() => InBattle(_ =>
    {
        // Tags the crystal beside the defenders, which makes the SquadPosition condition true for
        // the passive squad and false for the active one.
        Objective.Near(Defenders().m_move.Centroid)!.Object.Tag = "Goal";
        string[] conditions =
        [
            "UnitIsHero", "not IsSummon", "not HasShield", "not HasTarget", "CompareTeamIsAlly", "UserTeam(Active)",
            "GroupIs(Active)", "GroupIs(Passive, foe)", "not GroupIs(Passive, nobody)", "not BattleIsPVE",
            "not HasMutagen(Unit/Hero/Dwarf, unheard_of)", "CheckBattleCurrentTime(0, Greater)", "not IsObjectiveNear",
            "ObjectiveNear(PlayerPassive, crystal)", "not ObjectiveNear(PlayerActive, crystal)", "RandomCompareValue(sure)",
            "SquadPosition(Passive, 0, Goal, 2)", "not SquadPosition(Active, 0, Goal, 2)", "not SquadSelected(Passive, 0)",
            "CheckEffectTagInContext(, Fire)", "not PopupNamedDisplayed(settings)", "not TutorialCompleted(unheard_of)",
        ];

        Assert.All(conditions, condition => Assert.Contains("held", Script.PlayFor(
            Hero, $"OnStart: {{ if: '{condition}', then: SetBoolVariable(held) }}",
            new()
            {
                ["foe"] = Defenders().m_units[0],
                ["crystal"] = Defenders().m_move.Centroid,
                ["EffectTag"] = EffectTag.Fire,
                ["sure"] = 99,
            })));
    });

    /// <summary>
    /// The markers belong to a sequence played on the squad and not on the hero, so "Lapse" has to
    /// be triggered on the squad too.
    /// </summary>
    [Fact]
    public void StepsWoundByTheBestHerosPowerAndMarkAGroupOncePerKey() => InBattle(game =>
    {
        var foe = Defenders().m_units[0];
        Script.PlayFor(Hero, "OnStart: ApplyMaxHeroPowerDamage(foe, -20, true)", new() { ["foe"] = foe });
        Script.PlayFor(Attackers(), """
            OnStart:
              - AddSelection: { prefab: { tag: Marker }, key: mine }
              - AddSelection: { prefab: { tag: Marker }, key: mine }
            Lapse: RemoveSelection(mine)
            """);
        game.Seconds(0.2f);
        Assert.Equal(20, foe.Wounds());
        // FindByTag gives a single object and can't show a duplicate, so the markers are counted
        // among its parent's children: two steps with one key must leave one.
        Assert.Single(Scene.FindByTag("Marker")!.Parent!.Children, child => child.Tag == "Marker");

        SequenceSystem.TriggerEvent(Attackers(), "Lapse");
        game.Frames();
        Assert.Null(Scene.FindByTag("Marker"));
    });

    /// <summary>
    /// The defenders are sent to the crystal with the greatest x before the two seconds pass, so
    /// they stand near an objective when the test begins and the attackers don't. The battlefield
    /// needs at least one objective, as MaxBy throws on an empty sequence of vectors.
    /// </summary>
    private void InBattle(Action<Game> steps) => InEmptyScene(game =>
    {
        game.StartSkirmish([new("dwarf", "peasant", 3)], [new(null, "peasant", 2, At(10, 1))]);
        var crystals = Objective.m_allObjectives.Select(crystal => crystal.Object.Position);
        Defenders().m_move.SetTeleportationOrder(crystals.MaxBy(place => place.X));
        game.Seconds(2);
        steps(game);
    });
}
