[assembly: CollectionBehavior(MaxParallelThreads = 6)]

namespace Journeys;

/// <summary>A test that plays the real game, with the real content and server, as a player would.</summary>
public abstract partial class Journey : IDisposable
{
    protected World World { get; } = new();

    public void Dispose()
    {
        World.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>Plays in a game with an empty scene and no server, for trying out a piece on its own.</summary>
    protected Player InEmptyScene(Action<Game> steps) => World.NewPlayer(new PlayerOptions { Scene = null }).Play(steps);

    /// <summary>The size that a scripted zoom reaches: a screen narrower than 16:9 is shown the same width, within the limit.</summary>
    protected static float ScriptedZoom(float zoom) =>
        Math.Min(zoom * Math.Max(1f, 16f / 9f / Screen.Aspect), CameraZoom.m_zoomOutMax);
}
