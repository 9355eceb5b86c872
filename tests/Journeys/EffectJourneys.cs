/*
 * Plays effects, blur, gaze and camera moves in an empty scene and checks what is left in it. Some
 * journeys build a stage from the template text, others start a skirmish and use its units. Run
 * turns a line of steps into a sequence and plays it, and Cast wraps Run for the numbered casters
 * of the stage. Sequences go on after Run returns, so the journeys let time pass before they check
 * an effect's end.
 */
using Journeys.Battles;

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

    /// <summary>
    /// The fields of one step each, without braces; Cast adds those and the fields that all share.
    /// The position in the list picks the caster and target. "place" in the second is a key that
    /// Cast puts into the context.
    /// </summary>
    private static readonly string[] Casts =
    [
        "fx: Effects/Bolt, parentMode: Thunder, slotOrigin: Weapon, destination: Target, slotDestination: Chest",
        "fx: Effects/Tube, parentMode: Tube, destination: Position, positionDestination: place",
        "fx: Effects/Fireball, parentMode: Move, slotOrigin: Projectile, speed: 14, bendHeight: 1.5, destination: Target",
        "fx: Effects/CrystalTrail, parentMode: Move, speed: 14, destination: Target",
    ];

    [Fact]
    public void AFigureLooksAtADistantTargetAndAheadAgainInAMelee() => InEmptyScene(game =>
    {
        game.StartSkirmish([new("dwarf")], [new("dwarf", At: Skirmish.At(6, -3))]);
        var hero = Skirmish.Attackers().m_units[0];
        var gaze = hero.Transform.GetInChildren<Skeleton>()!.Object.Add<SetIK>();
        // Sends the dwarf to where the enemy stands, so that he passes from looking at a distant
        // target to fighting it.
        Skirmish.Attackers().SetActiveOrder(Skirmish.At(6, -3));

        // The two waits have to come in this order: first mode 1 with the head turned, then mode 2
        // with the gaze back at its default.
        game.WaitUntil(() => hero.TargetingMode == 1 && gaze.Object.Require<Skeleton>().Gaze.Head != 0, 40);
        game.WaitUntil(() => hero.TargetingMode == 2 && gaze.Object.Require<Skeleton>().Gaze == default, 20);
        Assert.Equal(0, gaze.m_weight);
    });

    [Fact]
    public void EffectsReachTheirTargetsFarFromTheOriginAndAreGoneAfterwards() => InEmptyScene(game =>
    {
        var stage = new Template("Stage", ContentNode.Parse(Stage, default)).Instantiate();
        game.Frames();
        // The bolt, cast 0, comes 0.4 seconds after the others, so that one shot can catch all
        // four. The fireball has 14 units to cross, from x -7 to 7, at speed 14, so it is still on
        // its way.
        Cast(stage, 1);
        Cast(stage, 2);
        Cast(stage, 3);
        game.Seconds(0.4f);
        Cast(stage, 0);
        game.Shot("effects-flying", settle: 0.25f);

        game.Seconds(3);
        // Each cast logs "arrived" as its last step. An exact count fails for an effect that never
        // arrives and for one that arrives twice.
        Assert.Equal(Casts.Length, game.LogLines.Count(line => line.EndsWith("arrived", StringComparison.Ordinal)));
        // Well past the half second that each effect stays after arriving, neither effects nor
        // pooled objects may be left in the scene.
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
        // The size changes while the blur is on, which must neither end it nor break the picture.
        Screen.Resize(1024, 768);
        game.Shot("title-blurred-resized");
        Assert.True(blur.Enabled);

        RenderAndBlur.BlurStop();
        game.Shot("title-again");
        // Stopping the blur has to give the camera back its full set of layers, or parts of the
        // scene would stay undrawn.
        Assert.Equal(LayerSet.All, Camera.Main.Mask);
    });

    [Fact]
    public void InABattleEffectsTakeTheirUnitsColourAndTheHigherMaterialAnimationHolds() => InEmptyScene(game =>
    {
        game.StartSkirmish([new("dwarf", "swordman", 4)], [new("witch", "archer", 4, Skirmish.At(11, -6))]);
        var (ours, theirs) = (Skirmish.Attackers().m_units, Skirmish.Defenders().m_units);
        // The step puts what it creates into the context as a list under "made", so the trail's
        // colour can be read as soon as Run returns.
        Color SpellColorOf(Unit unit)
        {
            var context = Run(unit, "{ fx: Effects/Spell, origin: Source, slotOrigin: Head, createdGroup: made }");
            return ((SceneObject)((List<object?>)context["made"]!)[0]!).Require<Trail>().Color;
        }

        Assert.Equal(ColorPalette.Get("UnitPlayer"), SpellColorOf(ours[0]));
        Assert.Equal(ColorPalette.Get(theirs[0].ColorKeyTeam), SpellColorOf(theirs[0]));

        Run(ours[0], "AnimateMaterial(Animations/FadeOut, true, true)");
        Run(ours[0], "AnimateMaterial(Animations/Flash, true, true)");
        game.Shot("effects-in-battle", settle: 0.4f);
        // The flash starts after the fade, yet the alpha must be partway, between 0.2 and 0.8, so
        // the fade has to show through it. The check covers the whole squad, though both steps
        // were played on its first unit.
        Assert.All(ours, unit => Assert.InRange(unit.GameObject.GetInChildren<JointedRenderer>()!.Material.Color.A, 0.2f, 0.8f));
    });

    [Fact]
    public void ASequenceFliesTheCameraToAFocusPoint() => InEmptyScene(game =>
    {
        game.StartSkirmish([new("dwarf")], [new("witch", At: Skirmish.At(11, -6))], "map.sunscar");
        game.Shot("desert-map", settle: 2);
        var frame = Scene.FindAll<CameraFrame>().Single(candidate => candidate.m_id == "beach");

        // The first step stores the frame's camera data as "view", and the second flies there in
        // half a second, so one second is enough to arrive.
        Run(Skirmish.Attackers().m_units[0], "['SetCameraData(beach, view)', 'SetCamera(view, 0.5)']");
        game.Seconds(1);

        // The camera looks down at a slant, so its own position says little. The ray through the
        // middle of the view gives the point on the ground, at height 0, that is compared with the
        // frame.
        var centre = Camera.Main!.ViewportRay(new Vector2(0.5f)).HitHeight(0);
        Assert.Equal(ScriptedZoom(frame.m_zoomOverride), Camera.Main.Size, 0.15f);
        Assert.InRange(Vector3.Distance(frame.Object.Position, centre), 0, 3);
    });

    /// <summary>
    /// Returns the context that the sequence was played with, so callers can read what its steps
    /// wrote there. Without one a new dictionary is made.
    /// </summary>
    private static Dictionary<string, object?> Run(object owner, string steps, Dictionary<string, object?>? context = null)
    {
        var data = SequenceData.Read(ContentNode.Parse($"OnStart: {steps}", new ContentPlace("test", "Sequences/Test", 1)));
        SequenceSystem.PlaySequence(data, owner, context ??= []);
        return context;
    }

    /// <summary>
    /// The index counts from 0 and the stage's names from 1, so index 2 sends Casts[2], the
    /// fireball, from Caster3 to Target3. The caster is bound as its own owner before the sequence
    /// runs.
    /// </summary>
    private static void Cast(SceneObject stage, int index)
    {
        var (caster, target) = (stage.Find($"Caster{index + 1}")!, stage.Find($"Target{index + 1}")!);
        SequenceSystem.Bind(caster, caster);
        Run(caster, $"{{ {Casts[index]}, origin: Source, autoDestroy: true, delayDestroy: 0.5, then: Log(arrived) }}", new()
        {
            [SequenceSystem.kTargets] = new List<object?> { target },
            ["place"] = target.Position,
        });
    }
}
