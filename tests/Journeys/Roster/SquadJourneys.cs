/*
 * Plays scenarios in the camp and the plan editor and checks how squads are made, changed,
 * disbanded, refilled and stored. Tests prepare an account through World, drive the interface
 * inside Play, and then look at the client's Session, at the server's rows, or at what comes back
 * after Relogin or Kill. Armies and plans are saved periodically, so a test lets RateUpdateArmy or
 * RateUpdatePlans seconds pass before it judges what was stored. Squads are mostly compared as
 * text made by RosterSteps.Describe.
 */
using Journeys.Economy;
using Journeys.Plans;
using Journeys.Replays;
using Journeys.WorldMap;
using static Journeys.Rosters.RosterSteps;

namespace Journeys.Rosters;

public sealed class SquadJourneys : Journey
{
    /// <summary>
    /// Read afresh at each use, so it follows clicks and relogins. The entries stand in the order
    /// of the army's list, and their number counts troops without the hero.
    /// </summary>
    private static List<string> Squads => Describe(Session.UserCurrent.ActiveArmy);

    [Fact]
    public void ASquadMadeBeyondAnEmptyTurtleBoardsWithItsHero() =>
        World.InCamp(a => a.Hero("dwarf").Schooled()).Play(game =>
        {
            game.LookAtIsland();
            // The turtle is put straight into the session's list, so the camp has to be told to
            // lay out its squads again before a slot is tapped.
            Session.UserCurrent.m_turtlesBuilt.Add(1);
            Scene.Find<DeploymentSystem>()!.UpdateSquadLocations();
            game.TapSlot(1);
            game.Click("dwarf");
            game.Click("peasant");
            // List position and slot differ here: the only squad was made at slot 1, yet it is
            // m_squads[0]. The wait ends once the whole group, hero included, is aboard.
            game.WaitUntil(() => Session.UserArmy.m_squads[0].m_group!.m_units.TrueForAll(unit => unit.HasFlag(UnitFlag.OnTurtle)));
        });

    [Fact]
    public void ANewTurtleIsCalledInAndManned() => World
        .InCamp(a => a.StartingArmy().Schooled().Hero("witch").Evolution("witch", "leadership_peasant", 2)
            .Camp("peasant", 3).SquadSlots(3))
        .Play(game =>
        {
            game.Seconds(4);
            game.Shot("turtle-for-sale");
            game.Click("CallTurtle");
            game.Shot("turtle-arriving", 1.2f);
            game.Seconds(3);
            game.Shot("turtle-empty");

            // A squad that is left without troops is not kept.
            game.TapSlot(2);
            game.Click("witch");
            game.Click("Troops/Close");
            Assert.Equal(2, Squads.Count);

            game.TapSlot(2);
            game.Click("dwarf");
            // The dwarf already leads the first squad, so a new squad may not take him. The
            // refusal leaves the hero list open, which is why the witch can be clicked next
            // without another tap on the slot.
            var used = game.Said("squad.hero.used", ("HERO_NAME", "unit.dwarf.name"));
            Assert.True(game.Reads(used));
            game.Shot("squad-heroes");
            var notice = game.WaitFor(used).Parent!.Require<Widget>().ScreenRect;
            // An empty intersection means that the notice does not cover the ribbon.
            Assert.True(notice.Intersect(game.WaitFor("Ribbon").Require<Widget>().ScreenRect).IsEmpty);
            game.Click("witch");
            // This troop is still locked, so the click only brings up the reason and the choice
            // stays open for the peasant.
            game.Click("horseman");
            Assert.True(game.ReadsSaid("label.lockcampaign"));
            game.Shot("squad-troops", 3.5f);
            game.Click("peasant");
            game.Shot("squad-made", 8);
            // The group counts the hero as well: the witch and 2 peasants make 3, while Squads
            // tells 2.
            Assert.Equal(3, Session.UserArmy.GetSquad(2)!.m_group!.m_units.Count);

            // Lets the periodic save go out first, as the relogin brings back what the server
            // holds.
            game.Seconds(SettingsContent.RateUpdateArmy);
            game.Relogin();
            Assert.Equal(["dwarf 1 archer", "sculptor 3 peasant", "witch 2 peasant"], Squads);
        });

