/// <summary>Plays sequences written in the test. Their <c>Log(word)</c> steps leave a trace of what ran.</summary>
public abstract class SequenceTest : GameTest
{
    private readonly List<string> trace = [];
    private readonly List<string> failures = [];

    protected SequenceTest()
    {
        Log.Written += OnLog;
        StepFailure.Reported += failures.Add;
        StartSystem();
    }

    protected SceneObject Owner { get; private set; } = null!;

    public override void Dispose()
    {
        Log.Written -= OnLog;
        StepFailure.Reported -= failures.Add;
        SharedContext.ClearAllContexts();
        base.Dispose();
        Assert.Empty(failures);
    }

    /// <summary>Needed again after <c>Content</c>, which restarts the engine.</summary>
    protected void StartSystem()
    {
        new SceneObject("Sequences").Add<SequenceSystem>();
        Owner = new SceneObject("Owner");
    }

    protected static SequenceData Data(string yaml) =>
        SequenceData.Read(ContentNode.Parse(yaml, new ContentPlace("test", "Sequences/Test", 1)));

    protected Dictionary<string, object?> Play(string yaml, params (string Key, object? Value)[] variables)
    {
        var context = variables.ToDictionary();
        SequenceSystem.PlaySequence(Data(yaml), context, Owner, Owner, Owner.Get<Animator>());
        return context;
    }

    /// <summary>An object with an agent, as targets have.</summary>
    protected static SceneObject Bound(string name, Vector3 position)
    {
        var target = new SceneObject(name) { Position = position };
        SequenceSystem.Bind(target, target);
        return target;
    }

    /// <summary>The words logged since the last look.</summary>
    protected string TakeTrace() => string.Join(' ', Take(trace));

    /// <summary>The steps that failed since the last look, which then no longer fail the test.</summary>
    protected List<string> TakeFailures() => Take(failures);

    private static List<string> Take(List<string> lines)
    {
        var taken = lines.ToList();
        lines.Clear();
        return taken;
    }

    private void OnLog(LogLevel level, string message)
    {
        if (level == LogLevel.Debug)
            trace.Add(message);
    }
}
