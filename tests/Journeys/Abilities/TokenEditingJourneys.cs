/*
 * Drives the plan editor with a simulated pointer and checks how the markers of squad bonuses are
 * picked up, dropped, snapped, timed and removed. Most journeys open the editor with Edit on an
 * empty scene, while the meteor one goes through a camp account so that saving and loading are
 * covered too. A drag starts at the marker's present position, and its outcome is read from the
 * bonus: its JSON text, its deploy position or its squad's Dirty flag. SquadBonus.Selected and
 * Session.PlanEdited are static state of the running game, so they are read after the step that
 * changes them.
 */
using Journeys.Battles;
using Journeys.Plans;
using static Journeys.Abilities.Arena;
using static Journeys.Battles.Skirmish;

namespace Journeys.Abilities;

/// <summary>Markers under the pointer, while a plan is edited.</summary>
public sealed class TokenEditingJourneys : Journey
{
    private static readonly Vector3 Open = At(-12, 5);

    /// <summary>
    /// The bonuses that come with five heroes are joined by four more kinds on the defenders'
    /// squad, and the whole pile is then taken apart marker by marker.
    /// </summary>
    [Fact]
    public void EveryKindOfMarkerIsDraggedAndKeepsItsPlace() => InEmptyScene(game =>
    {
        string[] heroes = ["fireadept", "alchemist", "bluemagician", "priestess", "jumper"];
        Edit(game, [.. heroes.Select(hero => new SquadPlan(hero, "peasant", 2))]);
        var host = Defenders().m_squad!;
        Func<Squad, SquadBonus>[] others =
        [
            squad => new SquadBonusStag(squad), squad => new SquadBonusTroopShield(squad),
            squad => new SquadBonusIllusion(squad), squad => new SquadBonusDarkPact(squad),
        ];
        Array.ForEach(others, make => host.AddBonus(make(host)));
        game.Frames(2);

        // Stacking the markers on one spot and clearing Dirty first means that a press there takes
        // whichever lies on top, and that a set flag must come from a drag.
        var tokens = Session.PlanEdited!.m_squads.SelectMany(squad => squad.m_bonuses).Cast<SquadBonus>().ToList();
        foreach (var token in tokens)
        {
            token.Marker!.Position = At(-12, 1);
            token.GetSquad().Dirty = false;
        }

        for (var index = 0; index < tokens.Count; index++)
        {
            // Two columns 7.5 apart, stepping down by 2.6: index 0 goes to (-16, 11), index 1 to
            // (-8.5, 8.4), index 2 to (-16, 5.8). A dropped marker thus stays clear of the pile at
            // (-12, 1), where the next press must find another one.
            var place = At(-16 + (index % 2 * 7.5f), 11 - (index * 2.6f));
            game.Press(game.PixelOf(At(-12, 1)));
            // Which marker was on top is not known beforehand, so the loop asks the selection and
            // checks that one.
            var held = Assert.IsAssignableFrom<SquadBonus>(SquadBonus.Selected);
            game.MoveTo(game.PixelOf(place), 0.2f);
            game.Release();
            Assert.Null(SquadBonus.Selected);
            Assert.True(held.GetSquad().Dirty);
            Assert.True(Vector3.Distance(held.m_deployPosition.m_position, place) < 1.5f, $"{held.JSON()} is not at {place}");
            Assert.Contains(held.GetSoundSelect(), game.Sounds);
        }

        game.Shot("markers");
    });

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ATrainedFalconSnapsToTheLastSquadInReachButNeverToItsOwn(bool trained) => InEmptyScene(game =>
    {
        if (trained)
        {
            Learn("jumper", "trackerfalcon");
        }

        Edit(game, [new("jumper", At: At(9, 8)), new("dwarf", At: At(-12, 5)), new("witch", At: At(-10, 6))]);
        // The drop lies 0.4 of the way from the dwarf at (-12, 5) to the witch at (-10, 6), so
        // near (-11.2, 5.4). That is about 0.9 from the dwarf and 1.3 from the witch, yet the
        // later group in m_allGroups must win over the nearer one.
        var (nearer, last) = (SquadGroup.m_allGroups.First(IsOther), SquadGroup.m_allGroups.Last(IsOther));
        Move(game, Vector3.Lerp(nearer.m_move.Centroid, last.m_move.Centroid, 0.4f));
        game.Seconds(1);
        game.Picture($"falcon-snapped-{trained}", Open);
        // Without the skill nothing is snapped, which is stored as -1; the JSON text ends with the
        // same number.
        var snapped = trained ? last.m_squad!.m_index : -1;
        Assert.Equal(snapped, Snapping().SnappedSquad);
        Assert.EndsWith($"_{snapped}", Token().JSON());

        Move(game, At(9, 8));
        Assert.Equal(-1, Snapping().SnappedSquad);
    });

