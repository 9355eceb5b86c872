/// <summary>Scraps of coloured paper that flutter down over a widget, once.</summary>
public class Confetti : Component
{
    private const float Sway = 28;

    [Wired] private Template m_piece = null!;
    [Wired] private Color[] m_colors = [];
    [Wired] private int m_count = 90;

    /// <summary>How long the quickest scrap falls; the slowest takes twice that.</summary>
    [Wired] private float m_seconds = 2.2f;

    public void Play()
    {
        var area = Object.Require<Widget>().Rect;
        for (var index = 0; index < m_count; index++)
        {
            var piece = m_piece.Instantiate<Image>(Object);
            // Colours are dealt in rotation, so m_colors must hold at least one whenever m_count
            // is above 0.
            piece.Color = m_colors[index % m_colors.Length];
            // Draw gives 0 up to but not including 1, so a scrap starts between 5% and 55% of the
            // area's height above its top edge, anywhere across its width.
            var top = new Vector2(area.X + area.Width * Draw(), area.Max.Y + area.Height * (0.05f + Draw() / 2));
            var turns = 2 + 4 * Draw();
            piece.Widget.Offset = top;
            Tween.Run(piece.Object, m_seconds * (1 + Draw()), progress =>
            {
                var phase = progress * turns * MathF.Tau;
                var height = Maths.Lerp(top.Y, area.Y - Sway, progress);
                // Halving the phase gives one sway for every two turns: with turns at 4, a scrap
                // spins four times and swings from side to side twice.
                piece.Widget.Offset = new Vector2(top.X + Sway * MathF.Sin(phase / 2), height);
                piece.Object.LocalAngles = new Vector3(0, 0, phase * Maths.ToDegrees);
            }).Then(() => piece.Object.Destroy());
        }
    }

    private static float Draw() => Chance.Cosmetic.NextSingle();
}
