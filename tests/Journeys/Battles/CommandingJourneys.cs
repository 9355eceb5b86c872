/*
 * Commands squads and the camera with the simulated pointer and checks what the game makes of it.
 * Aim presses on a squad and moves to a target without letting go, Send completes the order, and
 * Press, MoveTo and Release are used singly where the steps between matter. Outcomes are read from
 * Squad.Selected, from recorded sounds, from unit positions or from events that ChargeListener
 * collects. Two journeys go beyond the fight: one drags squads in the plan editor after a
 * conquest, the other seats a squad on its turtle.
 */
using static Journeys.Battles.Skirmish;

namespace Journeys.Battles;

/// <summary>Picking, dragging and charging squads, and moving the camera.</summary>
public sealed class CommandingJourneys : Journey
{
    [Fact]
    public void OnlyALongEnoughDragOfAnOwnSquadInBattleGivesAnOrder() => InEmptyScene(game =>
    {
        game.PrepareSkirmish([new("dwarf", "swordman", 4)], [new("pirate", "peasant", 2, At(13, 1))]);
        game.WaitFor("Start");
        // Before the landing even an own squad cannot be picked, and in battle a press on an enemy
        // picks nothing.
        game.Press(game.PixelOf(Attackers().m_hero!.Position));
        Assert.Null(Squad.Selected);
        game.Release();
        game.Attack();

        game.Press(game.PixelOf(Defenders().m_hero!.Position));
        Assert.Null(Squad.Selected);
        game.Release();
        // Two attempts that must give no order: a drag of just 0.7, and a long one broken off with
        // the right button before the release. The missing validation sound stands for both.
        game.Send(0, Attackers().m_hero!.Position + At(0.7f, 0));
        game.Aim(0, At(-10, 5));
        game.ClickAt(Mouse.Position, MouseButton.Right);
        game.Release();
        Assert.DoesNotContain("UI_Validation", game.Sounds);

        game.Send(0, At(-10, 5));
        Assert.Null(Squad.Selected);
        game.WaitUntil(() => Vector3.Distance(Attackers().m_move.Centroid, At(-10, 5)) < 1.5f);
    });

    [Fact]
    public void AChargeCompletesOnlyWhenHeldOnOneTarget() => InEmptyScene(game =>
    {
        game.StartSkirmish([new("dwarf", "swordman", 2)], [new("pirate", At: At(10, 9)), new("sculptor", At: At(10, -7))]);
        // The hero's own data is overwritten, so that the journey does not depend on which kind of
        // charge he has: it aims at foes, with a range of 3.
        var hero = Attackers().m_hero!.m_unitData;
        (hero.m_chargeType, hero.m_chargeRange) = (ChargeType.Foe, 3);
        Attackers().AddFlag(UnitFlag.ChargeEnabled, false);
        var charges = new ChargeListener();
        NotificationSystem.Subscribe(charges);

        game.Aim(0, At(10, 9));
        Assert.Same(Defenders(0), ActiveOrderSystem.ChargeGroupTargeted);
        game.Shot("battle-charge", 0.3f);
        // The pointer moves to the second enemy before the charge on the first is complete. After
        // 0.4 seconds there nothing has been announced, after 0.8 the charge is. Leaving for empty
        // ground then announces its loss, with no target.
        game.MoveTo(game.PixelOf(At(10, -7)));
        game.Seconds(0.4f);
        Assert.Empty(charges.Heard);
        game.Seconds(0.4f);
        game.MoveTo(game.PixelOf(At(0, 0)));
        game.Frames(2);
        Assert.Equal([new(Defenders(1), true), new(null, false)], charges.Heard);
    });

    [Fact]
    public void TheCameraFollowsDragAndWheelWithinTheMap() => InEmptyScene(game =>
    {
        game.PrepareSkirmish([new("dwarf")], [new("pirate")]);
        game.WaitFor("Start");
        var (camera, pan, spot) = (Camera.Main!, Scene.Find<CameraPan>()!, At(6, -3));
        var pixel = game.PixelOf(spot);

        // Turns the wheel six times at the same pixel and waits a second for the zoom to come to
        // rest.
        void Turn(float notches)
        {
            for (var i = 0; i < 6; i++)
            {
                game.Wheel(pixel, notches);
            }

            game.Seconds(1);
        }

        Turn(1);
        Assert.Equal(GlobalDataManager.Data.m_zoomInMax, camera.Size, 0.11f);
        // The ground under the pointer must stay there while zooming, to within one pixel; the
        // drag below is held to the same rule against the moved pointer.
        Assert.InRange(Vector2.Distance(game.PixelOf(spot), pixel), 0, 1);

        game.Press(pixel);
        game.MoveTo(pixel + new Vector2(-200, 100), 0.3f);
        game.Seconds(0.5f);
        Assert.InRange(Vector2.Distance(game.PixelOf(spot), Mouse.Position), 0, 1);
        game.Release();

        Turn(-1);
        Assert.Equal(CameraZoom.m_zoomOutMax, camera.Size, 0.11f);
        // Zoomed out fully, the map is dragged by half the screen in both directions. The view
        // must stop at the map's bounds, so two of its edges are compared with them.
        game.Drag(Screen.Size * 0.25f, Screen.Size * 0.75f);
        game.Seconds(2);
        var corner = Scene.Find<MapBounds>()!.m_topLeft.Position;
        Assert.Equal(corner.X, pan.TopLeft.X, 0.01f);
        Assert.Equal(Scene.Find<MapBounds>()!.m_bottomRight.Position.Z, pan.BottomRight.Z, 0.01f);
    });

