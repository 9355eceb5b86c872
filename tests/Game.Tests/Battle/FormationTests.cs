/// <summary>
/// Checks the slots that GroupMove gives a group and the push it gives points near the edge of the
/// ground. Neither test needs a running battle.
/// </summary>
public sealed class FormationTests : GameTest
{
    [Theory]
    [InlineData(1, 0, 0, 0)]
    [InlineData(4, 2, 120, 1)]
    [InlineData(13, 12, 330, 1)]
    [InlineData(16, 13, 25, 1.5f)]
    [InlineData(16, 15, 265, 1.5f)]
    public void SlotsLieOnTwistedRings(int count, int index, float degrees, float radius)
    {
        // The cases fit one slot in the middle, up to twelve evenly around it, and the rest on a
        // wider ring: with 16, the last three stand at 25, 145 and 265 degrees.
        var slots = GroupMove.Spiral(count);
        var (sin, cos) = MathF.SinCos(degrees * Maths.ToRadians);

        Assert.Equal(count, slots.Count);
        Assert.Equal(
            0, Vector2.Distance(new Vector2(cos, sin) * radius * GlobalDataManager.Data.m_unitSeparation, slots[index]), 0.001);
        Assert.Equal(
            0, Enumerable.Range(0, count).Select(i => GroupMove.OffsetPos(i, count)).Aggregate(Vector3.Add).Length(), 0.001);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(9.5f, -1)]
    [InlineData(-9.5f, 1)]
    [InlineData(40, 0)]
    public void OnlyPointsNearAnEdgeArePushedInland(float x, float direction)
    {
        // The ground ends at 10, so 9.5 is pushed back, while 40 is too far out to be.
        new SceneObject("Ground").Add<WalkableGround>()
            .Bake(new GroundPlan { Clearance = 0, Outlines = { GroundPlan.Rectangle(new(-10), new(10)) } });

        var push = new GroupMove().OffsetFromNavMesh(new Vector3(x, 0, 0), 0);
        Assert.Equal(0, Vector3.Distance(new Vector3(direction, 0, 0), push), 0.001);
    }
}
