using Microsoft.Extensions.Time.Testing;

[assembly: CollectionBehavior(DisableTestParallelization = true)]

namespace Korvel.Engine.Tests;

/// <summary>A fresh engine without a window for each test. An error in the log that the test did not take fails it.</summary>
public abstract class EngineTest : IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("marchfold-test-");
    private readonly List<string> errors = [];

    protected EngineTest()
    {
        Directory.CreateDirectory(FixtureFolder);
        Log.Written += OnLog;
        Host = new Host(Options);
    }

    protected Host Host { get; private set; }

    protected FakeTimeProvider Clock { get; } = new(new DateTimeOffset(2026, 1, 5, 12, 0, 0, TimeSpan.Zero));

    protected string FixtureFolder => Path.Combine(folder.FullName, "content");

    protected virtual HostOptions Options => new()
    {
        ContentFolders = [FixtureFolder],
        Assemblies = [GetType().Assembly],
        DataFolder = Path.Combine(folder.FullName, "data"),
        Clock = Clock,
    };

    public virtual void Dispose()
    {
        Host.Dispose();
        Log.Written -= OnLog;
        folder.Delete(recursive: true);
        GC.SuppressFinalize(this);
        Assert.True(errors.Count == 0, $"Errors in the log:\n{string.Join('\n', errors)}");
    }

    /// <summary>Writes content files and starts the engine afresh on them.</summary>
    protected void Content(params (string Name, string Text)[] files)
    {
        foreach (var (name, text) in files)
        {
            var path = Path.Combine(FixtureFolder, name);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, text);
        }

        Restart();
    }

    protected void Restart()
    {
        Host.Dispose();
        Host = new Host(Options);
    }

    /// <summary>A copy of a template that is written in the test.</summary>
    protected static SceneObject Spawn(string yaml) =>
        new Template("Test", ContentNode.Parse(yaml, new ContentPlace("test", "Test", 1))).Instantiate();

    protected void Frames(int count = 1, float length = 1 / 60f)
    {
        for (var frame = 0; frame < count; frame++)
        {
            MainThread.WaitForBackgroundWork(TimeSpan.FromSeconds(30));
            Clock.Advance(TimeSpan.FromSeconds(length));
            Host.RunFrame(length);
        }
    }

    protected void Seconds(float seconds, int framesPerSecond = 60) => Frames((int)MathF.Round(seconds * framesPerSecond), 1f / framesPerSecond);

    /// <summary>Presses at the first point, moves through the others, a frame each, and lets go.</summary>
    protected void Stroke(params Vector2[] points)
    {
        Mouse.FeedButton(MouseButton.Left, down: true);
        foreach (var point in points)
        {
            Mouse.FeedPosition(point);
            Frames();
        }

        Mouse.FeedButton(MouseButton.Left, down: false);
        Frames();
    }

    /// <summary>The errors logged so far, which then no longer fail the test.</summary>
    protected List<string> TakeErrors()
    {
        var taken = errors.ToList();
        errors.Clear();
        return taken;
    }

    private void OnLog(LogLevel level, string message)
    {
        if (level == LogLevel.Error)
            errors.Add(message);
    }
}