    [Fact]
    public void SquadsSwapHeroesChangeTroopsAndAreDisbanded() => World
        .InCamp(a => a.StartingArmy().Schooled().Camp("peasant", 3))
        .Play(game =>
        {
            game.TapSlot(0);
            game.Shot("squad-edit");
            game.Click("archer/Info");
            game.Shot("troop-card");
            game.Click("UIPopupInfoUnit/Close");
            // Another troop for the same hero replaces the old one and is counted anew: the
            // dwarf's 1 archer becomes 2 peasants.
            game.Click("peasant");
            Assert.Equal(["dwarf 2 peasant", "sculptor 3 peasant"], Squads);

            game.Seconds(8);
            game.TapSlot(0);
            game.Click("ChangeHero");
            // Going back leaves the hero as he was and returns to the squad, where the change can
            // be started again.
            game.Click("Back");
            game.Click("ChangeHero");
            // The sculptor leads the other squad. For an existing squad this is a swap and not a
            // refusal: each hero takes his troops along, so the 3 peasants move to the first place
            // and the 2 to the second.
            game.Click("sculptor");
            game.Seconds(8);
            Assert.Equal(["sculptor 3 peasant", "dwarf 2 peasant"], Squads);
            Assert.False(EditSquadSystem.Displayed);
            // One more than the troops in each group, for the hero: 3 + 1 and 2 + 1.
            Assert.Equal([4, 3], Session.UserArmy.m_squads.Select(squad => squad.m_group!.m_units.Count));

            game.TapSlot(0);
            game.Click("Disband");
            game.Shot("squad-disbanded", 8);
            game.Seconds(SettingsContent.RateUpdateArmy);
            game.Relogin();
            Assert.Equal(["dwarf 2 peasant"], Squads);
        });

    /// <summary>The gems were spent on another device, so the server refuses the refill and the army's update behind it.</summary>
    [Fact]
    public void ASquadDisbandedJustBeforeARefusedRefillIsStillSaved() => World
        .InCamp(a => a.Squad("dwarf", "horseman", 2).Squad("sculptor", "peasant", 3).Stock("horseman", 0).Schooled())
        .Play(game =>
        {
            // Just after a periodic save, so that the next one comes only after the purchase.
            Session.UserCurrent.ActiveArmy.Dirty = true;
            // Dirty was raised by hand just above, so its fall marks the moment of a save, and a
            // full interval lies ahead.
            game.WaitUntil(() => !Session.UserCurrent.ActiveArmy.Dirty);
            game.TapSlot(1);
            game.Click("Disband");
            // Only the server's account loses its gems. The client still counts on its old balance
            // and so goes ahead with the payment.
            game.OnServer(account => account.Money(gems: 0));
            game.AllowErrors("PARSING ERROR");
            game.Click("RefillButton");
            game.Click("Pay");

            // Two intervals, because the update sent behind the refused refill is refused with it,
            // and the disbanding has to arrive with a later one.
            game.Seconds(2 * SettingsContent.RateUpdateArmy);
            Assert.Equal([Kind("dwarf").m_nameKey], game.OnServer(Korvel.Server.Armies.ActiveArmy.Of).Select(squad => squad.Hero));
        });

    [Fact]
    public void TheLastSquadDisbandedIsGoneInTheNextGame()
    {
        var player = World.InCamp(a => a.Squad("dwarf", "archer", 1).Schooled()).Play(game =>
        {
            game.TapSlot(0);
            game.Click("Disband");
            // One second more than the interval, so that the save is out before the game is
            // killed.
            game.Seconds(SettingsContent.RateUpdateArmy + 1);
        });

        // Killed, so that only what was saved while it ran is there to come back.
        player.Kill().Play(game =>
        {
            game.WaitForCamp();
            Assert.Empty(Squads);
            // The server is asked too, so that an army without squads is known to be stored as
            // empty and not just shown so.
            Assert.Empty(game.OnServer(Korvel.Server.Armies.ActiveArmy.Of));
            game.Shot("camp-last-squad-disbanded", 8);
        });
    }

