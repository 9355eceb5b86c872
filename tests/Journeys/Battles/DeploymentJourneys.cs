using System.Text.Json.Nodes;
using Journeys.Economy;
using static Journeys.Battles.Skirmish;

namespace Journeys.Battles;

/// <summary>Where the armies and the camera are put when a scene begins.</summary>
public sealed class DeploymentJourneys : Journey
{
    /// <summary>How far a turtle's shell reaches from the middle of its deck.</summary>
    private const float TurtleRadius = 2.5f;

    [Fact]
    public void TurtlesLineUpInSquadOrderAndCarryTheirRidersOutToSeaAndBack() => InEmptyScene(game =>
    {
        game.PrepareSkirmish([new("dwarf"), new("sculptor"), new("veteran"), new("necro")], [new("pirate", At: At(15, -3))]);
        game.WaitFor("Start");
        var heroes = Enumerable.Range(0, 4).Select(index => Attackers(index).m_hero!).ToList();
        Assert.Equal(heroes, heroes.OrderByDescending(hero => hero.Position.Z));
        var waiting = heroes[0].Position;

        DeploymentSystem.SwitchTurtleToBeach(false);
        game.Frames();
        Assert.True(heroes[0].Position.X < waiting.X - 15);

        DeploymentSystem.SwitchTurtleToBeach(true);
        DeploymentSystem.PreLanding(LandingType.TutoScouting);
        game.Seconds(1.5f);
        Assert.InRange(Vector3.Distance(heroes[0].Position, waiting), 0, 0.3f);
        game.Attack();
        Assert.All(heroes, hero => Assert.True(NavigationMesh.Current.TryFindNearest(hero.Position, 0.1f, out _)));
    });

    /// <summary>As an older server may have kept them, or a replay of a battle against such a plan.</summary>
    [Fact]
    public void ADefenderKeptOffTheIslandStandsOnItsSlotAndOneOrderedOffItHoldsItsPlace() => InEmptyScene(game =>
    {
        var slots = GlobalDataManager.Catalogues.Field(DefaultMap)!.Slots;
        game.PrepareSkirmish([new("veteran", "swordman", 6)], OffTheIsland(slots[1]));
        Assert.Null(Session.OpponentArmyCurrent!.GetSquad(1)!.m_order);

        game.Land();
        game.Seconds(8);
        Assert.InRange(Vector2.Distance(Defenders(0).m_move.Centroid.XZ(), slots[0]), 0, 1.5f);
        Assert.InRange(Vector2.Distance(Defenders(1).m_move.Centroid.XZ(), slots[1]), 0, 1.5f);
        Assert.All(Defenders(0).m_units, unit => Assert.True(NavigationMesh.Current.TryFindNearest(unit.Position, 0.1f, out _)));
        LookAt(slots[0].OnGround(), 9);
        game.Shot("defender-off-island-on-slot");
    });

    [Theory]
    [MemberData(nameof(Maps), MemberType = typeof(Skirmish))]
    public void TheOpeningViewShowsEveryTurtleWaitingAtSea(string map) => InEmptyScene(game =>
    {
        string[] heroes = ["dwarf", "sculptor", "veteran", "witch", "necro", "huntress"];
        game.PrepareSkirmish([.. heroes.Select(hero => new SquadPlan(hero))], [new("pirate", At: At(15, -3))], map);
        game.WaitFor("Start");
        game.Shot($"opening-{map}");

        // The turtles are what the player clicks to land, whatever the shape of the screen: each one is wholly in view.
        var camera = Camera.Main!;
        Vector3[] rim = [At(TurtleRadius, 0), At(-TurtleRadius, 0), At(0, TurtleRadius), At(0, -TurtleRadius)];
        var decks = Enumerable.Range(0, heroes.Length)
            .Select(index => Scene.FindAll<UnitHolder>().Single(holder => holder.ContainUnit(Attackers(index).m_hero!.m_id)))
            .Select(holder => holder.m_rootPositions.Position);
        Assert.All(
            decks.SelectMany(deck => rim.Select(side => deck + side)),
            point =>
            {
                var seen = camera.WorldToViewport(point);
                Assert.InRange(seen.X, 0f, 1f);
                Assert.InRange(seen.Y, 0f, 1f);
            });
    });

    /// <summary>A dwarf landing at no place at all, and a mason on his slot ordered far out to sea at once.</summary>
    private static string OffTheIsland(Vector2 slot)
    {
        static JsonObject Squad(string hero, string data) => new()
        {
            ["hero"] = $"unit.{hero}.name",
            ["units"] = new JsonArray(new JsonObject
            {
                ["name_key"] = "unit.peasant.name",
                ["quantity"] = 4,
            }),
            ["data"] = data,
        };

        var post = FormattableString.Invariant($"({slot.X:F1}, 0.0, {slot.Y:F1})");
        const string Away = "None_OnTime_0_(-5000.0, 0.0, 5000.0)_False_(0.0, 0.0, 0.0)_0";
        var plan = new JsonObject
        {
            ["outpost_name_key"] = DefaultMap,
            ["squads"] = new JsonArray(
                Squad("dwarf", """{"number":0,"deployment":{"position":"(NaN, 0.0, 9.5)"},"bonus":""}"""),
                Squad("sculptor", $$"""{"number":1,"deployment":{"position":"{{post}}","command":"{{Away}}"},"bonus":""}""")),
            ["modifiers"] = JsonNode.Parse(
                """{"unit.dwarf.name":["LD_peasant_04"],"unit.sculptor.name":["LD_peasant_04"],"unit.peasant.name":[]}"""),
        };
        return plan.ToJsonString();
    }

    [Theory]
    [InlineData("focus_forge", "forge", "storage.freemium2")]
    [InlineData("focus_salt_storage_01", "mine.freemium3", "storage.freemium3")]
    [InlineData("focus_salt_factory", "mine.freemium3", "storage.premium")]
    [InlineData("focus_pearl_farm", "mine.Freemium2")]
    public void TheCampPointsOutTheNextThingToBuild(string frame, params string[] unlocked) =>
        World.InCamp(account => account.StartingArmy().UnlockBuildings(unlocked)).Play(game =>
        {
            game.Seconds(2);
            game.Shot($"camp-{frame}");
            var building = Scene.FindAll<CameraFrame>().Single(each => each.m_id == frame).Object.Position;
            var camera = Camera.Main!;
            var seen = camera.WorldToViewport(building);
            Assert.InRange(seen.X, 0.1f, 0.9f);
            Assert.InRange(seen.Y, 0.1f, 0.9f);

            // The camera goes to the building, unless the island's bounds hold it back: on a wide screen they do so
            // early, as the view already reaches the shore. A step further would then be pushed back.
            var held = camera.Object.Position.X;
            if (Math.Abs(building.X - held) > 2f)
            {
                camera.Object.Position += new Vector3(Math.Sign(building.X - held), 0, 0);
                Assert.True(camera.Object.Get<CameraPan>()!.ConstrainToBounds());
                Assert.Equal(held, camera.Object.Position.X, 0.05f);
            }
        });
}
