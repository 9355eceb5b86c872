/*
 * Plays battles through their phases: the approach by sea, the observation countdown, the landing,
 * the fight over the crystals, and the result window. PrepareSkirmish leaves the countdown to the
 * journey, which waits for the Start button, while StartSkirmish serves those that need just the
 * fight. Orders and clicks go through the game object; the outcome is read from static state such
 * as BattleSystem.Status, BattleSystem.Result, TimerSystem and Objective.m_allObjectives. That
 * state changes as frames pass, so a check follows a wait, and its place in the sequence matters.
 * The last journey covers the way out, from a battle back to the camp.
 */
using Journeys.WorldMap;
using static Journeys.Battles.Skirmish;

namespace Journeys.Battles;

/// <summary>Whole battles, by the pointer, from the sea to the result.</summary>
public sealed class BattleFlowJourneys : Journey
{
    [Fact]
    public void AnArmyLandsTakesEveryCrystalAndWinsEarly() => InEmptyScene(game =>
    {
        game.PrepareSkirmish(
            [new("dwarf", "swordman", 6), new("sculptor", "archer", 7), new("veteran", "horseman", 4)],
            [new("pirate", "peasant", 3), new("witch", "archer", 2)]);
        var riders = Unit.GetUnits().FindAll(unit => unit.IsAttacker);
        game.Shot("battle-sea", 0.9f);
        // The position is noted while the turtles are still swimming, and must have grown by more
        // than 10 once the Start button shows.
        var atSea = riders[0].Position;
        game.WaitFor("Start");
        Assert.True(riders[0].Position.X > atSea.X + 10, "the turtles swim in");
        Assert.Matches(@"^(29|30)", game.TextOf("Countdown"));
        game.Shot("battle-observation");

        game.Click("Start");
        var ashore = new HashSet<int>();
        // Add returns true when the number of units past x = -20 has not been seen before, so the
        // wait ends on the fourth distinct number, for example after 0, 2, 5 and 8. The picture is
        // thus taken in the middle of the landing, whatever its pace.
        game.WaitUntil(() => ashore.Add(riders.Count(unit => unit.Position.X > -20)) && ashore.Count > 3);
        game.Shot("battle-landing", 0);
        game.WaitUntil(() => !riders.Exists(unit => unit.HasFlag(UnitFlag.OnTurtle)));
        // Units that have left their turtles must stand on walkable ground, to within 0.1, or they
        // could not be sent anywhere.
        Assert.All(riders, unit => Assert.True(NavigationMesh.Current.TryFindNearest(unit.Position, 0.1f, out _)));

        // Aim keeps the button pressed, so the route can be read from the ribbon before Release
        // turns it into an order.
        game.Aim(0, At(13, 1));
        Assert.Contains(Scene.Find<Ribbon>()!.Points, point => MathF.Abs(point.Z) > 5);
        game.Shot("battle-order");
        game.Release();
        game.Send(1, Crystal(0));
        game.Send(2, Crystal(1));
        game.WaitUntil(() => Unit.AllUnits.Exists(unit => unit.IsDead));
        game.Shot("battle-fight", 0);

        game.WaitForDecision();
        Assert.Equal(BattleStatus.ActiveWin, BattleSystem.Status);
        // Time must be left on the clock, which shows that holding the crystals decided the battle
        // and not the end of the countdown.
        Assert.True(TimerSystem.TimeLeft > 1, "the battle ends early");
        Assert.Equal(3, game.Sounds.Count(sound => sound == "Action_Capture"));
        game.Shot("battle-won", 1);
        game.WaitFor("battleresult.perfectvictorytitle");
        game.Shot("battle-result", 4);
        Session.Practice = true;
        game.Click("Continue");
        game.WaitForScene("OutpostScene");
    });

