/*
 * Plays sequences written as YAML in a running battle and checks what they do to units, groups,
 * effects and the camera. InBattle starts the skirmish, lets two seconds pass and hands the game
 * to the test body. A body that needs a sequence on the attackers' hero calls PlayOnHero and gets
 * back the context, the dictionary in which steps leave targets, groups and counters under the
 * keys that the YAML names. Waits in the YAML and seconds passed in the test run against each
 * other, so whoever changes one has to recount the other.
 */
using Journeys.Abilities;
using Journeys.Battles;
using Korvel;

namespace Journeys;

/// <summary>Sequences on the real units of a real battle, whose two squads stand too far apart to fight by themselves.</summary>
public sealed class BattleStepJourneys : Journey
{
    /// <summary>
    /// The closing quotes stand two columns left of the dashes, so both lines keep an indent of two
    /// spaces. That matches the steps in the sequences that insert this text at their first column;
    /// another indent would break the YAML list.
    /// </summary>
    private const string PickTwoNearestFoes = """
          - GetUnits(false, foes)
          - { target: SearchEnemyAround(100), among: foes, max: 2 }
        """;

    /// <summary>
    /// Looked up anew at each use. A test that takes the hero out of his squad or leaves the battle
    /// has to keep him in a local first.
    /// </summary>
    private static Unit Hero => Skirmish.Attackers().m_hero!;

    /// <summary>
    /// This is the squad's own list, not a selection: tests use it both to find the two nearest
    /// foes and to check that the others were spared.
    /// </summary>
    private static List<Unit> Foes => Skirmish.Defenders().m_units;

    /// <summary>
    /// Follows one ability through picking, flight, impact and poison. The nearest foes are worked
    /// out here as well, by distance alone, so that the sequence's choice is compared with an
    /// independent one.
    /// </summary>
    [Fact]
    public void AnAbilityPicksTargetsFliesToThemAndPoisonsWhatItHits() => InBattle(game =>
    {
        var nearest = Foes.OrderBy(foe => Vector3.Distance(foe.Position, Hero.Position)).Take(2).ToList();
        // With two dollar signs, single braces stay literal, as the YAML maps need, and only
        // double braces insert a value.
        var context = PlayOnHero($$"""
            OnStart:
            {{PickTwoNearestFoes}}
              - fx: Effects/Fireball
                origin: Source
                parentMode: Move
                destination: Target
                speed: 15
                bendHeight: 5
                alignedToWorld: true
                autoDestroy: true
                createdGroup: missiles
                then:
                  - { effect: ImpactHP, value: -10 }
                  - { effect: ImpactHP, value: -3, tag: Poison, status: poison, for: 1.8 }
            """);

        // Caught in mid-flight: with a bendHeight of 5 both missiles should be between 3 and 7
        // high, and nobody may be wounded before the impact.
        game.Seconds(0.8f);
        var missiles = ContextValues.Members(context["missiles"]).Cast<SceneObject>().ToList();
        Assert.Equal(2, missiles.Count(missile => missile.Position.Y is > 3 and < 7));
        Assert.All(Foes, foe => Assert.Equal(0, foe.Wounds()));
        game.Shot("steps-missiles", settle: 0);

        // The two waits must stay in this order. Before the impact nobody is poisoned either, so
        // the second wait alone would end at once and the wounds would be read too early.
        game.WaitUntil(() => nearest.TrueForAll(foe => EffectSystem.HasStatus(foe, "poison")));
        game.WaitUntil(() => !nearest.Exists(foe => EffectSystem.HasStatus(foe, "poison")));
        // A foe that was hit has 10 wounds from the impact and three times 3 from the poison, 19
        // in all. The zero for the others shows that max: 2 held.
        Assert.All(Foes, foe => Assert.Equal(nearest.Contains(foe) ? 10 + 3 * 3 : 0, foe.Wounds()));
    });

