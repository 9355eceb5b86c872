/*
 * Sends squads about the maps and checks where they go: round walls, over mud and roads, by way of
 * waypoints, and out of each other's way. A typical test starts a skirmish, teleports a squad to a
 * known spot, gives it an order, then steps the game until a condition holds and measures
 * positions or group centroids. Walked and Pace step the game themselves, so calling either one
 * moves the battle on. One test works in the camp's plan editor instead and reads the saved plan
 * back from the server.
 */
using Journeys.Plans;
using Journeys.Rosters;
using Korvel.Rules.Protocol;
using static Journeys.Battles.Skirmish;
using static Journeys.Plans.PlanEditing;

namespace Journeys.Battles;

public sealed class MovementJourneys : Journey
{
    /// <summary>Too far from everything to take part.</summary>
    private static SquadPlan[] Bystander => [new("dwarf", At: At(17, -4))];

    [Fact]
    public void ASquadGoesRoundTheWallAndFormsUpAgain() => InEmptyScene(game =>
    {
        game.StartSkirmish([new("dwarf", "swordman", 8)], Bystander);
        var (group, goal) = (Attackers(), At(-1.5f, 0));
        // The defenders are suspended so that nothing but the wall affects the walk.
        Defenders().m_units.ForEach(unit => unit.Suspend());
        group.m_move.SetTeleportationOrder(At(-10, 1));
        group.SetActiveOrder(goal);

        // Start and goal both lie within 1 m of Z = 0, so a straight walk would keep this near 1.
        // More than 4.5 at the end shows that the squad really took the way round.
        var furthestAside = 0f;
        game.WaitUntil(() =>
        {
            // These checks sit inside the wait condition so that they cover the whole walk: no
            // unit leaves the ground or strays more than 6 m from the centre, even for a moment.
            Assert.All(group.m_units, unit => Assert.True(NavigationMesh.Current.TryFindNearest(unit.Position, 0.01f, out _)));
            Assert.All(group.m_units, unit => Assert.InRange(Vector3.Distance(unit.Position, group.m_move.Centroid), 0, 6));
            furthestAside = MathF.Max(furthestAside, MathF.Abs(group.m_move.Centroid.Z));
            return !group.m_move.HasDestination;
        }, 30);
        game.Seconds(3);
        LookAt(goal);
        game.Shot("units-formation");

        Assert.True(furthestAside > 4.5f);
        Assert.All(group.m_units, unit => Assert.InRange(Vector3.Distance(unit.Position, goal), 0, 3));
        Assert.DoesNotContain(group.m_units, unit => unit.GetUnitMove.IsMoving);
        // The search finds the unit itself, so a single result means that no other unit stands
        // within 0.35 m.
        Assert.All(group.m_units, unit => Assert.Single(Unit.FindUnitsAround(unit.Position, 0.35f)));
    });

    // The computer repeats its orders every second, so one step backwards for each would hold a squad for good.
    [Fact]
    public void AnOrderDoesNotTurnASquadBackInANarrowGap() => InEmptyScene(game =>
    {
        game.StartSkirmish([new("dwarf", "archer", 3)], [new("dwarf", At: At(-18, 5))], "map.mirewater");
        Defenders().m_units.ForEach(unit => unit.Suspend());
        Attackers().m_move.SetTeleportationOrder(At(10.3f, 3.9f));

        Attackers().m_move.SetDestinationOrder(At(-15, 11), MoveType.Player);

        // No time passes between the order and this check. The goal lies towards negative X, so a
        // unit heading for positive X would be stepping back to its place in the formation first.
        Assert.All(Attackers().m_units, unit => Assert.True(unit.GetUnitMove.MoveDirection.X < 0));
    });

    [Fact]
    public void MudSlowsAndRoadsSpeed() => InEmptyScene(game =>
    {
        game.StartSkirmish([new("dwarf")], Bystander);
        // Grass is the yardstick. Pace returns a distance and not a speed, so only the ratios mean
        // anything: on mud 0.55 to 0.65 of the grass distance passes.
        var grass = Pace(game, At(-13, -9), At(-13, -14), MapAreaID.Default);
        Assert.Equal(0.6, Pace(game, At(-9.5f, -10), At(-3, -10), MapAreaID.Mud) / grass, 0.05);
        Assert.Equal(1.3, Pace(game, At(-12, 5), At(-7, 9.5f), MapAreaID.Road) / grass, 0.05);
    });

