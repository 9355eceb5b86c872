/// <summary>
/// Checks the curve between two points and the effects drawn along it. The first test samples
/// BentArc directly, the second places FxArc templates far from the origin and uses them twice, and
/// the third lets a static bolt live and fade without any call to it.
/// </summary>
public sealed class ArcTests : GameTest
{
    [Theory]
    [InlineData(0, 0, false, 5, 2, 0)]
    [InlineData(0, 90, false, 5, 0, 2)]
    [InlineData(5, 0, false, 4.106f, 4.289f, 0)]
    [InlineData(-5, 0, false, 5.894f, -0.711f, 0)]
    [InlineData(5, 0, true, 5, 4.5f, 0)]
    [InlineData(-5, 0, true, 5, -0.5f, 0)]
    public void AnArcBendsUpwardsWhicheverEndIsHigher(
        float endHeight, float angle, bool alignedToWorld, float x, float y, float z)
    {
        var middle = BentArc.SampleParabola(Vector3.Zero, new Vector3(10, endHeight, 0), 2, angle, 0.5f, alignedToWorld);

        Assert.InRange(Vector3.Distance(new Vector3(x, y, z), middle), 0, 0.002f);
    }

    [Theory]
    [InlineData("Effects/Bolt")]
    [InlineData("Effects/Tube")]
    public void AnArcFarFromTheOriginJoinsItsEndsAtEveryUse(string template)
    {
        var (from, to) = (new Vector3(200, 1, -300), new Vector3(207, 2, -296));
        var effect = Asset.Load<Template>(template).Instantiate();
        var (arc, renderer) = (effect.Require<FxArc>(), effect.Require<MeshRenderer>());
        (effect.Position, effect.Angles) = (from, new Vector3(0, 70, 0));

        // The second pass starts from a faded arc, so Init must reset both the progress and the
        // opacity.
        for (var use = 0; use < 2; use++)
        {
            (arc.Src, arc.Dst) = (from, to);
            arc.Init();
            Assert.Equal(0, arc.CurvecurrentProgress);
            Seconds(1);

            Assert.Equal(1, renderer.Material.Color.A);
            // Vertices are local to an effect that is moved and turned by 70 degrees, so they are
            // brought to world space before being compared with the ends.
            Assert.InRange(Vector3.Distance(from, effect.ToWorld(renderer.Mesh!.Vertices[0].Position)), 0, 0.4f);
            Assert.InRange(Vector3.Distance(to, effect.ToWorld(renderer.Mesh.Vertices[^1].Position)), 0, 0.4f);
            arc.StartRoutine(arc.FadeTo(0, 0.2f));
            Seconds(0.3f);
            Assert.InRange(renderer.Material.Color.A, 0, 0.1f);
        }
    }

    [Fact]
    public void AStaticBoltRunsByItselfAndGoesWhenItsLifeAndFadeAreOver()
    {
        var bolt = Spawn("""
            FxLightning: { isStatic: true, src_tr: ., dst_tr: End, bendHeight: 1, lifeTime: 0.5, fadingTime: 0.5 }
            children: { End: { position: [5, 0, 0] } }
            """);

        // Life and fade make 1 second together: the bolt still has its mesh at 0.9 and must be
        // gone at 1.1.
        Seconds(0.9f);
        Assert.Equal(19 * 36, bolt.Require<MeshRenderer>().Mesh!.CornerCount);
        Seconds(0.2f);
        Assert.False(bolt.IsAlive());
    }
}