    [Fact]
    public void EachHeroAimsInHisOwnColour() => InEmptyScene(game =>
    {
        string[] heroes = ["dwarf", "fireadept", "jumper", "pirate", "necro", "huntress"];
        game.StartSkirmish([.. heroes.Select(hero => new SquadPlan(hero, "peasant", 2))], [new("sculptor", At: At(13, 1))]);
        foreach (var (index, hero) in heroes.Index())
        {
            game.Aim(index, Attackers(index).m_move.Centroid + At(4, 5));
            game.Shot($"battle-aim-{hero}", 0.2f);
            // The colours are read while the button is still down, since the route belongs to the
            // aim; the release then clears the way for the next squad.
            Assert.Contains(Session.UserCurrent.ActiveArmy.GetSquad(index)!.GetArrowLitColor(), RouteColours());
            game.Release();
        }
    });

    [Fact]
    public void AfterAConquestThePlanIsPrefilledAndItsSquadsCanBeDraggedButNotOntoTheBeach() => InEmptyScene(game =>
    {
        game.PrepareSkirmish([new("dwarf", "peasant", 1), new("sculptor", "peasant", 1)], [new("pirate")]);
        // The stored plan is given no squads, so the two found later must have been filled in from
        // the army that fought.
        Session.UserCurrent.AddPlan(new Army(DefaultMap) { m_id = "stored" });
        Session.Practice = Session.m_newConquest = true;
        game.Click("Flee");
        game.WaitForScene("OutpostScene");
        game.WaitUntil(() => !Session.LevelLoading);
        var squads = Session.PlanEdited!.m_squads;
        Assert.Equal(2, squads.Count);
        Assert.InRange(Vector3.Distance(squads[1].Position, DeploymentSystem.Position(1, TeamPlayer.Passive)), 0, 1);

        game.Press(game.PixelOf(squads[0].m_group!.m_hero!.Position));
        // The drop is aimed at x = -19, out on the beach, but the squad must come to rest between
        // -15 and -12 and still count as changed.
        game.MoveTo(game.PixelOf(At(-19, 3)), 0.3f);
        game.Shot("plan-drag");
        game.Release();
        Assert.InRange(squads[0].Position.X, -15, -12);
        Assert.True(squads[0].Dirty);

        game.ClickAt(game.PixelOf(At(-6, -10)));
        game.WaitFor("maparea.mud");
        game.Shot("plan-area");
    });

    [Fact]
    public void ASquadWalksToItsTurtleTakesASeatEachAndJumpsOffWhenReleased() => InEmptyScene(game =>
    {
        game.StartSkirmish([new("dwarf", "peasant", 10)], [new("pirate", At: At(15, -3))]);
        // A lone carrier is set down at (-23, -9) with its landing point at (-18, -9), so boarding
        // and leaving can be watched without a battle's own arrival.
        var turtle =
            Asset.Load<Template>("Maps/Carrier").Instantiate(At(-23, -9), Maths.FromAngles(0, 90, 0)).Require<UnitHolder>();
        turtle.m_rootLanding.Position = At(-18, -9);
        var units = Attackers().m_units;

        turtle.LinkSquad(Attackers().m_squad!, false);
        game.WaitUntil(() => units.TrueForAll(unit => unit.HasFlag(UnitFlag.OnTurtle)));
        Assert.All(units, unit => Assert.Same(turtle.m_rootPositions, unit.Transform.Parent));
        // Ten peasants and their hero make eleven units, and eleven distinct positions mean that
        // no two share a seat.
        Assert.Equal(11, units.Select(unit => unit.Position).Distinct().Count());

        turtle.DisableHolder();
        game.WaitUntil(() => !units.Exists(unit => unit.HasFlag(UnitFlag.OnTurtle)));
        Assert.All(units, unit => Assert.InRange(Vector3.Distance(unit.Position, At(-18, -9)), 0, 3));
    });

    /// <summary>
    /// Collects charge events in the order of their arrival. It implements no interface, so the
    /// name and parameter of HandleEvent are its whole link to NotificationSystem and should be
    /// kept.
    /// </summary>
    private sealed class ChargeListener
    {
        public List<ChargeCompleteEvent> Heard { get; } = [];

        public void HandleEvent(ChargeCompleteEvent message) => Heard.Add(message);
    }
}