    [Fact]
    public void ADefendersPlanRetakesACrystalAndTimeRunsOutAtDoubleSpeed() => InEmptyScene(game =>
    {
        // The guard waits at (-18, 2) with an order timed at 30 towards (7, 11). The attackers
        // take the first crystal and are then sent off to (18, -11), so that the guard can win it
        // back unopposed.
        var guard = new SquadPlan("pirate", "pikeman", 5, At(-18, 2))
        {
            Prepare = squad => squad.m_order = new Order(squad) { m_destination = At(7, 11), m_timer = new(30) },
        };
        game.PrepareSkirmish([new("veteran", "horseman", 4)], [guard], "map.sunscar");
        game.WaitFor("Start");
        game.Shot("battle-desert");
        game.Attack();
        game.Send(0, Crystal(0));
        game.WaitUntil(() => Objective.m_allObjectives[0].m_owner == ObjectiveOwner.PlayerActive);
        game.Shot("battle-captured");
        game.Send(0, At(18, -11));

        game.Click("Faster");
        // Two seconds of play must move the battle clock by four.
        var before = TimerSystem.TimeCurrent;
        game.Seconds(2);
        Assert.Equal(4, TimerSystem.TimeCurrent - before, 0.2f);

        game.WaitForDecision();
        Assert.Equal(0, TimerSystem.TimeLeft);
        // The crystal was held for a while but not at the end, so the result counts none secured.
        // The loss and the final count must each be heard once, even at double speed.
        Assert.Equal((BattleStatus.ActiveLose, 0), (BattleSystem.Status, BattleSystem.Result!.m_controlPointsSecured));
        Assert.Single(game.Sounds, "Action_CaptureLost");
        Assert.Single(game.Sounds, "Action_Count");
        Session.Practice = true;
        game.Click("Continue");
        game.WaitForScene("OutpostScene");
        // Double speed must not outlast the battle: both the time scale and the step length are
        // back to normal in the outpost.
        Assert.Equal((1, Time.DefaultStepLength), (Time.Scale, Time.StepLength));
    });

    [Fact]
    public void TheBattleStartsByItselfAndAFlightEndsItOnce() => InEmptyScene(game =>
    {
        string[] heroes = ["dwarf", "sculptor", "veteran", "witch", "necro", "huntress"];
        game.PrepareSkirmish([.. heroes.Select(hero => new SquadPlan(hero, "peasant", 10))], [new("pirate", At: At(15, -3))]);
        game.WaitFor("Start");
        game.Shot("battle-six-turtles", 1);
        // The countdown begins at about thirty. 28 seconds after the picture nobody has landed
        // yet, and one second more starts the battle without a click.
        game.Seconds(28);
        Assert.Equal(BattleStatus.WaitingLanding, BattleSystem.Status);
        game.Seconds(1);
        Assert.Equal(BattleStatus.InBattle, BattleSystem.Status);

        // The first click just asks: Stay leaves the battle running, and ConfirmFlee ends it as a
        // defeat marked as a flight.
        game.Click("Flee");
        game.Shot("battle-flee");
        game.Click("Stay");
        Assert.Equal(BattleStatus.InBattle, BattleSystem.Status);
        game.Click("Flee");
        game.Click("ConfirmFlee");
        var result = BattleSystem.Result!;
        Assert.True(result is { m_flee: true, m_status: BattleStatus.ActiveLose });

        // A second flight is announced directly, past the buttons. The result must remain the same
        // object, or the battle would have been ended twice.
        NotificationCenter.Notify(null, "Flee");
        Assert.Same(result, BattleSystem.Result);

        // A press on the field that the result comes over is let go on the result, which it must not close.
        game.Press(Screen.Size / 3);
        game.WaitFor("battleresult.epicdefeattitle");
        game.Release();
        // A second is allowed to pass, so that a window closing in reaction to the release would
        // be gone by the time of the check.
        game.Seconds(1);
        Assert.True(game.Sees("battleresult.epicdefeattitle"));
    });

    [Fact]
    public void FleeingWithACrystalHeldSoundsLikeADefeat() =>
        World.InCamp(account => account.Veterans().CampaignStage(2)).Play(game =>
        {
            game.OpenWorldMap();
            game.Pick("CampaignMarker");
            game.SetSail();
            game.Attack();
            // The crystal nearest to the first attacker is chosen, which keeps the walk short on a
            // map whose layout is not fixed here.
            var crystal = Objective.m_allObjectives.MinBy(objective =>
                Vector3.Distance(objective.GetPosition(), Attackers().m_units[0].Position))!;
            game.Send(0, crystal.GetPosition());
            game.WaitUntil(() => crystal.m_owner == ObjectiveOwner.PlayerActive, 30);

            // Clearing the sounds here leaves those of the flight alone, since the capture just
            // made has sounds of its own.
            game.Sounds.Clear();
            game.Click("Flee");
            game.Click("ConfirmFlee");
            game.WaitFor("battleresult.epicdefeattitle");
            game.Seconds(3);
            game.Shot("battle-fled-with-crystal");

            // The held crystal is given up with the flight, so the player owns none, hears the
            // loss and gets no reward sound.
            Assert.Equal(0, Objective.NbObjective(ObjectiveOwner.PlayerActive));
            Assert.DoesNotContain("UI_Reward", game.Sounds);
            Assert.Contains("Action_CaptureLost", game.Sounds);
        });

