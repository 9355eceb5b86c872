namespace Korvel.Engine.Tests.Models;

public sealed class ModelTests : EngineTest
{
    [Theory]
    [InlineData("box: 1 2 3", 6)]
    [InlineData("box: 1 2 3, at: 4 0 0, turn: 10 20 30, mirror: xz", 24)]
    [InlineData("box: 2 3 2, taper: 0", 4)]
    [InlineData("roof: 1 2 3, repeat: 3, step: 2 0 0", 9)]
    [InlineData("ball: 2, sides: 64", 4.19f)]
    [InlineData("ring: 4 1, sides: 64", 9.42f)]
    [InlineData("lathe: [1 3, 0 0], sides: 64", 3.14f)]
    [InlineData("tube: [0 0 0 1, 2 0 0 1], sides: 64", 6.28f)]
    [InlineData("outline: [0 0, 0 2, 1 2, 1 1, 2 1, 2 2, 3 2, 3 0], depth: 2", 10)]
    public void SolidsAreClosedAndFaceOutwards(string part, float volume)
    {
        var mesh = Read($"{{ {part}, color: team }}").Mesh;
        var corners = Enumerable.Range(0, mesh.CornerCount).Select(corner => mesh.Corner(corner)).Chunk(3).ToList();

        Assert.Equal(volume, corners.Sum(t => Vector3.Dot(t[0].Position, Vector3.Cross(t[1].Position, t[2].Position))) / 6,
            0.03f);
        Assert.All(corners, t =>
            Assert.True(Vector3.Dot(t[0].Normal,
                Vector3.Cross(t[1].Position - t[0].Position, t[2].Position - t[0].Position)) > 0));
    }

    [Fact]
    public void AUsedPartTakesTheUsersValuesAndMirrorsOntoTheOtherJoint()
    {
        Content(
            ("Arms.rig.yaml", "{ root: {}, arm_R: { on: root, at: 2 1 0 } }"),
            ("Sleeve.model.yaml",
                "{ with: { cloth: '#FF0000', long: 1 }, on: arm_R, box: 1 $long 1, stand: 0, color: cloth 0.5 }"));

        var mesh = Read("{ rig: Arms, use: Sleeve, with: { cloth: team, long: 3 }, mirror: x }").Mesh;

        Assert.Equal((new Vector3(-2.5f, 1, -0.5f), new Vector3(2.5f, 4, 0.5f)), mesh.Bounds);
        Assert.All(mesh.Vertices, vertex =>
            Assert.Equal((vertex.Position.X > 0 ? 1 : 2, 1, 0.5f), (vertex.Joint, vertex.Tint, vertex.Color.G)));
    }

    [Fact]
    public void APortraitShowsTheFrontOnAClearBackground()
    {
        var model = Read("{ parts: [{ ball: 1, at: 0 0 0.5, color: '#00FF00', glow: true }, { ball: 1.5, color: '#FF0000' }] }");

        var pixels = Portrait.OfWhole(model, 32).Pixels;

        Assert.Equal([0, 0, 0, 0], pixels[..4]);
        Assert.Equal([0, 255, 0, 255], pixels.AsSpan((19 * 32 + 20) * 4, 4).ToArray());
    }

    [Theory]
    [InlineData("{ box: 1, colour: team }", "unknown key 'colour'")]
    [InlineData("{ box: 1, color: typo }", "unknown colour 'typo'")]
    [InlineData("{ box: 1, color: team, on: typo }", "no joint 'typo'")]
    [InlineData("{ tube: [0 0 0, 1 1 1], color: team }", "4 numbers")]
    [InlineData("{ use: Bad }", "uses itself")]
    public void TheContentCheckFindsMistakes(string part, string problem)
    {
        Content(("Bad.model.yaml", $"rig: {{ root: {{}} }}\nparts:\n  - {part}"));

        Assert.Contains(ContentCheck.Run(), found => found.StartsWith("Bad.model.yaml:") && found.Contains(problem));
    }

    private static Model Read(string yaml) => Model.Read(ContentNode.Parse(yaml, default));
}