    /// <summary>
    /// Takes shields through their whole course: shared out, used up by a blow, taken back, and
    /// then missing when the next blow falls.
    /// </summary>
    [Fact]
    public void ShieldsAreSharedOutStopABlowAndAreTakenBack() => InBattle(game =>
    {
        // The targets are read in the order in which the sequence stored them, and the texts
        // compared below depend on that order.
        var picked = PlayOnHero($"""
            OnStart:
            {PickTwoNearestFoes}
              - ApplyShield(@targets, 3, fairDistribution=true, keepRepartition=given)
            Strike: ApplyDamageFromOwnerVariableBundle(variableName=damage.groundburn, ignoreArmor=true)
            Lapse: RemoveShield(given)
            """).Read<List<object?>>(SequenceSystem.kTargets).Cast<Unit>().ToList();

        // Triggers an event on the hero, gives it 0.3 seconds to take effect, and describes the
        // picked foes in their fixed order. Shields and wounds carry over from one call to the
        // next, so the calls below can't be reordered.
        string After(string sequenceEvent)
        {
            SequenceSystem.TriggerEvent(Hero, sequenceEvent);
            game.Seconds(0.3f);
            return string.Join(", ", picked.Select(foe => $"{foe.GetLifeHelper().ShieldCurrent} shields {foe.Wounds()} wounds"));
        }

        // Three shields don't divide evenly between two foes, so one gets 1 and the other 2.
        Assert.Equal("1 shields 0 wounds, 2 shields 0 wounds", After(""));
        // The blow costs each foe one shield, whatever its strength, and lets no wound through: 1
        // and 2 become 0 and 1.
        Assert.Equal("0 shields 0 wounds, 1 shields 0 wounds", After("Strike"));
        // Taking back the shares recorded under "given" must not push the first foe, whose share
        // is already spent, below zero.
        Assert.Equal("0 shields 0 wounds, 0 shields 0 wounds", After("Lapse"));
        // The same blow now meets no shield and leaves 10 wounds on both.
        Assert.Equal("0 shields 10 wounds, 0 shields 10 wounds", After("Strike"));
    });

    /// <summary>
    /// The sequence looks for the group 0.2 seconds after the spawning and moves it a second later,
    /// at about 1.2. The test therefore examines the group at 0.3 and then waits up to 1.5 seconds
    /// more for the move.
    /// </summary>
    [Fact]
    public void SpawnedUnitsFormOneGroupThatTheirSummonerCanCountAndMove() => InBattle(game =>
    {
        var context = PlayOnHero("""
            OnStart:
              - GetTeam(side)
              - SpawnUnit(Unit/Troop/Archer, side, at, last, 3, true, Unit/Hero/Dwarf)
              - wait: 0.2
              - GetGroupsNear(at, 1, 1, Active, summons)
              - GetDiffNumberSquad(lead, Active, Passive)
              - wait: 1
              - if: OwnerSpawnedUnit(Unit/Troop/Archer, Equal, 3)
                then: TeleportGroups(summons, away)
            """, new() { ["at"] = Hero.Position + new Vector3(4, 0, 0), ["away"] = Skirmish.At(-10, 8) });

        game.Seconds(0.3f);
        var group = Assert.IsType<SquadGroup>(Assert.Single(ContextValues.Members(context["summons"])));
        // The lead is 1 because the summoned group counts as a second active squad against one
        // passive squad.
        Assert.Equal((TeamPlayer.Active, 3, 1), (group.m_team, group.m_units.Count, context["lead"]));
        Assert.Contains(group.m_units, unit => context["last"]!.Equals(unit.m_id));
        game.Shot("steps-summons");
        game.WaitUntil(() => Vector3.Distance(group.m_move.Centroid, Skirmish.At(-10, 8)) < 2, seconds: 1.5f);
    });

