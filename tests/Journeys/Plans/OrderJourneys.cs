/*
 * Moves banners and waypoint markers about in the plan editor and checks the orders that result. A
 * test usually gives the account an army and a plan, opens the editor, plants or drags, and then
 * reads the squad through Planned: its order, its timers and the route in its group. Where saving
 * matters, the order or plan is returned from Play as JSON and compared with what a second run
 * loads after Quit. Panels close over several frames, so tests wait for the closed state before
 * they read the next panel.
 */
using Journeys.Battles;
using Journeys.Rosters;
using Korvel.Server.Accounts;
using static Journeys.Battles.Skirmish;
using static Journeys.Plans.PlanEditing;

namespace Journeys.Plans;

/// <summary>Banners, waypoints and times in the plan editor.</summary>
public sealed class OrderJourneys : Journey
{
    [Fact]
    public void AnOrderIsDrawnTimedSavedAndCarriedOut()
    {
        var player = World.InCamp(a => a.StartingArmy().PlanOfArmy().Unlock(UnlockKind.Option, "inflection_point"));
        var written = player.Play(game =>
        {
            game.OpenEditor();
            game.Shot("plan-start");
            game.CarryBanner(0, At(-8, -9));
            game.Shot("plan-carry");
            game.Release();
            var order = Planned(0).m_order!;
            // The banner may settle a little away from where it was let go, so up to 1 is accepted
            // here, and later checks use the order's own destination.
            Assert.InRange(Vector3.Distance(order.m_destination, At(-8, -9)), 0, 1);
            Assert.Null(Order.Selected);

            game.Drag(order.m_transformWaypoint!.Position, At(-4, 9));
            Assert.True(order.m_waypointEnabled);
            var route = Planned(0).m_group!.m_move.m_orderPath;
            // The route has to pass through the waypoint itself, at exactly one corner.
            Assert.Single(route, corner => Vector3.Distance(corner, order.m_waypoint) < 0.01f);
            // Start, waypoint and destination alone make three corners, so a fourth shows that a
            // detour was found.
            Assert.True(route.Count > 3, "The route should bend round what stands in its way.");

            game.TapBanner(0);
            game.ChooseTime(10);
            Assert.Equal(PopupState.Closed, OrderOptionSystem.State);
            AutoSaveSystem.TriggerSave();
            game.WaitUntil(() => !Session.PlanEdited!.Dirty);

            game.Click(order.m_transformWaypoint);
            game.WaitFor("order.flagpause");
            game.Shot("plan-pause");
            game.ChooseTime(5);
            game.TapBanner(0);
            game.Shot("plan-timer");
            // The banner's panel shows its own 10, not the 5 just chosen at the waypoint, since
            // the order keeps a timer for each.
            Assert.Equal(("0:10", "0:55"), (game.TextOf("Chosen"), game.TextOf("Remaining")));
            game.Click("Close");
            game.Shot("plan-order");
            Assert.Equal((10, 5), (order.m_timer.m_triggerTime, order.m_timerWaypoint.m_triggerTime));
            return order.JSON;
        });

        player.Quit().Play(game =>
        {
            game.WaitForCamp();
            game.OpenEditor();
            Assert.Equal(written, Planned(0).m_order!.JSON);
            Assert.Equal(Planned(0).m_order!.m_destination, BannerOf(0).Position);

            game.Click("StartPractice");
            game.Attack();
            // The post is noted as the attack begins. The squad must first be found more than 0.5
            // away between 10 and 11 on the battle's clock, so it neither leaves before its time
            // of 10 nor lingers after it.
            var post = Defenders(0).m_move.Centroid;
            game.WaitUntil(() => Vector3.Distance(Defenders(0).m_move.Centroid, post) > 0.5f);
            Assert.InRange(TimerSystem.TimeCurrent, 10, 11);
            game.Click("Flee");
            game.WaitForEditor();
            // Practice plays the plan out, and the order must come back from it unchanged.
            Assert.Equal(written, Planned(0).m_order!.JSON);
        });
    }

