/// <summary>Keeps a panel that fills its canvas clear of the screen's cut-outs.</summary>
public class SafeArea : WidgetComponent
{
    // The bars along the top have this much empty room of their own.
    private const float TopAllowance = 32;

    /// <summary>The bottom is never inset.</summary>
    public static Insets InsetsFor(Rect p_safe, Vector2 p_screen, Vector2 p_reference)
    {
        var ratio = Math.Min(p_reference.X, p_reference.Y) / Math.Max(p_reference.X, p_reference.Y);
        var beyond = (p_screen - p_safe.Max) * ratio;
        return new Insets(p_safe.X * ratio, Math.Max(0, beyond.Y - TopAllowance), beyond.X, 0);
    }

    protected override void OnStarted() => Widget.Margin = InsetsFor(Screen.SafeRect, Screen.Size, Canvas.ReferenceSize);
}
