namespace Korvel.Engine.Scenes;

/// <summary>Work that a routine can wait for: another routine, a web exchange, a background load.</summary>
public interface IPending
{
    bool IsDone { get; }
}

internal enum WaitKind { Frame, EndOfFrame, Step, Seconds, UnscaledSeconds, Condition }

/// <summary>What a routine yields to say when it goes on.</summary>
public readonly struct Wait
{
    private Wait(WaitKind kind, double deadline = 0, Func<bool>? condition = null) =>
        (Kind, Deadline, Condition) = (kind, deadline, condition);

    public static Wait Frame => default;

    public static Wait EndOfFrame => new(WaitKind.EndOfFrame);

    public static Wait Step => new(WaitKind.Step);

    internal WaitKind Kind { get; }

    internal double Deadline { get; }

    internal Func<bool>? Condition { get; }

    /// <summary>Counts from this call, so make a new one for each wait.</summary>
    public static Wait Seconds(float seconds) => new(WaitKind.Seconds, Time.ExactNow + seconds);

    public static Wait UnscaledSeconds(float seconds) => new(WaitKind.UnscaledSeconds, Time.ExactUnscaled + seconds);

    public static Wait Until(Func<bool> condition) => new(WaitKind.Condition, condition: condition);

    public static Wait For(IPending work) => Until(() => work.IsDone);
}