    [Fact]
    public void DefendersWaitAtTheirWaypointAndThenGoOn() => InEmptyScene(game =>
    {
        var (waypoint, destination) = (At(10, 7), At(12, -4));
        game.PrepareSkirmish([new("dwarf")], [new("dwarf", "pikeman", 4, At(3, 9))]);
        var group = Defenders();
        group.m_squad!.SetOrder(destination, false);
        // The flag tells the two calls apart: false sets the final destination, true the stop on
        // the way.
        group.m_squad.SetOrder(waypoint, true);
        group.m_squad.m_order!.m_timerWaypoint.m_triggerTime = 5;
        game.Land();

        game.WaitUntil(() => group.m_squad.m_order.m_doneWaypoint);
        game.Seconds(4);
        // Four seconds after the waypoint is marked as done the group must still be near it, so
        // reaching it and leaving it are separate steps.
        Assert.InRange(Vector3.Distance(group.m_move.Centroid, waypoint), 0, 2);
        game.WaitUntil(() => Vector3.Distance(group.m_move.Centroid, destination) < 2);
    });

    [Fact]
    public void DefendersRetakeACrystalAndGoBackToTheirPost() => InEmptyScene(game =>
    {
        var post = At(9, 7);
        game.StartSkirmish([new("dwarf")], [new("dwarf", "peasant", 4, post)]);
        var crystal = Objective.m_allObjectives[0];
        Attackers().m_move.SetTeleportationOrder(crystal.GetPosition());
        game.WaitUntil(() => crystal.m_owner == ObjectiveOwner.PlayerActive);
        // Taking the attackers far away leaves the crystal unguarded, so the defenders can win it
        // back and then have no reason to stay.
        Attackers().m_move.SetTeleportationOrder(At(-16, -10));

        game.WaitUntil(() => crystal.m_owner == ObjectiveOwner.PlayerPassive);
        game.WaitUntil(() => Vector3.Distance(Defenders().m_move.Centroid, post) < 2);
    });

    [Fact]
    public void OfTwoSquadsSentToOnePlaceTheFirstMakesRoom() => InEmptyScene(game =>
    {
        game.StartSkirmish([new("dwarf", "peasant", 5), new("veteran", "peasant", 5)], Bystander);
        var place = At(-11, 7);
        Attackers(0).SetActiveOrder(place);
        // The first squad has to have arrived before the second is sent, or neither would be the
        // one in possession of the place.
        game.WaitUntil(() => !Attackers(0).m_move.HasDestination);
        Attackers(1).SetActiveOrder(place);
        game.Seconds(15);

        Assert.InRange(Vector3.Distance(Attackers(1).m_move.Centroid, place), 0, 1.5f);
        // The lower bound shows that the first squad gave way, the upper one that it did not
        // wander off.
        Assert.InRange(Vector3.Distance(Attackers(0).m_move.Centroid, place), 3, 9);
    });

    // The computer sends an idle squad back to its post every second, which must not undo the room it made.
    [Theory]
    [InlineData(4, 9, 7, 10.5f, 8)]
    [InlineData(4, 9, 7, 9, 7)]
    [InlineData(8, 4, 4, 4, 9)]
    public void DefendersWhosePostsCrowdEachOtherMakeRoomOnceAndStay(int troops, float x1, float z1, float x2, float z2) =>
        InEmptyScene(game =>
        {
            SquadPlan[] posts = [new("dwarf", "peasant", troops, At(x1, z1)), new("veteran", "peasant", troops, At(x2, z2))];
            game.StartSkirmish([new("dwarf")], posts);
            var defenders = new[] { Defenders(0), Defenders(1) };
            // The squads get the first ten seconds to make room. Measuring sooner would count that
            // wanted movement as restlessness.
            game.WaitUntil(() => TimerSystem.TimeCurrent > 10, 30);

            var walked = Walked(game, defenders, 8);
            Assert.All(walked, metres => Assert.InRange(metres, 0, 1));
            var apart = Vector3.Distance(defenders[0].m_move.Centroid, defenders[1].m_move.Centroid);
            // They must end up further apart than their posts: for posts at (9, 7) and (7, 9),
            // which are 2.83 m apart, more than 3.33 m.
            Assert.True(apart > Vector3.Distance(At(x1, z1), At(x2, z2)) + 0.5f, $"{apart} m apart");
        });