    [Fact]
    public void AResultStaysOpenWhenAPressOnTheFieldIsLetGoBeyondTheWindow() => InEmptyScene(game =>
    {
        game.StartSkirmish([new("dwarf")], [new("pirate", At: At(15, -3))]);
        game.Click("Flee");
        game.Click("ConfirmFlee");

        // Off the window nothing covers the field, which still hears the release.
        game.Press(Screen.Size / 3);
        game.WaitFor("battleresult.epicdefeattitle");
        // The pointer leaves the window at x = -40 before the button is let go. In the flight
        // journey the release falls on the result itself; here it reaches the field instead.
        game.MoveTo(new Vector2(-40, Screen.Height / 2f), 0.2f);
        game.Release();
        game.Seconds(1);
        Assert.True(game.Sees("battleresult.epicdefeattitle"));
    });

    [Fact]
    public void ACrystalGoesOnlyToASideThatIsAloneWithinItsRadius() => InEmptyScene(game =>
    {
        game.StartSkirmish([new("dwarf")], [new("pirate", At: At(15, -3))]);
        var (attacker, defender, crystal) = (Attackers().m_hero!, Defenders().m_hero!, Objective.m_allObjectives[0]);
        // Puts the attacker to the left of the crystal and the defender to the right at the given
        // distances, lets four frames pass for the capture to be judged, and returns the owner.
        // Ownership carries over from one call to the next.
        ObjectiveOwner OwnerWith(float attackerAt, float defenderAt)
        {
            attacker.GetUnitMove.SetPosition(Crystal(0) - At(attackerAt, 0));
            defender.GetUnitMove.SetPosition(Crystal(0) + At(defenderAt, 0));
            game.Frames(4);
            return crystal.m_owner;
        }

        // Frozen heroes stay where they are put, so the distances hold during the frames that
        // follow.
        attacker.AddFlag(UnitFlag.Frozen);
        defender.AddFlag(UnitFlag.Frozen);
        // The order of these calls matters. 2.05 is outside the radius and 1.9 inside. Two heroes
        // inside change nothing, so the crystal stays passive; the attacker alone takes it; with
        // both inside again he keeps it. Last, the defender stands alone at 1 but is unable to
        // capture, so it still stays with the attacker.
        Assert.Equal(ObjectiveOwner.PlayerPassive, OwnerWith(2.05f, 3));
        Assert.Equal(ObjectiveOwner.PlayerPassive, OwnerWith(1.9f, 1.9f));
        Assert.Equal(ObjectiveOwner.PlayerActive, OwnerWith(1.9f, 3));
        Assert.Equal(ObjectiveOwner.PlayerActive, OwnerWith(1.9f, 1.9f));
        defender.AddFlag(UnitFlag.UnableToCapture);
        Assert.Equal(ObjectiveOwner.PlayerActive, OwnerWith(3, 1));
    });

    /// <summary>
    /// An attacker without a crystal who can take none has lost. With one crystal he can still lose
    /// it to an able defender, and with two an able attacker can still gain, so both battles go on.
    /// When neither side can capture, the present count decides: one crystal loses, two win.
    /// </summary>
    [Theory]
    [InlineData(0, true, false, BattleStatus.ActiveLose)]
    [InlineData(1, true, false, BattleStatus.InBattle)]
    [InlineData(2, false, true, BattleStatus.InBattle)]
    [InlineData(1, true, true, BattleStatus.ActiveLose)]
    [InlineData(2, true, true, BattleStatus.ActiveWin)]
    public void ABattleEndsEarlyOnlyWhenNoCrystalCanChangeHands(
        int taken, bool attackerSpent, bool defenderSpent, BattleStatus expected) => InEmptyScene(game =>
    {
        game.StartSkirmish([new("dwarf")], [new("pirate", At: At(15, -3))]);
        Objective.m_allObjectives[..taken].ForEach(crystal => crystal.SetOwner(ObjectiveOwner.PlayerActive, false));
        // None stands for a side that can still capture, so the same call serves every case.
        Attackers().AddFlag(attackerSpent ? UnitFlag.UnableToCapture : UnitFlag.None, true);
        Defenders().AddFlag(defenderSpent ? UnitFlag.UnableToCapture : UnitFlag.None, true);
        game.Seconds(0.2f);
        Assert.Equal(expected, BattleSystem.Status);
    });

