/// <summary>
/// Spawns small scenes from YAML text, lets the engine run for a number of frames or seconds, and
/// then compares what can be drawn, walked on or read back with worked-out values. The blur is fed
/// by a counting image processor, so that reuse and return of its textures can be seen. Batching
/// and island scenery are judged from a draw list gathered for a camera, and river crossings from a
/// path over the ground plan. The image filters need no scene and are compared pixel by pixel.
/// </summary>
public sealed class SceneEffectTests : GameTest
{
    /// <summary>
    /// The blurred picture is to be tinted once and then reused: three calls of Apply must leave
    /// one tint and one texture on loan. Meanwhile the main camera's mask is empty, so the scene is
    /// not drawn again behind the blur. Ending the blur has to return the texture and restore both
    /// the mask and the interface camera.
    /// </summary>
    [Fact]
    public void ABlurIsMadeOnceAndTheSceneComesBackAfterIt()
    {
        Spawn("""
            RenderAndBlur: {}
            children:
              Main: { tag: MainCamera, Camera: {}, BlurBrightness: {} }
              Interface: { tag: CameraUI, Camera: { order: 1 }, BlurBrightness: {} }
            """);
        Frames();
        var (main, hud) = (Camera.All[0], Camera.All[1]);
        // The source picture handed to Apply is made directly, not through CreateTexture, so it
        // does not add to Lent.
        var (blur, pictures) = (main.Object.Require<BlurBrightness>(), new CountingProcessor());

        RenderAndBlur.BlurScreen(BlurMode.Desaturate);
        Assert.Equal((true, 1, false), (blur.Enabled, blur.m_desaturate, hud.Enabled));
        // Frames sits in the loop's step, so a frame passes after each Apply and the mask is read
        // once the engine has moved on.
        for (var frame = 0; frame < 3; frame++, Frames())
            blur.Apply(pictures, new Picture(pictures), null);
        Assert.Equal((1, 1, default(LayerSet)), (pictures.Tints, pictures.Lent, main.Mask));

        RenderAndBlur.BlurScreen(BlurMode.NoBlur);
        Assert.Equal((0, LayerSet.All, true), (pictures.Lent, main.Mask, hud.Enabled));

        // The flag spares the interface camera for one blur: that camera stays enabled, and the
        // flag must be down again afterwards.
        RenderAndBlur.m_ignoreCameraUIDisable = true;
        RenderAndBlur.BlurScreen(BlurMode.Dark);
        Assert.Equal((true, false), (hud.Enabled, RenderAndBlur.m_ignoreCameraUIDisable));
    }

    /// <summary>
    /// The three props must become one mesh while the child tagged IgnoreBatch keeps its own. The
    /// parent is placed at x 50 so that a parent offset lost or applied twice during merging shows
    /// up in the result.
    /// </summary>
    [Fact]
    public void BatchedPropsStayWhereTheyWere()
    {
        var camera = Spawn("{ position: [50, 0, -10], Camera: {} }").Require<Camera>();
        Spawn("""
            position: [50, 0, 0]
            Batcher: { forceBatching: true, delay: 0.2 }
            children:
              Prop$n: { repeat: 3, position: [$i, 0, 0], MeshRenderer: { mesh: { box: 1, color: wood } } }
              Flag: { tag: IgnoreBatch, MeshRenderer: { mesh: { box: 1, color: wood } } }
            """);
        // The wait of 0.3 seconds outlasts the batcher's delay of 0.2.
        Seconds(0.3f);

        var list = new DrawList();
        list.Gather(camera);

        // Two items are expected instead of four. The flag ends at 50 + 0.5 = 50.5, half a box
        // beyond its centre; the batch ends at its last prop, 50 + 2 + 0.5 = 52.5.
        Assert.Equal([50.5f, 52.5f], list.Items.Select(item => Vector3.Transform(item.Mesh.Bounds.Max, item.Matrix).X).Order());
    }

    /// <summary>
    /// With the session in the desert, the Forest entry must be passed over and the Desert prefab
    /// placed under Props. The child Old that was there has to be gone, or the single-child check
    /// fails. The ribbon must reach x 10, where the spline ends.
    /// </summary>
    [Fact]
    public void AContainerTakesThePropsOfTheCurrentSceneryAndLaysThemAlongItsPath()
    {
        Session.Environment = EnvironmentType.Desert;
        var container = Spawn("""
            Spline: [[0, 0, 0], [10, 0, 0]]
            SetEnvironmentType:
              propsType: Dynamic
              path: .
              environmentelements:
                - { type: Forest, prefab: Effects/Dust }
                - { type: Desert, prefab: { name: Track, MeshRenderer: {}, Ribbon: { targets: . }, PathShapeUpdateMesh: {} } }
            children: { Props/Old: {} }
            """);
        Frames();

        var track = Assert.Single(container.Find("Props")!.Children);
        Assert.Equal(10, track.Require<MeshRenderer>().Mesh!.Bounds.Max.X);
    }

