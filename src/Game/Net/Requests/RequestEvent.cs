using Korvel.Rules.Protocol;

namespace Korvel;

/// <summary>One entry of the request table.</summary>
public class RequestEvent
{
    public string m_name = "";
    public string m_path = "";
    public RequestMethod m_method;
    public string m_comments = "";
}
