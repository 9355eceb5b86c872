namespace Korvel.Engine;

/// <summary>Runs the engine, with or without a window. The engine's state is static, so there is one host at a time.</summary>
public sealed class Host : IDisposable
{
    // After a stall the game skips time instead of racing to catch up.
    private const float LongestFrame = 0.25f;

    private static readonly TimeSpan QuitGrace = TimeSpan.FromSeconds(5);

    public Host(HostOptions options)
    {
        QuitRequested = false;
        Time.Reset(options.Clock);
        Chance.Seed(options.Seed);
        Screen.Resize(options.ScreenSize.Width, options.ScreenSize.Height);
        Device.Reset(options);
        Asset.Store = new ContentStore(options.ContentFolders, new TypeCatalog(options.Assemblies));
    }

    public static bool QuitRequested { get; private set; }

    public bool IsPaused { get; private set; }

    /// <summary>Asks the game to close after the current frame.</summary>
    public static void Quit() => QuitRequested = true;

    /// <summary>Plays in a window until it is closed or the game quits.</summary>
    public void Run(IDisplay display)
    {
        var last = Time.Clock.GetTimestamp();
        while (!QuitRequested && !display.CloseRequested)
        {
            display.PollInput();
            SetPaused(display.IsMinimised);

            var now = Time.Clock.GetTimestamp();
            if (!IsPaused)
                RunFrame((float)Time.Clock.GetElapsedTime(last, now).TotalSeconds, display);
            last = now;
        }

        Shutdown();
    }

    public void RunFrame(float seconds, IDisplay? display = null)
    {
        Time.BeginFrame(MathF.Min(seconds, LongestFrame));
        MainThread.Drain();

        // Widgets take the pointer before any component looks at it.
        WidgetInput.Update();

        Callbacks.StartPending();
        while (Time.NextStep())
        {
            Callbacks.Run(Callback.Step);
            Scheduler.ResumeRoutines(WaitKind.Step);
        }

        Callbacks.Run(Callback.Frame);
        Scheduler.ResumeRoutines(WaitKind.Frame);
        Scheduler.RunDueCalls();

        Animator.AdvanceAll();
        Tween.AdvanceAll();

        Crowd.Advance(Time.Delta);

        Callbacks.Run(Callback.LateFrame);

        Canvas.LayOutAll();
        Mixer.Update();
        display?.Draw();
        Scheduler.ResumeRoutines(WaitKind.EndOfFrame);
        Scheduler.DestroyDue();
        Scene.RunLoads();
        Mouse.EndFrame();
        Keyboard.EndFrame();
    }

    public void SetPaused(bool paused)
    {
        if (paused == IsPaused)
            return;

        IsPaused = paused;
        Callbacks.Broadcast(paused ? Callback.Paused : Callback.Resumed);
    }

    /// <summary>Tells the game that it is closing and gives its last requests time to arrive.</summary>
    public void Shutdown()
    {
        Callbacks.Broadcast(Callback.Quitting);
        MainThread.WaitForBackgroundWork(QuitGrace);
    }

    public void Dispose()
    {
        Scene.Reset();
        Scheduler.Reset();
        Tween.Reset();
        MainThread.Reset();
        Mouse.Reset();
        Keyboard.Reset();
        Mixer.Reset();
        Device.DisposeServices();
        Asset.Store = ContentStore.Empty;
    }
}
