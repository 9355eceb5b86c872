/// <summary>A step that fails is logged and the sequence goes on, so this is the only trace that it leaves.</summary>
public static class StepFailure
{
    /// <summary>Raised with the logged text.</summary>
    public static event Action<string>? Reported;

    public static void Report(string p_step, Exception p_exception)
    {
        var text = $"{p_step} {p_exception}";
        Log.Warning(text);
        Reported?.Invoke(text);
    }
}
