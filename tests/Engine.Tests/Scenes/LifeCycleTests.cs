/*
 * Checks the life of objects, components and scenes: the order of callbacks, fixed steps,
 * routines, repeated calls, loading, and placement under a parent. Most tests attach a Probe,
 * which notes each callback in the static list Calls, then advance time with Frames or Seconds and
 * compare what was noted. Take empties the list as it reads it, so each comparison covers only
 * what happened since the last one.
 */
namespace Korvel.Engine.Tests;

public sealed class LifeCycleTests : EngineTest
{
    /// <summary>
    /// Static because probes spawned from text cannot be handed a list. The constructor, which runs
    /// before each test, clears what the last test left.
    /// </summary>
    private static readonly List<string> Calls = [];

    public LifeCycleTests() => Calls.Clear();

    [Fact]
    public void CallbacksComeInOrderAndStartWaitsForTheFrame()
    {
        var item = Spawn("{ name: A, Probe: {}, children: { B: { Probe: {} }, Hidden: { active: false, Probe: {} } } }");
        Assert.Equal("A created, B created, A enabled, B enabled", Take());

        // B is disabled before its first frame, so it never starts. A frame of exactly one step
        // length then gives A one step.
        item.Find("B")!.SetActive(false);
        Frames(1, Time.StepLength);
        Assert.Equal("B disabled, A started, A step, A frame, A late", Take());

        // Destroying waits for the frame to pass. With no time in that frame there is no step. B,
        // already disabled, is only destroyed, and Hidden, never created, reports nothing.
        item.Destroy();
        Assert.True(item.IsAlive());
        Frames(1, 0);
        Assert.Equal("A frame, A late, A disabled, A destroyed, B destroyed", Take());
        Assert.False(((object)item.Components[0]).IsAlive());
    }

    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void StepsFollowGameTimeWhateverTheFrameRate(int framesPerSecond)
    {
        // Two seconds at double speed are 4 of game time, so 100 steps mean 0.04 each. At 144
        // frames a second a frame brings about a third of a step, so the remainder must carry
        // over.
        Time.Scale = 2;
        Seconds(2, framesPerSecond);

        Assert.Equal(100, Time.StepCount);
    }

    [Fact]
    public void AFailingCallbackIsLoggedAndTheFrameGoesOn()
    {
        // A throws before its note is made, so only the log tells of it, while B still gets its
        // frame.
        Spawn("{ name: A, Probe: { fails: true }, children: { B: { Probe: {} } } }");
        Frames();

        Assert.Contains("B frame", Calls);
        Assert.Contains("Probe on A", Assert.Single(TakeErrors()));
    }

    [Fact]
    public void RoutinesRunToTheirFirstWaitAndStopWithTheirObject()
    {
        var probe = new SceneObject("A").Add<Probe>();
        var reached = 0;
        IEnumerator<Wait> Count()
        {
            for (reached = 1; ; reached++)
                yield return Wait.Seconds(1);
        }

        probe.StartRoutine(Count());
        Assert.Equal(1, reached);
        // Disabling the component does not stop its routine: the waits end at 1 and 2 seconds and
        // bring the count from 1 to 3. Deactivating the object does stop it, and activating it
        // again does not resume it.
        probe.Enabled = false;
        Seconds(2.5f);
        Assert.Equal(3, reached);

        probe.Object.SetActive(false);
        probe.Object.SetActive(true);
        Seconds(2);
        Assert.Equal(3, reached);
    }

    [Fact]
    public void RepeatedCallsKeepTheirPaceUntilCancelledOrDestroyed()
    {
        var probe = new SceneObject("A").Add<Probe>();
        var (first, second) = (0, 0);
        void First() => first++;
        probe.CallEvery(First, 0.5f, 1);
        probe.CallEvery(() => second++, 0.5f, 1);

        // Calls come at 0.5, 1.5 and 2.5 seconds. Then First is cancelled, while the other rings
        // once more at 3.5 before its object goes at 4.
        Seconds(3);
        // This makes a second delegate from First, equal to the one passed to CallEvery, which is
        // how the call is found.
        probe.CancelCalls(First);
        probe.Object.Destroy(1);
        Seconds(3);

        Assert.Equal((3, 4), (first, second));
    }

