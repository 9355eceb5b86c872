namespace Korvel.Engine.Tests.Physics;

public sealed class HitShapeTests : EngineTest
{
    private const string Shapes = """
        children:
          Mud: { layer: Ground, HitArea: { outline: [[0, 0], [4, 0], [4, 1], [1, 1], [1, 4], [0, 4]] } }
          Ball: { position: [0.5, 5, 0.5], scale: 2, HitSphere: 0.5 }
          Beam: { position: [0.5, 2, 0.5], rotation: [0, 90, 0], HitBox: { size: [1, 1, 6] } }
        """;

    [Theory]
    [InlineData(0.5f, 0.5f, 20, "Ball 4, Beam 7.5, Mud 10")]
    [InlineData(0.5f, 0.5f, 8, "Ball 4, Beam 7.5")]
    [InlineData(3, 0.5f, 20, "Beam 7.5, Mud 10")]
    [InlineData(0.5f, 3, 20, "Mud 10")]
    [InlineData(3, 3, 20, "")]
    public void ARayHitsShapesNearestFirst(float x, float z, float length, string expected)
    {
        Spawn(Shapes);
        var hits = HitShapes.Cast(Down(x, z), length, LayerSet.All);
        Assert.Equal(expected, string.Join(", ", hits.Select(hit => $"{hit.Object.Name} {hit.Distance:0.#}")));
    }

    [Fact]
    public void LayersMovesAndDisablingCountAtOnce()
    {
        var mud = Spawn(Shapes).Find("Mud")!;
        var ground = LayerSet.Of("Ground");
        Assert.Same(mud, Assert.Single(HitShapes.Cast(Down(0.5f, 0.5f), 20, ground)).Object);

        mud.Position = new Vector3(10, 0, 0);
        Assert.Null(HitShapes.CastAtAreas(Down(0.5f, 0.5f), 20, ground));
        Assert.NotNull(HitShapes.CastAtAreas(Down(10.5f, 0.5f), 20, ground));

        mud.SetActive(false);
        Assert.Null(HitShapes.CastAtAreas(Down(10.5f, 0.5f), 20, ground));
    }

    private static Ray Down(float x, float z) => new(new Vector3(x, 10, z), -Vector3.UnitY);
}
