namespace Korvel.Engine.Tests.Navigation;

public sealed class NavigationTests : EngineTest
{
    private readonly NavigationPath path = new();

    private static NavigationMesh Mesh => NavigationMesh.Current;

    [Theory]
    [InlineData(3, 3, 0.1f, null, 3, 3)]
    [InlineData(-50, 0, 50, null, -19.5, 0)]
    [InlineData(0.2f, 8, 2, null, 1.5, 8)]
    [InlineData(5, 5, 50, "Beach", -15, 5)]
    [InlineData(-18, 5, 50, "Walkable", -15, 5)]
    public void FindsTheNearestPoint(float x, float z, float reach, string? area, float nearestX, float nearestZ)
    {
        BakeWallWithGap();
        Assert.True(Mesh.TryFindNearest(new Vector3(x, 0, z), reach, out var nearest, area));
        Assert.Equal(0, Vector3.Distance(new Vector3(nearestX, 0, nearestZ), nearest), 0.01);
    }

    [Fact]
    public void FindsNothingOutOfReach()
    {
        BakeWallWithGap();
        Assert.False(Mesh.TryFindNearest(new Vector3(-80, 0, 0), 50, out _));
        Assert.False(Mesh.TryFindNearest(new Vector3(3, 2, 3), 1, out _));
        Assert.False(Mesh.TryFindNearest(new Vector3(3, 0, 3), 50, out _, "Lava"));
        Assert.True(Mesh.TryFindNearest(new Vector3(3, 0.5f, 3), 0.5f, out _));
    }

    [Theory]
    [InlineData(-5, 8, PathStatus.Complete, 2, -5)]
    [InlineData(10, 8, PathStatus.Complete, 4, 10)]
    [InlineData(35, 0, PathStatus.Partial, 4, 19.5)]
    public void PathsBendOnlyWhereTheyMust(float x, float z, PathStatus status, int mostCorners, float endX)
    {
        BakeWallWithGap();
        Assert.True(Mesh.FindPath(new Vector3(-10, 0, 8), new Vector3(x, 0, z), path));
        Assert.Equal(status, path.Status);
        Assert.InRange(path.Corners.Count, 2, mostCorners);
        Assert.Equal(endX, path.Corners[^1].X, 0.01);

        Assert.False(Mesh.FindPath(new Vector3(-10, 0, 8), new Vector3(0, 0, 60), path));
        Assert.Equal((PathStatus.Invalid, 0), (path.Status, path.Corners.Count));
    }

    [Fact]
    public void PathsAmongScatteredRocksStayOnTheMeshAndAreShortest()
    {
        var plan = new GroundPlan { Outlines = { GroundPlan.Circle(Vector2.Zero, 30, 24) } };
        plan.Obstacles.AddRange(
            Enumerable.Range(0, 40).Select(_ => GroundPlan.Circle(Chance.InCircle() * 24, Chance.Between(0.5f, 2))));
        Bake(plan);
        for (var trial = 0; trial < 500; trial++)
        {
            var (from, to, via) = (AnyPoint(), AnyPoint(), AnyPoint());
            var detour = Length(from, via) + Length(via, to);
            Assert.InRange(Length(from, to), Vector3.Distance(from, to) - 0.01f, detour + 0.1f);
            foreach (var (a, b) in path.Corners.Zip(path.Corners.Skip(1)))
            {
                Assert.All(
                    Enumerable.Range(0, 20), i => Assert.True(Mesh.TryFindNearest(Vector3.Lerp(a, b, i / 20f), 0.01f, out _)));
            }
        }

        static Vector3 AnyPoint() => Mesh.Snap((Chance.InCircle() * 34).OnGround(), 50);
    }

    [Theory]
    [InlineData(30)]
    [InlineData(144)]
    public void AHundredAgentsCrossANarrowGapBothWays(int framesPerSecond)
    {
        BakeWallWithGap();
        var agents = Enumerable.Range(0, 100).Select(i =>
        {
            var start = new Vector3((i % 2 == 0 ? 1 : -1) * (6 + (i / 20 * 1.5f)), 0, (i / 2 % 10 * 1.5f) - 7);
            return Walker(start, -start, radius: 0.25f, stoppingDistance: 0.5f);
        }).ToList();

        for (var second = 0; second < 40; second++)
        {
            Seconds(1, framesPerSecond);
            Assert.All(agents, agent => Assert.True(Mesh.TryFindNearest(agent.Object.Position, 0.01f, out _)));
        }

        Assert.All(agents, agent => Assert.InRange(agent.RemainingDistance, 0, 0.5f));
    }

    [Theory]
    [InlineData(20)]
    [InlineData(144)]
    public void AnAgentArrivesExactlyAndOnTimeAtAnyFrameRate(int framesPerSecond)
    {
        BakeWallWithGap();
        var (from, to) = (new Vector3(-10, 0, 8), new Vector3(10, 0, 8));
        var agent = Walker(from, to, radius: 0, stoppingDistance: 0);
        var seconds = Length(from, to) / agent.Speed;

        Seconds(seconds - 0.2f, framesPerSecond);
        Assert.InRange(agent.RemainingDistance, 0.3f, 1.5f);
        Seconds(0.5f, framesPerSecond);
        Assert.Equal((0, to), (agent.RemainingDistance, agent.Object.Position));
    }

    [Fact]
    public void TheAgentWithTheHigherPriorityValueGivesWay()
    {
        BakeWallWithGap();
        var heavy = Walker(new Vector3(4, 0, 5), new Vector3(16, 0, 5), radius: 0.5f, stoppingDistance: 0);
        var light = Walker(new Vector3(16, 0, 5), new Vector3(4, 0, 5), radius: 0.5f, stoppingDistance: 0);
        light.Priority = 1;
        for (var frame = 0; frame < 240; frame++)
        {
            Frames();
            Assert.Equal(5, heavy.Object.Position.Z, 0.001);
            Assert.True(Vector3.Distance(heavy.Object.Position, light.Object.Position) > 0.7f);
        }

        Assert.Equal((0, 0), (heavy.RemainingDistance, light.RemainingDistance));
    }

    private static NavigationAgent Walker(Vector3 from, Vector3 to, float radius, float stoppingDistance)
    {
        var agent = new SceneObject("Walker") { Position = from }.Add<NavigationAgent>();
        (agent.Speed, agent.Acceleration, agent.Radius, agent.StoppingDistance) = (4, 50, radius, stoppingDistance);
        Assert.True(agent.SetDestination(to));
        return agent;
    }

    private static void Bake(GroundPlan plan) => new SceneObject("Ground").Add<WalkableGround>().Bake(plan);

    /// <summary>A field cut in two by a wall with a gap 1.5 wide, a beach at its left end, and an islet off its right.</summary>
    private static void BakeWallWithGap() => Bake(new GroundPlan
    {
        Clearance = 0.5f,
        Outlines = { GroundPlan.Rectangle(new(-20, -12), new(20, 12)), GroundPlan.Rectangle(new(30, -5), new(40, 5)) },
        Obstacles = { GroundPlan.Rectangle(new(-1, 1.25f), new(1, 13)), GroundPlan.Rectangle(new(-1, -13), new(1, -1.25f)) },
        Areas = { ("Beach", GroundPlan.Rectangle(new(-25, -15), new(-15, 15))) },
    });

    private float Length(Vector3 from, Vector3 to)
    {
        Assert.True(Mesh.FindPath(from, to, path));
        return path.Status == PathStatus.Partial ? 1000 : path.Corners.Zip(path.Corners.Skip(1), Vector3.Distance).Sum();
    }
}
