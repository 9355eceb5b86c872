using Korvel.Rules.Protocol;

namespace Korvel;

/// <summary>Which version of the API is spoken, and which classes read its replies.</summary>
public class RequestConfiguration
{
    public string m_settingName = "";

    /// <summary>The parser classes in search order, separated by commas.</summary>
    public string m_parsing = "";

    public int m_apiVersion = RequestTable.ApiVersion;
}
