/// <summary>A label that others fill without knowing where in the template it is.</summary>
public class InfoDisplay : Component
{
    [Wired(Main = true)] public Text? m_info;

    public void SetInfo(string p_text) => m_info?.Value = p_text;
}