    [Fact]
    public void APlanClearedOfItsLastSquadIsKeptEmptyAndRaidedSo()
    {
        var defender = World.InCamp(a => a.Squad("dwarf", "archer", 1).Schooled().PlanOfArmy(), "Ann").Play(game =>
        {
            game.OpenEditor();
            // A planned squad is picked by its figure in the scene: the point lies one unit above
            // the position of its first member.
            game.ClickAt(game.PixelOf(PlanEditing.Planned(0).m_group!.m_units[0].Position + Vector3.UnitY));
            game.Click("Disband");
            game.Seconds(SettingsContent.RateUpdatePlans + 1);
            // Single also demands that the plan itself is still there: losing its last squad must
            // not remove it.
            Assert.Empty(game.OnServer(Korvel.Server.Armies.Plans.Of).Single().Squads);
        });

        defender.Kill().Play(game =>
        {
            game.WaitForCamp();
            game.OpenEditor();
            // The pattern fails on null as well, so a plan has to be open and its list has to be
            // empty.
            Assert.True(Session.PlanEdited is { m_squads: [] });
            game.Shot("plan-last-squad-disbanded");
        });

        // The step below captures just this number, as what a step captures is copied into the
        // game that runs it.
        var id = defender.AccountId;
        World.InCamp(a => a.Veterans().CampaignStage(6), "Bob").Play(game =>
        {
            game.SailToRaid(id);
            game.WaitUntil(() => Session.OpponentArmyCurrent is not null);
            Assert.Empty(Session.OpponentArmyCurrent!.m_squads);
            game.Storm();
            // Nobody may stand on the defending side, since the raided plan holds no squad.
            Assert.DoesNotContain(SquadGroup.m_allGroups, group => group.m_team == TeamPlayer.Passive);
            game.WaitForCount();
            game.Shot("raid-on-empty-plan");
            game.LeaveBattle();
        });
    }

    [Fact]
    public void ASquadFillsUpAsItsTroopsAreTrained() => World
        .InCamp(a => a.StartingArmy().Schooled().Stock("peasant", 1))
        .Play(game =>
        {
            // The sculptor's squad takes 3 peasants and 1 is in stock, so 2 are missing.
            Assert.Equal(2, FillSquadSystem.GetMissingTroopsInActiveArmy()[Kind("peasant")]);
            var time = FillSquadSystem.GetTimeToRefillSquads(out var slowest);
            var rate = Camp.Training(slowest)!.EvolutionCurrent!.m_productionRate;
            // Two peasants are trained in turn. The first may be partly done by now, so what
            // remains lies between one and two production times.
            Assert.InRange(time, rate, 2 * rate);
            game.WaitFor("TurtleTrainingLoader/Bar");
            game.Shot("squad-training");
            game.Click("Refill");
            game.Shot("squad-row");
            // One cell for each squad: the dwarf's archer and the only peasant the sculptor has so
            // far.
            Assert.Equal(["1", "1"], game.WaitFor("Squads").Children.Select(cell => cell.GetInChildren<Text>()!.PlainValue));
            game.Hit(Key.Escape);

            game.Tap("PeasantCamp");
            game.Click("UnitInfo");
            game.Shot("troop-whereabouts");
            // Compared with the army's own count and not with a fixed number, as training goes on
            // while the card is open.
            Assert.Equal(Squads[1], $"sculptor {game.TextOf("Whereabouts/OnTurtles")} peasant");
            game.Hit(Key.Escape);

            game.WaitUntil(() => Squads[1] == "sculptor 3 peasant", (float)time + 8);
            game.WaitUntilGone("TurtleTrainingLoader/Bar");
            Assert.Equal(0, FillSquadSystem.GetTimeToRefillSquads(out _));
        });