    // The necromancer's squad stands among its own zombies there.
    [Fact]
    public void AStagesIdleDefendersStandStill() => InEmptyScene(game =>
    {
        game.PrepareSkirmish([new("dwarf")], GlobalDataManager.Catalogues.Stage("stage.burnt_bridges")!);
        game.Land();
        Attackers().AddFlag(UnitFlag.Rooted, true);
        // The attackers are rooted in a distant corner so that the defenders stay idle, and the 25
        // seconds let any first shuffling end before the measurement.
        Attackers().m_move.SetTeleportationOrder(At(-19, 13));
        game.WaitUntil(() => TimerSystem.TimeCurrent > 25, 40);

        var walked = Walked(game, SquadGroup.m_allGroups.FindAll(group => group.m_team == TeamPlayer.Passive), 8);
        Assert.All(walked, metres => Assert.InRange(metres, 0, 1));
    });

    [Fact]
    public void ASquadThatMakesRoomInThePlanEditorIsSavedWhereItStands() => World.InCamp(
        account => account.StartingArmy().Schooled().PlanOfArmy()).Play(game =>
        {
            game.OpenEditor();
            var (newcomer, yielding) = (Planned(1), Planned(0));
            // Taken before the drag, as this is both where the newcomer is dropped and the point
            // from which the yielding squad's move is measured.
            var post = yielding.Position;
            game.Drag(newcomer.m_group!.m_hero!.Position, post);
            AutoSaveSystem.TriggerSave();
            game.WaitUntil(() => !Session.PlanEdited!.Dirty);

            game.WaitUntil(() => Vector3.Distance(yielding.Position, post) > 1, 10);
            game.Click("Camp");
            game.WaitForCamp();
            // The autosave after the drag went out before the squad moved aside: leaving the editor must send its new place.
            var plan = game.OnServer(Korvel.Server.Armies.Plans.Of).Single();
            var stored = plan.Squads.ConvertAll(squad => SquadData.Read(squad.Data));
            // Read can give null for a squad, hence the null check; Single also fails if the
            // squad's number is stored twice or not at all.
            var kept = stored.Single(squad => squad?.Number == yielding.m_index)!.Position;
            Assert.InRange(Vector3.Distance(kept!.Value, yielding.Position), 0, 0.1f);
        });

    [Fact]
    public void ANewPathIsWalkedFromItsFirstPoint() => InEmptyScene(game =>
    {
        game.StartSkirmish([new("dwarf")], Bystander);
        var hero = Attackers().m_hero!;
        Attackers().m_move.SetTeleportationOrder(At(-14, 0));
        game.Seconds(2);

        // The agent stands at the end of its old path, which must not count as reaching the new one's first point.
        hero.GetUnitMove.SetPath([At(-14, 7), At(-9, 0)]);
        // Going straight from (-14, 0) to (-9, 0) would keep Z at 0, so passing 5 proves that the
        // first point is being walked to.
        game.WaitUntil(() => hero.Position.Z > 5);
        Assert.False(hero.GetUnitMove.DestinationReached);
        game.WaitUntil(() => hero.GetUnitMove.DestinationReached);
    });

    [Fact]
    public void AGroupThatLosesItsLastUnitKeepsItsPlaceAndPace() => InEmptyScene(game =>
    {
        game.StartSkirmish([new("dwarf")], [new("dwarf", At: At(12, -4)), new("veteran", At: At(12, 7))]);
        var group = Defenders();
        var (centroid, speed) = (group.m_move.Centroid, group.m_move.MaxSpeed);
        // Far more damage than the hero has life, so it dies at once and leaves the group without
        // units.
        group.m_hero!.GetLifeHelper().ApplyLifeModification(-100000, EffectTag.Normal, Vector3.Zero);
        game.Seconds(1);

        Assert.Empty(group.m_units);
        // There is nobody left to work these out from, so the group has to hold on to its last
        // values exactly.
        Assert.Equal((centroid, speed), (group.m_move.Centroid, group.m_move.MaxSpeed));
    });

