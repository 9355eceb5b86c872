/*
 * Drives the plan editor with drags and clicks, and checks the wards and tokens that heroes add to
 * their squads. Some journeys edit a plan in an empty scene, while others start in the camp with a
 * stored account and go through practice battles, logins and back. Units and markers are looked up
 * again after a move or a change of scene, because positions and objects from before may no longer
 * hold.
 */
using Journeys.Abilities;
using Journeys.Battles;
using Journeys.Plans;
using Journeys.Rosters;
using Journeys.WorldMap;
using static Journeys.Abilities.Arena;
using static Journeys.Battles.Skirmish;
using static Journeys.HeroKinds.Stage;

namespace Journeys.HeroKinds;

/// <summary>What the heroes bring to a plan while it is edited.</summary>
public sealed class HeroPlanJourneys : Journey
{
    [Fact]
    public void TheWardComesAndGoesAsMasonIsDraggedOnAndOffACrystal() => InEmptyScene(game =>
    {
        Edit(game, [new("sculptor", "peasant", 2, At(5, 8))]);
        var squad = Defenders().m_squad!;
        // The crystal is visited twice, so the second visit also proves that the first ward let go
        // of it. Six seconds give the ward time to rise or vanish.
        foreach (var place in new[] { NorthCrystal, At(5, 8), NorthCrystal })
        {
            game.Drag(squad.m_group!.m_hero!.Position, place);
            game.Seconds(6);
            Assert.Equal(place == NorthCrystal ? 1 : 0, Living<StoneWard>().Count);
        }

        game.Picture("plan-ward", NorthCrystal, 7);
        squad.Remove();
        game.Seconds(3);
        Assert.Empty(Living<StoneWard>());
        // The ward's end must free the crystal as well as remove the unit.
        Assert.False(Objective.Near(NorthCrystal)!.IsTaken());
    });

    /// <summary>A ward thrown away with its scene, or left standing when a battle ends, holds no crystal in the next.</summary>
    [Fact]
    public void MasonFindsHisCrystalFreeOnceTheEditorOrAPracticeIsLeft() => World.InCamp(MasonAloneAtHome).Play(game =>
    {
        game.OpenEditor();
        game.Drag(Mason().Position, NorthCrystal);
        game.WaitUntil(() => WardOn(NorthCrystal));

        game.Click("Camp");
        game.WaitForCamp();
        game.OpenEditor();
        game.Seconds(3);
        Assert.True(WardOn(NorthCrystal), "The ward of the last visit to the editor still held the crystal.");
        game.Picture("plan-ward-again", NorthCrystal, 7);

        // The crystal that Mason's ward holds is left alone, and the practice is won on time with the other two.
        game.Click("StartPractice");
        game.Attack();
        foreach (var raiders in Session.UserCurrent.ActiveArmy.m_squads.ToList())
        {
            // The sculptor's squad goes to one crystal and the other squads to another, which
            // leaves the defending ward's crystal untouched.
            game.Send(raiders.m_index, raiders.GetHeroDefinition()!.ShortName == "sculptor" ? At(2, -10) : At(13, 1));
        }

        game.WaitForDecision();
        Assert.True(BattleSystem.Result!.PlayerWin);
        // Read before the battle is left, because the wards go with its scene. The crystals are
        // kept as ids, by which the editor's own objectives are found again below.
        var held = Living<StoneWard>().Select(ward => (Side: ward.GetTeam(), Crystal: Objective.Near(ward.Position)!.m_id)).ToList();
        // Sorted by side, so the order in which the two wards were found does not matter. There
        // must be exactly one for each team.
        Assert.Equal([TeamPlayer.Passive, TeamPlayer.Active], held.Select(ward => ward.Side).Order());
        game.LeaveBattle(Session.OutpostScene);
        game.WaitForEditor();

        var raised = held.Select(ward =>
        {
            var crystal = Objective.m_allObjectives.Single(objective => objective.m_id == ward.Crystal).GetPosition();
            // Mason is looked up anew, so the second drag starts from the crystal where the first
            // one left him.
            game.Drag(Mason().Position, crystal);
            // With no objective near him the left side is null, which equals no id, so the wait
            // goes on.
            game.WaitUntil(() => Objective.Near(Mason().Position)?.m_id == ward.Crystal, 30);
            game.Seconds(1);
            game.Picture($"plan-ward-after-{ward.Side}", crystal, 7);
            return WardOn(crystal);
        }).ToList();
        Assert.Equal([true, true], raised);

        static Unit Mason() => Session.PlanEdited!.m_squads.Single(squad => squad.GetHeroDefinition()?.ShortName == "sculptor")
            .m_group!.m_hero!;
    });