    [Fact]
    public void AComputerArmyAttacksThePlayersPlanByItself() => InEmptyScene(game =>
    {
        game.PrepareSkirmish([new("dwarf", "swordman", 6)], [new("pirate", "peasant", 2, At(-9, 0))]);
        // The prepared opponent becomes the player's own plan, and a copy of the player's army
        // becomes the raiders, with an order to the first crystal timed at 5. The sides of the
        // first skirmish are thereby swapped.
        Session.UserCurrent.AddPlan(Session.OpponentArmyCurrent);
        var raiders = Army.CopyArmy(Session.UserCurrent.ActiveArmy, TeamPlayer.Active);
        raiders.m_map = Session.MapCurrent;
        raiders.m_squads[0].m_order = new Order(raiders.m_squads[0]) { m_destination = Crystal(0), m_timer = new(5) };
        // The stage is registered under the name that the PVEStage below asks for, so it must be
        // in the list before the battle is started.
        StagesContainer.PVEData.Add(new PVEStageData { m_name = "siege", m_PVEPassive = true, m_army = raiders });
        Session.BattleCurrent = new PVEStage(0, "siege", new BattleReward(), null);
        var practice = BattleSystem.Instance;

        Session.StartPVEPassive();
        // The skirmish prepared above has its own BattleSystem, so the wait also asks for a new
        // instance and cannot be satisfied by the old one.
        game.WaitUntil(() => BattleSystem.Instance != practice && BattleSystem.Status == BattleStatus.InBattle);
        // The defending player watches: he has no button to start the battle or to flee from it.
        Assert.False(game.Sees("Flee") || game.Sees("Start"));
        game.Shot("battle-defence", 2);
        game.WaitUntil(() => Objective.NbObjective(ObjectiveOwner.PlayerActive) == 1, 60);
        Assert.Contains("Action_CaptureLost", game.Sounds);

        // Nothing is recorded here, and the lantern picks its targets all the same.
        Assert.Contains("Hero_Pirate_Special_LanternShoot_Impact", game.Sounds);
    });

    /// <summary>Unit ids start again in the camp, so a blow that lands while the battle is left must land nowhere.</summary>
    [Fact]
    public void ABlowStruckAsTheBattleIsLeftHurtsNobodyInTheCamp() =>
        World.InCamp(account => Unsquadded(account.Veterans(), "dwarf").CampaignStage(2)).Play(game =>
        {
            game.OpenWorldMap();
            game.Pick("CampaignMarker");
            game.SetSail();
            game.Attack();
            var blow = new SceneObject("Blow");
            blow.KeepAcrossScenes();
            // The unit with the lowest id is the likeliest to share its number with somebody in
            // the camp, where a blow delivered by id alone would hit the wrong one.
            blow.Add<LateBlow>().m_victim = Unit.GetUnits().MinBy(unit => unit.m_id);

            // A quick display, with frames between which the simulation takes no step.
            game.FramesPerSecond = 120;
            NotificationCenter.Notify(game, "Exit", null);
            game.WaitForCamp();
            game.Seconds(2);

            // A cleared victim proves that the blow was struck. Without this check the next one
            // would also pass if nothing had happened.
            Assert.Null(blow.Get<LateBlow>()!.m_victim);
            Assert.All(Unit.GetUnits(), unit => Assert.Equal(unit.GetHitPoints(), unit.GetLifeHelper().LifeCurrent));
        });

    private static Vector3 Crystal(int index) => Objective.m_allObjectives[index].GetPosition();

    /// <summary>The hero stays in the camp, at his tent.</summary>
    private static ServerAccount Unsquadded(ServerAccount account, string hero)
    {
        var squads = Korvel.Server.Armies.ActiveArmy.Of(account);
        // The account's active army is saved again without that hero's squad, while the hero
        // himself is left in the account.
        Korvel.Server.Armies.ActiveArmy.Save(account, squads.FindAll(squad => squad.Hero != UnitEntry.KeyOf(hero)));
        return account;
    }

    /// <summary>Strikes its victim late in the first frame in which the session is back in the camp.</summary>
    private sealed class LateBlow : Component
    {
        public Unit? m_victim;

        protected override void OnLateFrame()
        {
            // The blow needs the short moment in which the session is already in the camp and the
            // battle's unit still lives. If that moment does not come, m_victim stays set and the
            // journey fails instead of passing idly.
            if (Session.State == UserState.EditingActive && m_victim is { IsAlive: true } victim)
            {
                victim.GetLifeHelper().ApplyDamage(-30, true, -30, EffectTag.Normal, victim.Position, -1);
                // Forgetting the victim limits this to a single blow and tells the journey that it
                // was struck.
                m_victim = null;
            }
        }
    }
}