    [Fact]
    public void AStragglerHurriesAfterItsSquadWithoutDraggingItsCentreBack() => InEmptyScene(game =>
    {
        game.StartSkirmish([new("dwarf", "swordman", 4)], Bystander);
        var (group, straggler) = (Attackers(), Attackers().m_units[^1]);
        group.m_move.SetTeleportationOrder(At(-14, 3));
        group.SetActiveOrder(At(-11, 11));
        // The straggler is put 13 m behind the others after the order is given, so it has to catch
        // up with a squad already on its way.
        straggler.GetUnitMove.SetPosition(At(-14, -10));

        game.WaitUntil(() => straggler.GetUnitMove.Late, 1);
        game.Seconds(0.5f);
        // A plain average over five units, one of them 13 m back, would shift the centre by about
        // 2.6 m. Staying within 1 m of the hero shows that the late unit is left out.
        Assert.InRange(Vector3.Distance(group.m_move.Centroid, group.m_hero!.Position), 0, 1);
        Assert.True(SpeedOf(straggler) > 1.9f * SpeedOf(group.m_hero));
        game.WaitUntil(() => !straggler.GetUnitMove.Late);

        // When it is all that is left, the squad is where the straggler is.
        group.SetActiveOrder(At(-14, 3));
        straggler.GetUnitMove.SetPosition(At(-14, -10));
        game.WaitUntil(() => straggler.GetUnitMove.Late, 1);
        // FindAll builds a new list, so removing units from the group does not disturb the loop.
        group.m_units.FindAll(unit => unit != straggler).ForEach(unit => group.RemoveUnit(unit, true));
        // A frame has to pass before the group's centre reflects the removals.
        game.Frames();
        Assert.InRange(Vector3.Distance(group.m_move.Centroid, straggler.Position), 0, 1);
    });

    [Fact]
    public void AStretchOfGroundExplainsItselfInOneBoxAtATime() => InEmptyScene(game =>
    {
        game.StartSkirmish([new("dwarf")], Bystander);
        Explain("Road", At(-7, 9.5f));
        Explain("Mud", At(-7, -10));
        game.Shot("units-area-info");
        Assert.Contains("-40%", game.Texts);
        // The road was explained first, so its text must be gone once the mud has been explained.
        Assert.DoesNotContain("+30%", game.Texts);

        void Explain(string ground, Vector3 place)
        {
            // The pointer is put over the place before the box is asked for, and DisplayInfo is
            // called directly instead of waiting for a hover.
            Mouse.FeedPosition(Camera.Main!.WorldToScreen(place).XY());
            Scene.FindByTag(ground)!.Require<MapArea>().DisplayInfo();
        }
    });

    /// <summary>How far the middle of each group goes in that time.</summary>
    private static float[] Walked(Game game, IList<SquadGroup> groups, float seconds)
    {
        var walked = new float[groups.Count];
        var last = groups.Select(group => group.m_move.Centroid).ToArray();
        for (var frame = 0; frame < seconds * game.FramesPerSecond; frame++)
        {
            game.Frames();
            foreach (var (index, group) in groups.Index())
            {
                // Adding up the steps frame by frame also catches a group that walks out and back,
                // which comparing start and end would miss. At 60 frames per second, 8 seconds
                // make 480 steps.
                walked[index] += Vector3.Distance(group.m_move.Centroid, last[index]);
                last[index] = group.m_move.Centroid;
            }
        }

        return walked;
    }

    /// <summary>
    /// Takes the speed from the navigation agent and does not measure any distance covered.
    /// </summary>
    private static float SpeedOf(Unit unit) => unit.GameObject.Require<NavigationAgent>().Speed;

    private static float Pace(Game game, Vector3 from, Vector3 to, MapAreaID ground)
    {
        var hero = Attackers().m_hero!;
        Attackers().m_move.SetTeleportationOrder(from);
        Attackers().SetActiveOrder(to);
        // The first 0.6 s let the hero get going and are not measured; what is returned is the
        // distance covered in the 0.3 s after that.
        game.Seconds(0.6f);
        var start = hero.Position;
        game.Seconds(0.3f);
        // Guards the measurement: the hero must still be on the expected ground at its end, so
        // both points have to be chosen with 0.9 s of walking in mind.
        Assert.Equal(ground, hero.m_mapArea.Area.m_ID);
        return Vector3.Distance(start, hero.Position);
    }
}