    /// <summary>What the editor writes, with orders, tokens and every troop, is what the server keeps and gives back.</summary>
    [Fact]
    public void TheFirstPlanOfAConqueredIslandIsKeptWithoutAFurtherSquad()
    {
        string[] heroes = ["fireadept", "alchemist", "jumper", "huntress", "illusionist"];
        string[] troops = ["peasant", "archer", "swordman", "pikeman", "horseman"];
        var player = World.InCamp(account =>
        {
            foreach (var (hero, troop) in heroes.Zip(troops))
            {
                account.Squad(hero, troop, 2).Abilities(hero);
            }

            // The account's plans are removed so that the editor has to begin one itself.
            account.Execute("DELETE FROM plans");
        });
        var drawn = player.Play(game =>
        {
            // The flag is set by hand because no battle is fought here to conquer the island.
            Session.m_newConquest = true;
            game.OpenEditor();
            game.PlantBanner(1, At(-8, -9));
            game.PlantBanner(3, At(-10, 6));
            game.Drag(((SquadBonus)Planned(0).m_bonuses[0]).Marker!.Position, At(-13, 0));
            game.Shot("plan-full", 2);
            // The same three arguments are used for the stored plan below, as the two texts can
            // only be equal if both are written in the same way.
            return Json.Write(Session.PlanEdited!.JSONSquads(true, false, false));
        });

        player.Quit().Play(game =>
        {
            game.WaitForCamp();
            var kept = Session.UserCurrent.GetPlan(Greenhaven, 0)!;
            Assert.Equal(drawn, Json.Write(kept.JSONSquads(true, false, false)));
            Assert.Equal(troops, kept.m_squads.Select(squad => squad.GetTroopArchetype()!.GetDefinition().ShortName));
            // The two orders belong to squads 1 and 3. Squad 0 had its bonus marker moved, which
            // is no order.
            Assert.Equal(2, kept.m_squads.Count(squad => squad.m_order is not null));
            Assert.All(kept.m_squads, squad => Assert.Contains(squad.GetMetadata(), token => token.Length > 0));
        });
    }

    [Fact]
    public void WhatIsDroppedOnItsSquadIsTakenBack() => World.InCamp(a => a.StartingArmy().PlanOfArmy()).Play(game =>
    {
        game.OpenEditor();
        game.TapBanner(0);
        game.WaitFor("order.info");
        // Tapping a banner that still stands at its squad gives information and must not create an
        // order.
        Assert.Null(Planned(0).m_order);

        var post = Planned(0).Position;
        game.PlantBanner(0, post + At(-6, 0));
        var order = Planned(0).m_order!;
        Assert.False(order.m_transformWaypoint!.ActiveSelf);

        game.PlantBanner(0, At(-8, -9));
        game.Click(order.m_transformWaypoint);
        // This account has not unlocked "inflection_point", and the click opens no panel. In the
        // next test, where it is unlocked, clicking the marker leads to the pause.
        Assert.Equal(PopupState.Closed, OrderOptionSystem.State);
        game.Drag(order.m_transformWaypoint.Position, At(-4, 9));
        // The mark is cleared by hand so that only the drag back to the squad can have set it
        // again.
        Planned(0).Dirty = false;
        game.Drag(order.m_transformWaypoint.Position, post);
        Assert.True(Planned(0) is { Dirty: true, m_order.m_waypointEnabled: false });

        game.PlantBanner(0, post);
        // A banner returned to its squad removes the whole order, and the marker and the route
        // must go with it.
        Assert.Null(Planned(0).m_order);
        Assert.False(order.m_transformWaypoint.IsAlive());
        Assert.Empty(Planned(0).m_group!.m_move.m_orderPath);

        game.PlantBanner(1, At(-8, -9));
        // The banner is fetched before its squad is removed, since afterwards it could no longer
        // be looked up by the squad.
        var banner = BannerOf(1);
        Planned(1).Remove();
        game.Frames(2);
        Assert.False(banner.IsAlive());
    });

    [Fact]
    public void AWaypointDroppedOnItsSquadShowsNoPauseAndMayBeUsedAgain() => World.InCamp(
        a => a.StartingArmy().PlanOfArmy().Unlock(UnlockKind.Option, "inflection_point")).Play(game =>
        {
            game.OpenEditor();
            game.PlantBanner(0, At(-8, -9));
            var order = Planned(0).m_order!;
            var marker = order.m_transformWaypoint!;
            game.Drag(marker.Position, At(-4, 9));
            game.Click(marker);
            game.ChooseTime(5);
            game.TapBanner(0);
            // The pause is first seen while the waypoint is in use, so its absence later is known
            // to come from switching the waypoint off.
            Assert.True(game.Reads("0:05"));
            game.Click("Close");
            game.WaitUntil(() => OrderOptionSystem.State == PopupState.Closed);

            game.Drag(marker.Position, Planned(0).Position);
            game.TapBanner(0);
            game.Shot("plan-waypoint-off");
            Assert.False(order.m_waypointEnabled);
            Assert.False(game.Reads("0:05"), "A marker that is not on the route has no pause to show.");
            game.Click("Close");
            game.WaitUntil(() => OrderOptionSystem.State == PopupState.Closed);

            // The marker can still be clicked while it is off the route, and choosing a time puts
            // it back. The new pause is 10, so an old 5 that reappeared would be noticed.
            game.Click(marker);
            game.WaitFor("order.flagpause");
            game.ChooseTime(10);
            game.TapBanner(0);
            game.Shot("plan-waypoint-again");
            Assert.True(order.m_waypointEnabled);
            Assert.True(game.Reads("0:10"));
        });