    [Fact]
    public void ScenesLoadInTheOrderAskedAndSpareWhatIsKept()
    {
        Content(("Map.yaml", "children: { Ground: {} }"), ("Hud.yaml", "children: { Bar: {} }"));
        _ = new SceneObject("Old");
        new SceneObject("Kept").KeepAcrossScenes();

        var emptied = new List<string>();
        // Lists the roots at the moment between the old scene's removal and the new one's arrival.
        // LoadOnTop empties nothing, so there is one entry.
        void Note(string scene) => emptied.Add($"{scene}: {string.Join(" ", Scene.Roots.Select(root => root.Name))}");
        Scene.Emptied += Note;

        Scene.Load("Map");
        Scene.LoadOnTop("Hud");
        // Load only queues the work, so Old is still there until the next frame.
        Assert.NotNull(Scene.Find("Old"));
        Frames();
        Scene.Emptied -= Note;

        Assert.Equal(["Kept", "Ground", "Bar"], Scene.Roots.Select(root => root.Name));
        Assert.Equal(["Map: Kept"], emptied);
    }

    [Fact]
    public void AnAbandonedSceneNeverStartsAndTheNextLoadDestroysIt()
    {
        Content(("Login.yaml", "children: { Form: { Probe: {} } }"));
        Spawn("{ name: Old, Probe: {} }");
        Spawn("{ name: Kept, Probe: {} }").KeepAcrossScenes();
        Take();

        Scene.Load("Login");
        Scene.Abandon();
        // Spawned after the scene was abandoned, Late still starts because it now belongs to the
        // kept object.
        Spawn("{ name: Late, Probe: {} }").SetParent(Scene.Find("Kept"));
        Frames(1, 0);

        Assert.DoesNotContain("Old started", Calls);
        Assert.Contains("Old destroyed", Calls);
        Assert.Contains("Kept started", Calls);
        Assert.Contains("Late started", Calls);
        // Form starts in the frame after the one that loads it, so earlier notes are dropped
        // first.
        Take();
        Frames(1, 0);
        Assert.Contains("Form started", Calls);
    }

    /// <summary>What the scenes being thrown away wait for, such as a download, no longer acts once it comes.</summary>
    [Fact]
    public void AnAbandonedScenesRoutinesGoNoFurther()
    {
        Content(("Login.yaml", "children: { Form: {} }"));
        var (old, kept) = (new SceneObject("Old").Add<Probe>(), new SceneObject("Kept").Add<Probe>());
        kept.Object.KeepAcrossScenes();
        var downloaded = false;
        var went = new List<string>();
        IEnumerator<Wait> Await(string who)
        {
            yield return Wait.Until(() => downloaded);
            went.Add(who);
        }

        old.StartRoutine(Await("Old"));
        kept.StartRoutine(Await("Kept"));
        Scene.Load("Login");
        Scene.Abandon();
        // A routine begun after Abandon is held back just like the one begun before it.
        old.StartRoutine(Await("Old, started later"));
        downloaded = true;
        Frames();

        Assert.Equal(["Kept"], went);
        Assert.False(((object)old).IsAlive());
    }

    [Fact]
    public void PlacementFollowsTheParentAndReparentingKeepsEither()
    {
        var parent = Spawn("{ position: [10, 0, 0], rotation: [0, 90, 0], scale: 2, children: { Child: { position: [0, 0, 1] } } }");
        // The child's offset of 1 is doubled by the scale and turned from z to x, giving 10 + 2.
        // Turned the other way it gives 10 - 2.
        var child = parent.Children[0];
        AssertNear(new Vector3(12, 0, 0), child.Position);

        parent.LocalAngles = new Vector3(0, -90, 0);
        AssertNear(new Vector3(8, 0, 0), child.Position);
        AssertNear(new Vector3(0, 270, 0), child.Angles);

        child.SetParent(null);
        AssertNear(new Vector3(8, 0, 0), child.Position);
        AssertNear(new Vector3(2), child.LocalScale);

        // The local position (8, 0, 0) now counts from the parent: doubled to 16 and turned onto
        // z.
        child.SetParent(parent, keepWorldPlacement: false);
        AssertNear(new Vector3(10, 0, 16), child.Position);
    }

    /// <summary>
    /// Compares angles as plain numbers too, so 270 and -90 do not match.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) => Assert.True(Vector3.Distance(expected, actual) < 0.001f, $"{actual}");

    private static string Take()
    {
        var calls = string.Join(", ", Calls);
        Calls.Clear();
        return calls;
    }

    public sealed class Probe : Component
    {
        [Wired] private bool fails;

        protected override void OnCreated() => Note("created");

        protected override void OnEnabled() => Note("enabled");

        protected override void OnStarted() => Note("started");

        protected override void OnStep() => Note("step");

        /// <summary>
        /// The throw is evaluated before Note is called, so a failing frame leaves no entry in
        /// Calls.
        /// </summary>
        protected override void OnFrame() => Note(fails ? throw new InvalidOperationException() : "frame");

        protected override void OnLateFrame() => Note("late");

        protected override void OnDisabled() => Note("disabled");

        protected override void OnDestroyed() => Note("destroyed");

        private void Note(string call) => Calls.Add($"{Object.Name} {call}");
    }
}