    /// <summary>Three strong squads, and a plan that only the sculptor's squad defends.</summary>
    private static void MasonAloneAtHome(ServerAccount account)
    {
        // Deletes the account's plans, so it has to run before the new plan is added.
        account.Veterans().Schooled().Execute("DELETE FROM plans WHERE account_id = @player");
        var squads = Korvel.Server.Armies.ActiveArmy.Of(account);
        // Only the plan is narrowed to the sculptor. The army keeps its other squads, which the
        // practice needs to win.
        Korvel.Server.Armies.Plans.Add(account, PlanEditing.Greenhaven, 0, [.. squads.Where(squad => squad.Hero == "unit.sculptor.name")]);
    }

    /// <summary>
    /// Compares the objectives nearest to the ward and to the given point. The point must lie near
    /// an objective: otherwise both sides could be null and a ward near none would match.
    /// </summary>
    private static bool WardOn(Vector3 crystal) =>
        Living<StoneWard>().Exists(ward => Objective.Near(ward.Position) == Objective.Near(crystal));

    [Fact]
    public void TheFalseSquadIsChosenAtItsMarkerSavedAndMetInBattle() => World.InCamp(
        account => account.StartingArmy().Squad("illusionist", "peasant", 1).Schooled().PlanOfArmy()).Play(game =>
        {
            game.OpenEditor();
            game.Drag(Mask().Position, Road);
            // The marker's position is read again, because the drag has just moved it.
            game.ClickAt(game.PixelOf(Mask().Position));
            game.Click("sculptor");
            game.WaitFor("menusquad.choosetroop");
            game.Shot("illusion-troops");
            game.Click("archer");
            game.Seconds(1);
            // Choosing the false squad must not leave the ordinary squad editor open.
            Assert.False(EditSquadSystem.Displayed);

            game.Click("Camp");
            game.WaitForCamp();
            // A new login makes the choice come back from what was saved, not from the open
            // session.
            game.Relogin();
            game.OpenEditor();
            game.Click("StartPractice");
            var copy = game.WaitForUnit<IllusoryHero>();
            // Assert.Same compares references, so the copy must use this very asset and not one
            // that looks like it.
            Assert.Same(Asset.Load<UnitData>("Unit/Hero/PhantomHeroes/Phantom_Sculptor"), copy.m_unitData);
            Assert.InRange(Vector3.Distance(copy.Position, Road), 0, 3);
            Assert.Same(Asset.Load<UnitData>("Unit/Troop/Illusion/IllusoryArcher"), Living<IllusoryTroop>()[0].m_unitData);

            static SceneObject Mask() => Assert.Single(Scene.FindAll<SummonContainer>()).Object;
        });

    [Fact]
    public void APactDroppedOnASquadNamesIt() => InEmptyScene(game =>
    {
        // The skill comes before the plan, because the pirate has a token only once he knows it.
        Learn("pirate", "darkpact");
        Edit(game, [new("pirate", At: At(9, 8)), new("dwarf", At: Road)]);
        var token = Token();

        game.Drag(token.Marker!.Position, Road + At(1, 0));
        // The last field is the index of the squad that the pact names. The dwarf is second in the
        // plan, hence 1; before a squad is chosen the field is a dash.
        Assert.Equal("0:DarkPact:1", token.JSON());
    });

    [Theory]
    [InlineData("illusionist", "", "0_Illusion_")]
    [InlineData("huntress", "", "0_Stag_")]
    [InlineData("veteran", "", "0_TroopShield_")]
    [InlineData("pirate", "darkpact", "0:DarkPact:-")]
    [InlineData("pirate", "", "")]
    public void AHeroBringsHisTokenAndTakesItAway(string hero, string skill, string text) => InEmptyScene(game =>
    {
        if (skill != "")
        {
            Learn(hero, skill);
        }

        Edit(game, [new(hero, "peasant", 2, At(9, 8))]);
        var squad = Defenders().m_squad!;
        Assert.Equal(text == "" ? 0 : 1, squad.m_bonuses.Count);
        // Assert.All passes on an empty list, so the count above is what proves that a token is
        // there. Only the start of its text is compared, as a position may follow.
        Assert.All(squad.m_bonuses, token => Assert.StartsWith(text, token.JSON()));

        squad.SelectHero(ActiveContext.GetDwarfArchetypeSt(), true);
        Assert.Empty(squad.m_bonuses);
    });
}
