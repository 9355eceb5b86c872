/// <summary>Gives the rows of a list alternating backgrounds, by sprite when both are set and else by colour.</summary>
public class CellBackgroundColor : Component
{
    [Wired] public Image? m_backgroundImage;
    [Wired] public Image? m_highlightImage;
    [Wired] public Button? m_backgroundButton;
    [Wired] public bool m_darkColorFirst;
    [Wired] public Sprite? m_darkColorSprite;
    [Wired] public Sprite? m_lightColorSprite;
    [Wired] public Sprite? m_highlightColorSprite;

    public void UpdateWithPosition(int p_position, bool p_highlight = false)
    {
        if (m_backgroundImage is null)
            return;

        // Even positions are dark when m_darkColorFirst is set, odd ones when it is not: position
        // 3 with it unset compares false with false and is dark.
        var dark = (p_position & 1) == 0 == m_darkColorFirst;
        // One missing sprite is enough to fall back to colours, and the button and highlight are
        // then left untouched.
        if (m_darkColorSprite is null || m_lightColorSprite is null)
        {
            m_backgroundImage.Color = ColorPalette.Get(dark ? "cell.back" : "cell.alt.back");
            return;
        }

        m_backgroundImage.Sprite = dark ? m_darkColorSprite : m_lightColorSprite;
        if (m_backgroundButton is null)
            return;

        // A highlighted row keeps its background while pressed, since m_highlightImage already
        // carries the highlight sprite.
        m_backgroundButton.PressedSprite = p_highlight ? m_backgroundImage.Sprite : m_highlightColorSprite;
        m_highlightImage?.Sprite = p_highlight ? m_highlightColorSprite : m_lightColorSprite;
    }
}