    [Fact]
    public void FiltersGiveTheExpectedPixels()
    {
        var red = Texture.Paint(1, 1, (_, _) => new Color(1, 0, 0, 0.5f));
        // Each pixel of the ramp carries its own coordinates as red and green, so a sampled block
        // tells exactly which pixel it came from.
        var ramp = Texture.Paint(5, 5, (x, y) => Color.FromBytes((byte)x, (byte)y, 0));
        var blocks = ImageProcess.SetPixelate(ramp, 4);

        Assert.Equal("4C483F80", ImageProcess.SetSepia(red)[0, 0].ToHex());
        // Grey is the plain mean of the channels: 255 / 3 = 85, or 55 in hex. Here and in the
        // negative the half alpha turns opaque, whereas sepia keeps it as 80.
        Assert.Equal("555555FF", ImageProcess.SetGrayscale(red)[0, 0].ToHex());
        Assert.Equal("00FFFFFF", ImageProcess.SetNegative(red)[0, 0].ToHex());
        // A block takes the colour at its start plus half its size: pixel (0, 3) lies in the block
        // from 0 to 3 and reads (2, 2). The block that starts at 4 would read 6, beyond the
        // picture, and is held at the last pixel, 4.
        Assert.Equal([ramp[2, 2], ramp[4, 2], ramp[2, 4], ramp[4, 4]], [blocks[0, 3], blocks[4, 0], blocks[3, 4], blocks[4, 4]]);
    }

    [Fact]
    public void ACollectedIconFliesToItsCounterAndGoes()
    {
        var icon = Spawn("{ Image: {}, MoveToTarget: {} }");
        var counter = new Vector3(500, 400, 0);

        icon.Require<MoveToTarget>().MoveToPosition(counter, 0.5f, Curve.Linear);
        Seconds(0.6f);

        Assert.False(icon.IsAlive());
        // The position is still readable after the icon is destroyed. The tolerance of 15 is small
        // beside the target's distance from the origin, about 640.
        Assert.InRange(Vector3.Distance(icon.Position, counter), 0, 15);
    }

    [Theory]
    [InlineData("Forest")]
    [InlineData("Desert")]
    public void AnIslandShowsAndBlocksEveryKindThatItsBiomeHas(string name)
    {
        var biome = Asset.Load<Biome>($"Biomes/{name}");
        var camera = Spawn("{ position: [0, 30, -30], rotation: [45, 0, 0], Camera: {} }").Require<Camera>();
        var island =
            Spawn($"Island: {{ biome: Biomes/{name}, coast: [[-40, -12], [140, -12], [140, 12], [-40, 12]] }}").Require<Island>();
        // One patch of each ground kind and one line of each prop kind are set out 5 apart along
        // x, starting at -30. The coast reaches x 140, which leaves room for 35 kinds.
        island.Areas =
            [.. biome.Grounds.Keys.Select((kind, i) => new Patch { Kind = kind, At = new(i * 5 - 30, -11), Radius = 3 })];
        island.Scenery =
            [.. biome.Props.Keys.Select((kind, i) => new Patch { Kind = kind, Line = [new(i * 5 - 30, 0), new(i * 5 - 30, 6)] })];
        Frames();

        var list = new DrawList();
        list.Gather(camera);
        var plan = island.ToGroundPlan();

        // The scenery must arrive as a single shadow-casting mesh, whose vertices are compared
        // directly with the plan's coordinates.
        var scenery = Assert.Single(list.ShadowCasters).Mesh.Vertices;
        // An obstacle counts as visible if some vertex higher than 0.4 lies within 1.8 of its
        // first point. That reach is less than half the spacing of 5 between kinds.
        bool Stands(Vector2[] obstacle) =>
            scenery.Any(vertex => vertex.Position.Y > 0.4f && Vector2.Distance(vertex.Position.XZ(), obstacle[0]) < 1.8f);
        Assert.Equal(biome.Props.Values.Count(props => props.Blocks), plan.Obstacles.Count);
        Assert.All(plan.Obstacles, obstacle => Assert.True(Stands(obstacle), $"Nothing is seen at {obstacle[0]}."));
    }

    /// <summary>
    /// The river covers x -3 to 3 and runs past both coasts, so there is no way round it. Both rows
    /// lay the same strip across it at z 8; the kind alone decides whether it can be crossed.
    /// </summary>
    [Theory]
    [InlineData("[{ kind: Bridge, line: [[-5, 8], [5, 8]], width: 5 }]", PathStatus.Complete)]
    [InlineData("[{ kind: Flowers, line: [[-5, 8], [5, 8]], width: 5 }]", PathStatus.Partial)]
    public void OnlyABridgeLeadsAcrossARiver(string scenery, PathStatus status)
    {
        var island = Spawn($$"""
            Island:
              biome: Biomes/Forest
              coast: [[-20, -15], [20, -15], [20, 15], [-20, 15]]
              waters: [{ line: [[0, -20], [0, 20]], width: 6 }]
              scenery: {{scenery}}
            """).Require<Island>();
        var path = new NavigationPath();

        new NavigationMesh(island.ToGroundPlan()).FindPath(new Vector3(-10, 0, -8), new Vector3(10, 0, -8), path);

        Assert.Equal(status, path.Status);
        // Start and goal lie at z -8, and the strip spans z 5.5 to 10.5. A corner beyond z 5
        // therefore shows that the route went over the bridge, and a partial path must have none
        // there.
        Assert.Equal(status == PathStatus.Complete, path.Corners.Any(corner => corner.Z > 5));
    }

    private sealed class CountingProcessor : IImageProcessor
    {
        public int Tints { get; private set; }

        /// <summary>
        /// Textures created and not yet disposed; the setter is open because Picture lowers the
        /// count itself.
        /// </summary>
        public int Lent { get; set; }

        public IRenderTexture CreateTexture(int width, int height)
        {
            Lent++;
            return new Picture(this);
        }

        public void Copy(IRenderTexture source, IRenderTexture? destination, ImagePass pass, Material? values) =>
            Tints += pass == ImagePass.Tint ? 1 : 0;
    }

    private sealed record Picture(CountingProcessor Owner, int Width = 64, int Height = 64) : IRenderTexture
    {
        public void Dispose() => Owner.Lent--;
    }
}
