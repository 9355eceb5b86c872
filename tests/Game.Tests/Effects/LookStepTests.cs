/// <summary>
/// Plays sequence steps that change how things look: camera shake and veil, material flashes,
/// animator parameters, visible bodies, and the size and facing of objects. Most tests step into
/// the middle of an effect to see it working, then past its end to check what stays and what is
/// removed. Steps act on Owner or, when given a name, on an object or group held in the sequence's
/// context.
/// </summary>
public sealed class LookStepTests : SequenceTest
{
    [Fact]
    public void OverlappingShakesLeaveTheCameraAsItWas()
    {
        var camera = Spawn("{ tag: MainCamera, rotation: [45, 0, 0], Camera: {} }");
        var rest = camera.Rotation;

        // The second shake begins at 0.13 s, while the first has the camera tilted. If it took
        // that tilt for the rest position, the camera would stay askew after both ended at about
        // 0.63 s.
        Play("OnStart: ['ShakeCamera(0.5, 5)', { wait: 0.13 }, 'ShakeCamera(0.5, 5)']");
        Seconds(0.3f);
        Assert.NotEqual(rest, camera.Rotation);
        Seconds(0.6f);

        Assert.Equal(rest, camera.Rotation);
    }

    [Fact]
    public void FadingTheCameraColoursItsVeilAndLeavesItOn()
    {
        var veil = Spawn("{ tag: MainCamera, Camera: {}, children: { Veil: Effects/CameraVeil, Sun: Effects/SunFlare } }")
            .Find("Veil")!.Require<MeshRenderer>();

        Play("OnStart: FadeCamera(1, clear, black)");
        Seconds(0.5f);
        Assert.InRange(veil.Material.Color.A, 0.3f, 0.8f);
        Seconds(1);

        // The veil stays enabled after the fade, since switching it off would bring the picture
        // back.
        Assert.Equal((true, Color.Black), (veil.Enabled, veil.Material.Color));
    }

    [Fact]
    public void AFlashRunsItsCourseAndLeavesTheSideColour()
    {
        var body = Asset.Load<Template>("Figures/Soldier").Instantiate(Owner).GetInChildren<JointedRenderer>()!;

        Owner.Add<ColorTeam>();
        Play("OnStart: AnimateMaterialGeneric(Animations/Flash, true, true, black, true)");
        Seconds(0.1f);
        Assert.Equal(0.375f, body.Material.GetColor("_FlashColor").A, 0.1f);
        Seconds(0.2f);

        // The flash colour is removed from the material and not merely faded to nothing, and the
        // component that ran the animation goes too.
        Assert.False(body.Material.Has("_FlashColor"));
        Assert.Equal(Color.Black, body.Material.GetColor(MaterialNames.ArmyColor));
        Assert.Null(Owner.Get<AnimateMaterial>());
    }

    [Fact]
    public void EasingAParameterAgainStartsFromWhereItIs()
    {
        var animator = Owner.Add<Animator>();
        animator.Controller = Asset.Load<AnimatorController>("Animators/Fighter");

        Play("""
            OnStart:
              - SetFloatAnimator(valueSpeedModifier, 5, 1)
              - wait: 0.5
              - SetFloatAnimator(valueSpeedModifier, 0, 1)
            """);
        // Half a second into the second ease. Even easing that started again from 5 would still be
        // near 2.5 here, above the accepted 1.3 to 1.7.
        Seconds(1);
        Assert.Equal(1.5f, animator.GetFloat("valueSpeedModifier"), 0.2f);
        Seconds(0.6f);

        Assert.Equal(0, animator.GetFloat("valueSpeedModifier"));
        // Neither ease may leave its component behind, including the one that was cut short.
        Assert.Empty(Owner.GetAll<AnimateFloatAnimator>());
    }

    [Fact]
    public void AnimatorStepsSetTheParametersOfTheOwner()
    {
        var animator = Owner.Add<Animator>();
        animator.Controller = ContentNode.Parse("""
            parameters: { Wave: trigger, Bow: trigger, Happy: bool, Mood: int }
            states: { Idle: {} }
            """, default).As<AnimatorController>();

        // TriggerAnimatorVariable takes the name of a context variable, not of a parameter:
        // gesture holds "Bow", so Bow is set. Nothing in the context is called Wave, so that step
        // sets nothing, though a parameter has the name.
        Play("""
            OnStart:
              - SetBoolAnimator(Happy, true)
              - SetIntAnimator(Mood, 3)
              - TriggerAnimatorVariable(gesture)
              - TriggerAnimatorVariable(Wave)
              - EnableAnimator(false)
            """, ("gesture", "Bow"));

        Assert.Equal((true, 3, false), (animator.GetBool("Happy"), animator.GetInt("Mood"), animator.Enabled));
        Assert.Equal((true, false), (animator.GetBool("Bow"), animator.GetBool("Wave")));
    }

    [Theory]
    [InlineData(0, "True False True False")]
    [InlineData(-1, "False False True False")]
    public void OneBodyOfSeveralIsShownAndTheExcludedOneLeftAlone(int excluded, string shown)
    {
        var bodies = Enumerable.Range(0, 4)
            .Select(_ => Asset.Load<Template>("Figures/Soldier").Instantiate(Owner).GetInChildren<JointedRenderer>()!).ToList();

        Play($"OnStart: ToggleSkinnedMeshRenderer(2, {excluded})");

        Assert.Equal(shown, string.Join(' ', bodies.Select(body => body.Enabled)));
    }

    [Fact]
    public void CollectedEffectsAreResizedGivenSequencesAndTurnedToASlot()
    {
        // Head ends up at (5, 0, 5) in the world, so facing it from the origin is a yaw of 45;
        // facing the target itself would be 90.
        var target = Spawn("{ position: [5, 0, 0], children: { Head: { position: [0, 0, 5] } } }");
        SequenceSystem.Bind(target, target);

        Play("""
            OnStart:
              - { fx: { prefab: { tag: Spark }, origin: Source, createdGroup: sparks, agentContext: true } }
              - ResizeObject(sparks, 2)
              - PlaySequenceOnGroupFromAgentContext: { targetGroup: sparks, sequenceData: { OnStart: Log(lit) } }
              - LookAtObject(@self, target, Head)
              - EnableSlot(target, Head, false)
            """, ("target", target));

        Assert.Equal((new Vector3(2), "lit"), (Scene.FindByTag("Spark")!.LocalScale, TakeTrace()));
        Assert.Equal(45, Vector3.Transform(Vector3.UnitZ, Owner.Rotation).Yaw(), 0.1f);
        Assert.False(target.Children[0].ActiveSelf);
    }
}
