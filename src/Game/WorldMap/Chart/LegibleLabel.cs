/// <summary>
/// Keeps a label of the world map from showing smaller than the interface allows when the map is zoomed out: it grows by as
/// much as the map shrinks beyond its reading size, or, where neighbouring labels would run into each other, it waits
/// unseen until the map is zoomed in again. Zoomed in, the label keeps the map's scale.
/// </summary>
public class LegibleLabel : Component
{
    /// <summary>The smallest size, in the interface's units, that any text may show at.</summary>
    private const float Smallest = 14;

    /// <summary>Hide the text while it would be too small, in place of growing it.</summary>
    [Wired] private bool m_fades;

    protected override void OnLateFrame()
    {
        if (Object.Parent is not { } parent || Object.GetInChildren<Text>() is not { FontSize: > 0 } text)
        {
            return;
        }

        var zoom = parent.Scale.X / Canvas.ScreenScale;
        var growth = zoom > 0 ? MathF.Max(1, Smallest / (text.FontSize * zoom)) : 1;
        if (m_fades)
        {
            text.Enabled = growth <= 1.001f;
        }
        else if (MathF.Abs(Object.LocalScale.X - growth) > 0.001f)
        {
            Object.LocalScale = new Vector3(growth);
        }
    }
}
