/// <summary>A row of the defence log.</summary>
public abstract class LogCell : Component
{
    [Wired] private Image m_backgroundImage = null!;
    [Wired] private Color m_alternateBackgroundColor = new(0.5f, 0.5f, 0.5f);

    public void UpdateBackground(int p_index)
    {
        // Rows 1, 3, 5 and so on are tinted; even rows keep the colour of their template.
        if (p_index % 2 == 1)
            m_backgroundImage.Color = m_alternateBackgroundColor;
    }
}