    /// <summary>
    /// Each row runs a step and then a condition that should hold because of it, or that holds
    /// anyway where the step is just "Log". Rows build on earlier ones: "mates" is stored by one
    /// and filtered by the next, and the group's Rooted flag is set before a row checks that the
    /// unit itself doesn't have it.
    /// </summary>
    [Fact]
    public void ConditionsSeeWhatStepsHaveDoneToUnitsAndGroups() => InBattle(_ =>
    {
        (string Step, string Condition)[] cases =
        [
            ("Log", "UnitIsType(Unit/Hero/Dwarf)"),
            ("Log", "TroopInGroupIs(, Unit/Troop/Peasant)"),
            ("Log", "not HeroInGroupIs(, Unit/Hero/Witch)"),
            ("Log", "IsAlone(true, true, 5)"),
            ("Log", "not IsAlone(true, false, 50)"),
            ("Log", "ControlPointMajority(PlayerPassive)"),
            ("GetTeam(side)", "IsTeam(side, Active)"),
            ("GetNearestFoeGroupPos(foe)", "CheckVectorDistance(foe, @selfPos, Greater, 20)"),
            ("UpdateFlag(Rooted, true, true)", "GroupHasFlag(Rooted)"),
            ("Log", "not UnitHasFlag(Rooted)"),
            ("UpdateFlag(Rooted, true)", "UnitHasFlag(Rooted)"),
            ("GetSquadUnits(mates)", "not GroupEmpty(mates)"),
            ("FilterByTag(mates, false, Frozen, true, frozen)", "GroupEmpty(frozen)"),
            ("UpdateFlag(Suspended, true)", "UnitHasFlag(Suspended)"),
        ];

        var context = new Dictionary<string, object?>();
        Assert.All(cases, row =>
        {
            // Without this, the mark left by an earlier row would let a failing condition pass.
            context.Remove("held");
            // The quotes keep the commas inside a step or condition from splitting the YAML list.
            PlayOnHero($"OnStart: ['{row.Step}', {{ if: '{row.Condition}', then: SetBoolVariable(held) }}]", context);
            Assert.Contains("held", context);
        });
    });

    /// <summary>
    /// The hero and his mates are noted before he is disbanded, while the squad still lists them
    /// together. His wound then has to set off his own bonus without giving his former mates the
    /// mutagen.
    /// </summary>
    [Fact]
    public void AHeroWhoHasLeftHisSquadTakesHisWoundsAndRalliesNobody() => InBattle(game =>
    {
        var (hero, squad) = (Hero, Skirmish.Attackers());
        var mates = squad.m_units.Where(unit => unit != hero).ToList();
        squad.DisbandUnit(hero);
        hero.GetLifeHelper().ApplyDamage(-20, true, -20, EffectTag.Normal, hero.Position, -1);
        game.Seconds(1);

        Assert.True(hero.Wounds() > 0 && hero.HasFlag(UnitFlag.DwarfArmorBonus));
        Assert.DoesNotContain(mates, mate => mate.HasTemporaryMutagen("BonusArmorValue10", false));
    });

    /// <summary>
    /// Uses the same ground point in two forms: the YAML destination [-8, 0, 7] is Skirmish.At(-8,
    /// 7), so At takes x and z.
    /// </summary>
    [Fact]
    public void TheDemonstratedDragGoesOnUntilThePlayerGivesAnOrder() => InBattle(game =>
    {
        const string demo = "{ inherits: Tutorial/DragDemo, destination: [-8, 0, 7] }";
        var pointer = new Template("Demo", ContentNode.Parse(demo, default)).Instantiate().Find("Pointer/Focus")!;
        game.WaitUntil(() => Vector3.Distance(pointer.Position, Skirmish.At(-8, 7)) < 0.5f);
        game.Shot("steps-drag-demo", settle: 0);

        // The order is given while the pointer is hidden. If the demonstration went on, the
        // pointer could be showing again 1.5 seconds later; the hero's position proves that the
        // drag was also taken as a real order.
        game.WaitUntil(() => !pointer.ActiveSelf);
        game.Drag(Hero.Position, Skirmish.At(-12, -5));
        game.Seconds(1.5f);

        Assert.False(pointer.ActiveSelf);
        Assert.True(Hero.Position.Z < -1);
    });

