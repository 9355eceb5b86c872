namespace Korvel.Engine;

/// <summary>Game time in seconds. Inside a physics step, <see cref="Now"/> and <see cref="Delta"/> are the step's.</summary>
public static class Time
{
    public const float DefaultStepLength = 0.04f;

    // Frame lengths such as 1/60 do not add up exactly; without slack a step that is due could slip by a frame.
    private const double Slack = 1e-6;

    private static double frameTime, stepTime, unscaledTime, sceneLoadedAt;
    private static float frameDelta;
    private static long startedAt;

    public static TimeProvider Clock { get; private set; } = TimeProvider.System;

    /// <summary>How fast game time runs: 0 pauses, 2 doubles.</summary>
    public static float Scale { get; set; } = 1;

    public static float StepLength { get; set; } = DefaultStepLength;

    public static bool InStep { get; private set; }

    public static int FrameCount { get; private set; }

    public static int StepCount { get; private set; }

    public static float Delta => InStep ? StepLength : frameDelta;

    public static float UnscaledDelta { get; private set; }

    public static float Now => (float)ExactNow;

    public static double ExactNow => InStep ? stepTime : frameTime;

    /// <summary>The frames' lengths added up, whatever the scale.</summary>
    public static float Unscaled => (float)unscaledTime;

    public static float SinceSceneLoad => (float)(ExactNow - sceneLoadedAt);

    /// <summary>Seconds on the clock since the engine started; it also runs while the game is paused.</summary>
    public static float Real => (float)Clock.GetElapsedTime(startedAt).TotalSeconds;

    public static DateTime UtcNow => Clock.GetUtcNow().UtcDateTime;

    internal static double ExactUnscaled => unscaledTime;

    internal static bool HasReached(double time) => ExactNow + Slack >= time;

    internal static void Reset(TimeProvider clock)
    {
        Clock = clock;
        startedAt = clock.GetTimestamp();
        frameTime = stepTime = unscaledTime = sceneLoadedAt = 0;
        frameDelta = UnscaledDelta = 0;
        FrameCount = StepCount = 0;
        Scale = 1;
        StepLength = DefaultStepLength;
        InStep = false;
    }

    internal static void BeginFrame(float seconds)
    {
        FrameCount++;
        UnscaledDelta = seconds;
        unscaledTime += seconds;
        frameDelta = seconds * Scale;
        frameTime += frameDelta;
    }

    /// <summary>Enters the next physics step if the frame has time left for one.</summary>
    internal static bool NextStep()
    {
        InStep = StepLength > 0 && stepTime + StepLength <= frameTime + Slack;
        if (InStep)
        {
            stepTime += StepLength;
            StepCount++;
        }

        return InStep;
    }

    /// <summary>Steps are counted afresh from each scene's start, so a battle never depends on what came before it.</summary>
    internal static void BeginScene() => sceneLoadedAt = stepTime = frameTime;
}
