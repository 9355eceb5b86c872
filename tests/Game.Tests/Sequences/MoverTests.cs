/// <summary>
/// Covers objects moved by sequences: a carrier that walks a path and reports back through events,
/// and a follower that copies a transform published in a shared context. Time moves only through
/// Seconds and Frames, so each trace shows what happened in that stretch.
/// </summary>
public class MoverTests : SequenceTest
{
    private const string Walk = """
        OnStart: CreateNavMeshPathFollower(path, 4, false, carrier, 3, notifyProgress=Step, notifyAtEnd=End)
        Step: Log(step)
        End:
          - GetObjectTransformInfo(carrier, arrival)
          - Log(end)
        """;

    [Fact]
    public void AFollowerReportsItsProgressAndItsEndOnce()
    {
        var plan = new GroundPlan();
        plan.Outlines.Add([new(-20, -20), new(20, -20), new(20, 20), new(-20, 20)]);
        // Without baked ground the walk would end at once with no steps, as the next test shows.
        new SceneObject("Ground").Add<WalkableGround>().Bake(plan);

        var context = Play(Walk, ("path", new List<Vector3> { Vector3.Zero, new(4, 0, 0), new(4, 0, 6) }));
        Seconds(2);
        Assert.Equal("step step", TakeTrace());
        Seconds(2);

        Assert.Equal("step end", TakeTrace());
        Assert.Equal(new Vector3(4, 0, 6), context["arrival"]);
        // The carrier is gone after the end, but End could still read its arrival point.
        Assert.False(context["carrier"].IsAlive());
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void AFollowerWithNowhereToWalkStillEnds(int waypoints)
    {
        Play(Walk, ("path", Enumerable.Range(0, waypoints).Select(x => Vector3.UnitX * x).ToList()));
        Frames(10);
        Assert.Equal("end", TakeTrace());
    }

    [Fact]
    public void AnObjectFollowsThePreferredOfThePublishedTransforms()
    {
        // Keys are tried in order: second serves while first is unpublished, and gives way once
        // first appears.
        var follower = Spawn("FollowTransformSharedContext: { sharedContext: birds, transformKey: [first, second] }");
        SharedContext.GetContext("birds")["second"] = new SceneObject("Second") { Position = Vector3.UnitX };
        Frames(2);
        Assert.Equal(Vector3.UnitX, follower.Position);

        Owner.Position = Vector3.UnitZ;
        Play("OnStart: SaveTransformInSharedContext(birds, first)");
        Frames();

        Assert.Equal(Vector3.UnitZ, follower.Position);
    }
}
