namespace Bench;

/// <summary>Notes every change of the popup stack, with the frame, for a fault that comes and goes within one step.</summary>
internal sealed class PopupTrace
{
    private readonly Action<string> note;
    private string last = "";

    public PopupTrace(Action<string> note)
    {
        this.note = note;
        NotificationSystem.Subscribe(this);
    }

    public void HandleEvent(PopupDisplayedEvent p_event)
    {
        var stack = string.Join(" < ", StuckDump.PopupNames());
        if (stack != last)
            note($"popups: [{last = stack}] in frame {Time.FrameCount}");
    }
}
