namespace Korvel;

/// <summary>A note of the addresses of a team's servers. The game itself joins the one in its deployment file.</summary>
public class Configuration : DataAsset
{
    public string m_urlStaging = "";
    public string m_urlProd = "";
    public string m_urlPreprod = "";
}