    [Theory]
    [InlineData("fireadept", "earlyfireball", 25, 0, 20, 0)]
    [InlineData("bluemagician", "delayedarrival", 10, 10, 10, 5)]
    public void ASkillWidensTheTimesThatAPlanAllows(string hero, string skill, int min, int cut, int newMin, int newCut) =>
        InEmptyScene(game =>
        {
            // The skill is learnt while the plan is open, and the next read must already show the
            // wider times. The second number cannot be a latest second, since the fireball case
            // has 25 and 0.
            Edit(game, [new(hero)]);
            Assert.Equal((min, cut), (Token().GetTimeMin(), Token().GetTimeMax()));
            Learn(hero, skill);
            Assert.Equal((newMin, newCut), (Token().GetTimeMin(), Token().GetTimeMax()));
        });

    [Fact]
    public void APlannedMeteorIsSavedAndFallsOnTimeAtDoubleSpeed()
    {
        var player = World.InCamp(account => account.Squad("fireadept", "archer", 1).PlanOfArmy());
        player.Play(game =>
        {
            game.OpenEditor();
            game.Drag(Meteor().Marker!.Position, At(-8, 2));
            game.ClickAt(game.PixelOf(Meteor().Marker!.Position));
            game.Shot("meteor-timer", 1);
            Assert.Same(Meteor(), SquadBonus.Selected);
            game.ChooseTime(40);
            game.Click("Camp");
            game.WaitForCamp();

            // Logging in again makes the plan come from what was saved, not from the objects the
            // editor still held.
            game.Relogin();
            game.OpenEditor();
            Assert.Equal("0_Meteor_(-8.0, 0.0, 2.0)_40", Meteor().JSON());
            game.Click("StartPractice");
            game.WaitUntil(() => BattleMode.IsLanding && !Session.LevelLoading);
            game.Attack();
            game.Click("Faster");
            game.WaitUntil(() => game.Sounds.Contains("Hero_FireNovice_Meteor"), 30);
            // The moment is read from the battle clock, which runs along with the double speed, so
            // the chosen 40 is expected unchanged.
            Assert.Equal(40, TimerSystem.TimeCurrent, 0.2f);
        });

        // Looks the meteor up anew at each call, because the plan is opened twice; Single also
        // fails if it was lost or doubled.
        static SquadBonus Meteor() =>
            Session.PlanEdited!.m_squads.SelectMany(squad => squad.m_bonuses).OfType<SquadBonusMeteor>().Single();
    }

    [Fact]
    public void ATokenLeavesWithItsHeroAndLetsGoOfTheSelection() => InEmptyScene(game =>
    {
        Edit(game, [new("alchemist", "peasant", 2, At(2, 9))]);
        var (token, marker) = (Token(), Token().Marker!);
        game.Press(game.PixelOf(marker.Position));
        Assert.Same(token, SquadBonus.Selected);

        // The hero is swapped while the pointer still holds his marker. The selection must be
        // empty at once, and neither the late release nor an empty hero selection may bring the
        // dead marker back.
        token.GetSquad().SelectHero(ActiveContext.GetHeroArchetypeSt(FreyaArchetype.Key), true);
        Assert.Null(SquadBonus.Selected);
        game.Release();
        NotificationSystem.Publish(new HeroObjectSelectionEvent(null));
        Assert.Null(SquadBonus.Selected);
        Assert.False(marker.IsAlive());
        Assert.StartsWith("0_IceTrap_", Token().JSON());
    });

    [Fact]
    public void ADistantShieldShowsItsAngel() => InEmptyScene(game =>
    {
        Learn("veteran", "spiritofjustice");
        Edit(game, [new("veteran", At: At(13, 1))]);
        var squad = Defenders().m_squad!;
        // The squad's own bonuses go first, so that the shield is the one left to be looked at.
        squad.ClearBonuses();
        squad.AddBonus(new SquadBonusTroopShield(squad));
        game.Frames(2);
        var figure = Token().Marker!.Find("Figure")!;
        (bool Plain, bool Angel) Shown() => (figure.Find("Body")!.ActiveSelf, figure.Find("AngelSign")!.ActiveSelf);
        Assert.Equal((true, false), Shown());

        // From the squad at (13, 1) this place is about 25 away and the later (2, 9) about 14, so
        // the figure must change somewhere between the two and change back on return.
        Move(game, Open);
        game.Picture("shield-angel", Open);
        Assert.Equal((false, true), Shown());
        Assert.Single(game.Sounds, "Hero_Paladin_Special_FeedbackAngel_Start");
        Move(game, At(2, 9));
        Assert.Equal((true, false), Shown());
    });

    private static bool IsOther(SquadGroup group) => group != Defenders();

    private static SnappingSquadBonus Snapping() => (SnappingSquadBonus)Token();

    private static void Move(Game game, Vector3 place) => game.Drag(Token().Marker!.Position, place);
}
