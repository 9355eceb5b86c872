namespace Journeys;

public sealed class EffectJourneys : Journey
{
    // Far from the origin, where a mix-up of local and world places shows.
    private const string Stage = """
        position: [400, 0, -700]
        RenderAndBlur: {}
        children:
          Sequences: { SequenceSystem: {} }
          Camera:
            tag: MainCamera
            position: [0, 30, -30]
            rotation: [45, 0, 0]
            Camera: { size: 8 }
            BlurBrightness: {}
            children: { Veil: Effects/CameraVeil, Sun: Effects/SunFlare }
          Island: { Island: { biome: Biomes/Desert, coast: [[-11, -9], [11, -9], [11, 9], [-11, 9]] } }
          Caster1: { inherits: [Figures/Baba, Title/Attacker], position: [-7, 0, 5] }
          Caster2: { inherits: [Figures/Iriel, Title/Attacker], position: [-7, 0, 1] }
          Caster3: { inherits: [Figures/Pepper, Title/Attacker], position: [-7, 0, -2.5] }
          Caster4: { inherits: [Figures/Freya, Title/Attacker], position: [-7, 0, -6] }
          Target1: { inherits: [Figures/Soldier, Title/Defender], position: [3, 0, 6.5] }
          Target2: { inherits: [Figures/Soldier, Title/Defender], position: [2, 0, 0] }
          Target3: { inherits: [Figures/Soldier, Title/Defender], position: [7, 0, -2.5] }
          Target4: { inherits: [Figures/Soldier, Title/Defender], position: [7, 0, -6] }
        """;

    private static readonly string[] Casts =
    [
        "fx: Effects/Bolt, parentMode: Thunder, slotOrigin: Weapon, destination: Target, slotDestination: Chest",
        "fx: Effects/Tube, parentMode: Tube, destination: Position, positionDestination: place",
        "fx: Effects/Fireball, parentMode: Move, slotOrigin: Projectile, speed: 14, bendHeight: 1.5, destination: Target",
        "fx: Effects/CrystalTrail, parentMode: Move, speed: 14, destination: Target",
    ];

    [Fact]
    public void EffectsReachTheirTargetsFarFromTheOriginAndAreGoneAfterwards() => InEmptyScene(game =>
    {
        var stage = new Template("Stage", ContentNode.Parse(Stage, default)).Instantiate();
        game.Frames();
        Cast(stage, 1);
        Cast(stage, 2);
        Cast(stage, 3);
        game.Seconds(0.4f);
        Cast(stage, 0);
        game.Shot("effects-flying", settle: 0.25f);

        game.Seconds(3);
        Assert.Equal(Casts.Length, game.LogLines.Count(line => line.EndsWith("arrived", StringComparison.Ordinal)));
        Assert.Empty(Scene.FindAll<FxBehaviour>());
        Assert.Empty(Scene.FindAll<ObjectPoolAgent>());
    });

    [Fact]
    public void TheTitleBlursAndComesBack() => InEmptyScene(game =>
    {
        var title = Asset.Load<Template>("Title/Backdrop").Instantiate();
        var blur = Camera.Main!.Object.GetOrAdd<BlurBrightness>();
        title.Add<RenderAndBlur>();
        game.Shot("title-backdrop");

        RenderAndBlur.BlurScreen(BlurMode.Dark);
        game.Shot("title-blurred");
        Screen.Resize(1024, 768);
        game.Shot("title-blurred-resized");
        Assert.True(blur.Enabled);

        RenderAndBlur.BlurStop();
        game.Shot("title-again");
        Assert.Equal(LayerSet.All, Camera.Main.Mask);
    });

    private static void Cast(SceneObject stage, int index)
    {
        var (caster, target) = (stage.Find($"Caster{index + 1}")!, stage.Find($"Target{index + 1}")!);
        var yaml = $$"""
            OnStart: { {{Casts[index]}}, origin: Source, autoDestroy: true, delayDestroy: 0.5, then: Log(arrived) }
            """;
        var context = new Dictionary<string, object?>
        {
            [SequenceSystem.kTargets] = new List<object?> { target },
            ["place"] = target.Position,
        };
        var data = SequenceData.Read(ContentNode.Parse(yaml, new ContentPlace("test", "Sequences/Test", 1)));
        SequenceSystem.PlaySequence(data, context, caster, caster);
    }
}
