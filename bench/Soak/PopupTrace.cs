using System.Diagnostics;

namespace Bench;

/// <summary>Notes every change of the popup stack, with the frame and who made it, for a fault that comes and goes within one step.</summary>
internal sealed class PopupTrace
{
    private const int CallersShown = 8;

    private readonly Action<string> note;
    private string last = "";

    public PopupTrace(Action<string> note)
    {
        this.note = note;
        NotificationSystem.Subscribe(this);
    }

    public void HandleEvent(PopupDisplayedEvent p_event) => Look(Callers());

    public void Look(string by = "")
    {
        var stack = string.Join(" < ", StuckDump.PopupNames());
        if (stack != last)
            note($"popups: [{last = stack}] in frame {Time.FrameCount}{by}");
    }

    /// <summary>The game's own methods on the way here, nearest first.</summary>
    private static string Callers()
    {
        var game = typeof(PopupSystem).Assembly;
        var callers = new StackTrace().GetFrames()
            .Select(frame => frame.GetMethod())
            .Where(method => method?.DeclaringType?.Assembly == game && method.DeclaringType != typeof(PopupSystem))
            .Select(method => $"{method!.DeclaringType!.Name}.{method.Name}")
            .Take(CallersShown);
        return $", by {string.Join(" < ", callers)}";
    }
}
