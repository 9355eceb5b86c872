/// <summary>Colours the three layers of one look of an order's cursor or trail.</summary>
public class ActiveOrderArrowDisplay : Component
{
    [Wired] private Renderer? m_litRenderer;
    [Wired] private Renderer? m_unlitRenderer;
    [Wired] private Renderer? m_shadowRenderer;

    /// <summary>A layer whose colour is not given stays as it is.</summary>
    public void SetColor(Color? p_lit, Color? p_unlit, Color? p_shadow)
    {
        Paint(m_litRenderer, p_lit);
        Paint(m_unlitRenderer, p_unlit);
        Paint(m_shadowRenderer, p_shadow);
    }

    private static void Paint(Renderer? p_renderer, Color? p_color)
    {
        if (p_color is { } color)
        {
            p_renderer?.Material.Color = color;
        }
    }
}