    [Fact]
    public void TheCameraFliesZoomsFadesAndShakes() => InBattle(game =>
    {
        var camera = Camera.Main!;
        var (from, angles) = (camera.Object.Position, camera.Object.Rotation);
        Script.Play("""
            OnStart:
              - SetCameraData(beach, view)
              - SetCamera(view, 0.5)
              - FadeCamera(0.5, clear, black 40%)
              - wait: 1
              - ShakeCamera(0.5, 2)
            """);

        // At 0.9 seconds the flight and the fade, 0.5 each, must both be over, while the shake
        // waits for the full second. Zoom, place and the 40% black are therefore read at rest.
        game.Seconds(0.9f);
        Assert.Equal(ScriptedZoom(10), camera.Size, 0.01f);
        Assert.True(Vector3.Distance(from, camera.Object.Position) > 3);
        Assert.Equal(0.4f, camera.Object.GetInChildren<MeshRenderer>()!.Material.Color.A, 0.01f);
        game.WaitUntil(() => camera.Object.Rotation != angles, seconds: 0.5f);
        game.Seconds(1);
        // A quaternion and its negative are the same rotation, so the absolute value of the dot
        // product is compared with 1.
        Assert.Equal(1, Math.Abs(Quaternion.Dot(angles, camera.Object.Rotation)), 1e-5f);
        game.Shot("steps-camera");

        // The world map hides the camera; a flight asked for meanwhile has nothing to move.
        camera.Object.SetActive(false);
        // No value is checked afterwards; the test is that the flight can run its half second
        // while the camera is inactive.
        Script.Play("""
            OnStart:
              - SetCameraData(beach, view)
              - SetCamera(view, 0.5)
            """);
        game.Seconds(0.5f);
        camera.Object.SetActive(true);
    });

    /// <summary>
    /// Leaves behind work of several kinds: a long status, a delayed effect, a path follower, a
    /// waiting step and an update that counts. All of it has to end with the battle.
    /// </summary>
    [Fact]
    public void NothingOfABattleShowsOrActsInTheNextScene() => InBattle(game =>
    {
        var hero = Hero;
        var context = PlayOnHero($$"""
            OnStart:
            {{PickTwoNearestFoes}}
              - { effect: ImpactHP, value: 1, on: "@self", status: mending, for: 60 }
              - { fx: Effects/Fireball, origin: Source, parentMode: Move, destination: Target, speed: 1,
                  delay: 4, createdGroup: missiles, then: "SetNumberVariable(acts, 1, Add)" }
              - CreateNavMeshPathFollower(path, 0.1, saveObjectKey=carrier)
              - wait: 5
              - SetNumberVariable(acts, 1, Add)
            OnUpdate: SetNumberVariable(acts, 1, Add)
            """, new() { ["path"] = new List<Vector3> { Hero.Position, Foes[0].Position } });
        game.Seconds(0.5f);

        Session.Practice = false;
        NotificationCenter.Notify(game, "Exit", null);
        game.WaitForScene("CampScene");
        // Read after the camp has loaded, so that counting up to the change of scene is allowed.
        // The 7 seconds that follow outlast both the delay of 4 and the wait of 5, and either
        // would raise the number if it survived.
        var acts = context["acts"];
        game.Seconds(7);

        Assert.Equal(acts, context["acts"]);
        Assert.False(EffectSystem.HasStatus(hero, "mending"));
        // The context still holds the missile and the carrier after the battle, so the check asks
        // whether they are alive, not whether they are listed.
        Assert.False(Assert.Single(ContextValues.Members(context["missiles"])).IsAlive() || context["carrier"].IsAlive());
        Assert.Null(SequenceSystem.Agent(hero));
    });

    /// <summary>
    /// Steps write into the dictionary that is passed in, which is how one context can serve
    /// several calls in a row.
    /// </summary>
    private static Dictionary<string, object?> PlayOnHero(string yaml, Dictionary<string, object?>? context = null) =>
        Script.PlayFor(Hero, yaml, context);

    /// <summary>
    /// Puts a dwarf with 3 peasants against 5 peasants without a hero. Times in a test count from
    /// the end of the two seconds here.
    /// </summary>
    private void InBattle(Action<Game> steps) => InEmptyScene(game =>
    {
        game.StartSkirmish([new("dwarf", "peasant", 3)], [new(null, "peasant", 5, Skirmish.At(10, 1))]);
        game.Seconds(2);
        steps(game);
    });
}