    [Fact]
    public void APlanIsCreatedOnceAndKeepsWhatWasAddedMeanwhile() => World.InCamp(WithoutPlan).Play(game =>
    {
        game.OpenEditor();
        game.Shot("plan-slots");
        game.TapSlot(0);
        game.Shot("plan-slot-heroes");
        game.Click("dwarf");
        game.Shot("plan-slot-troops");
        game.Click("archer");
        game.Frames(4);
        // The id comes with the server's answer, so having one shows that the plan was stored.
        Assert.False(string.IsNullOrEmpty(Session.PlanEdited!.m_id));
        Assert.False(Session.PlanEdited.Dirty);

        // The same again, with a second squad finished before the answer.
        game.OnServer(account => account.Execute("DELETE FROM plans WHERE account_id = @player"));
        // With the row deleted and the id cleared, the plan counts as never stored on both sides,
        // and CreatePlan starts over.
        Session.PlanEdited.m_id = null;
        PlanCreation.CreatePlan(Session.PlanEdited);
        // Made by direct calls with no frame played since CreatePlan, so the squad is complete
        // while the creation is still on its way.
        EditSquadSystem.NewSquad(TeamPlayer.Passive, DeploymentSystem.Position(1, TeamPlayer.Passive), 1);
        EditSquadSystem.NormalHeroChoice(ActiveContext.GetSculptorArchetypeSt());
        EditSquadSystem.NormalTroopChoice(ActiveContext.GetSerfArchetypeSt());
        game.Seconds(SettingsContent.RateUpdatePlans + 1);
        // The added squad must join the plan being created and not lead to a second row.
        Assert.Equal(1, game.OnServer(account => account.Find<int>("SELECT count(*) FROM plans WHERE account_id = @player")));

        game.Relogin();
        Assert.Equal(["dwarf 1 archer", "sculptor 3 peasant"], Describe(Session.UserCurrent.GetPlan(PlanEditing.Greenhaven, 0)!));
    });

    [Fact]
    public void APlanThatCannotBeStoredIsGivenUpAfterAFewTries()
    {
        var player = World.InCamp(WithoutPlan).Play(game => game.OpenEditor());
        // Stopped only after the editor is open, as login and loading need the server. The same
        // game then plays on.
        World.StopServer();
        player.Play(game =>
        {
            game.AllowErrors("PARSING ERROR");
            Man(game, 0, "dwarf", "archer");
            game.WaitFor("requesterror.500");
            game.Seconds(1);
            // Four requests in all, the first and three repeats. The second played before the
            // count would let a further one show.
            Assert.Equal(4, game.LogLines.Count(line => line.EndsWith("METHOD 0: user_marchfolds_new")));
        });
    }

    [Fact]
    public void AnIllusionImitatesEvenAHeroInUse() => World.InCamp(a => a.StartingArmy().Schooled().PlanOfArmy()).Play(game =>
    {
        game.OpenEditor();
        var illusion = new Squad(Session.UserArmy);
        // The sculptor already leads a squad, but an illusion may take him without a notice. It is
        // opened again after the choice to go on to another hero.
        EditSquadSystem.EditIllusorySquad(illusion);
        game.Click("sculptor");
        EditSquadSystem.EditIllusorySquad(illusion);
        Assert.Equal(("sculptor", true), (illusion.GetHeroDefinition()?.ShortName, EditSquadSystem.Displayed));
        game.Click("virago");
        Assert.False(illusion.HasTroop());
        Assert.False(game.Sees("Disband"));
        // Lowered by hand, so that the flag seen after the next click can only come from the
        // choice of the troop.
        Session.UserArmy.Dirty = false;
        game.Click("archer");
        Assert.Equal(("archer", true), (illusion.UnitType?.ShortName, Session.UserArmy.Dirty));

        // The contrast: a real squad in the plan may not take a hero whom the plan already uses.
        game.TapSlot(2);
        game.Click("sculptor");
        Assert.True(game.Reads(game.Said("squad.hero.defUsed", ("HERO_NAME", "unit.sculptor.name"))));
    });

    /// <summary>
    /// Removes the plan so that the game has to create one itself.
    /// </summary>
    private static void WithoutPlan(ServerAccount account) =>
        account.StartingArmy().Schooled().Execute("DELETE FROM plans WHERE account_id = @player");

    /// <summary>
    /// The order is fixed, as the slot opens the heroes and the hero opens the troops. The frames
    /// at the end let the game act on the new squad.
    /// </summary>
    private static void Man(Game game, int slot, string hero, string troop)
    {
        game.TapSlot(slot);
        game.Click(hero);
        game.Click(troop);
        game.Frames(4);
    }
}