    [Fact]
    public void TheTutorialHoldsThePanelToOneSquadAndOneTime() => World.InCamp(a => a.StartingArmy().PlanOfArmy()).Play(game =>
    {
        game.OpenEditor();
        game.PlantBanner(0, At(-8, -9));
        game.PlantBanner(1, At(-8, 5));
        Session.UserCurrent.TutoState = TutorialState.Step05_PassivePlan;
        OrderOptionSystem.SetCloseOnlyTime(30);

        game.TapBanner(0);
        OrderOptionSystem.Disable(true);
        game.TapBanner(1);
        // Banner 0 was tapped before the panel was disabled, so this shows both that no panel
        // stays open and that tapping banner 1 opens none.
        Assert.Equal(PopupState.Closed, OrderOptionSystem.State);

        OrderOptionSystem.Disable(false);
        game.TapBanner(1);
        game.ChooseTime(25);
        // Only 30 may close the panel now, so 25 leaves it open and the same choice with 30 below
        // shuts it.
        Assert.Equal(PopupState.Open, OrderOptionSystem.State);

        // A second opening takes the first panel's place.
        OrderOptionSystem.Open(Planned(1).m_order!.m_timer, false);
        // The frames give the replaced panel time to leave the scene before the panels are
        // counted.
        game.Frames(2);
        Assert.Single(Scene.FindAll<OrderOption>());
        game.ChooseTime(30);
        Assert.Equal(PopupState.Closed, OrderOptionSystem.State);
    });

    [Fact]
    public void AnEmptySlotStandsAsideFromARouteThatRunsOverIt() => World.InCamp(a => a.StartingArmy().PlanOfArmy()).Play(game =>
    {
        game.OpenEditor();
        var slot = Scene.FindAll<OpenNewSquad>().Single(each => each.Index == 2).Object;
        var home = slot.Position;
        var (squad, away) = (Planned(1).Position, BannerOf(1).Position);
        // The banner goes 3 beyond the slot on the straight line from the squad. With the squad at
        // (0, 0, 0) and the slot at (4, 0, 0) it would stand at (7, 0, 0), so the direct way
        // crosses the slot. Height is left out of the direction.
        game.PlantBanner(1, home + Vector3.Normalize((home - squad) with { Y = 0 }) * 3);
        game.Frames(2);
        var route = Planned(1).m_group!.m_move.m_orderPath;
        // Checks the setting first: if the route missed the slot's place, the slot would have no
        // reason to move and the rest would prove nothing.
        Assert.True(Gap(home, route) < 1, "The route should run over the slot's own place.");

        Assert.All(Scene.FindAll<OpenNewSquad>().Where(each => each.Object.ActiveInScene),
            each => Assert.True(Gap(each.Object.Position, route) >= RouteClearance.Clearance, $"Slot {each.Index} lies on the route"));
        // The slot must really have moved, but not so far that it no longer seems to belong to its
        // place.
        Assert.InRange(Vector3.Distance(slot.Position, home), 2, 6);
        Assert.Null(Objective.Near(slot.Position));
        game.Shot("plan-slot-aside");

        game.PlantBanner(1, away);
        game.Frames(2);
        // The comparison is exact, so the slot has to return to its own place and not merely near
        // it.
        Assert.Equal(home, slot.Position);
        game.TapSlot(2);
        game.WaitFor("dwarf");
    });

    /// <summary>How near a route comes to a place, on the ground.</summary>
    private static float Gap(Vector3 place, List<Vector3> route) => route.Zip(route.Skip(1))
        .SelectMany(leg => Enumerable.Range(0, 41).Select(step => Vector3.Lerp(leg.First, leg.Second, step / 40f)))
        .Min(point => Vector2.Distance(new(point.X, point.Z), new(place.X, place.Z)));

    /// <summary>Heroes whose colours lie close on the wheel, planned side by side.</summary>
    [Theory]
    [InlineData("dwarf fireadept veteran alchemist sculptor")]
    [InlineData("jumper pirate necro huntress")]
    [InlineData("bluemagician priestess witch illusionist")]
    public void EachHeroDrawsHisRouteInHisOwnColour(string kinds)
    {
        // One end for each hero in the longest row; a row of four leaves the last unused.
        Vector3[] ends = [At(-8, -9), At(-10, 6), At(-13, 0), At(-4, 9), At(-6, -3)];
        var heroes = kinds.Split(' ');
        // The running value of the fold is ignored: each step adds a squad to the same account,
        // and PlanOfArmy then follows on the result of the last step.
        World.InCamp(account => heroes.Aggregate(account, (_, hero) => account.Squad(hero, "peasant", 2)).PlanOfArmy()).Play(game =>
        {
            game.OpenEditor();
            foreach (var (index, end) in ends.Take(heroes.Length).Index())
            {
                game.PlantBanner(index, end);
            }

            game.Shot($"plan-routes-{heroes[0]}", 2);
            var drawn = RouteColours();
            // Each squad is asked for its own arrow colour, which must be among the colours found
            // on the drawn routes.
            Assert.All(heroes.Index(), hero => Assert.Contains(Planned(hero.Index).GetArrowLitColor(), drawn));
        });
    }
}
