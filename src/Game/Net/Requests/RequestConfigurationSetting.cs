using Korvel.Rules.Protocol;

namespace Korvel;

/// <summary>The request table and the configuration in force.</summary>
public class RequestConfigurationSetting : DataAsset
{
    public RequestConfiguration m_currentrequestConfiguration = new();

    /// <summary>Other configurations kept at hand, and which of them the one in force was taken from.</summary>
    public List<RequestConfiguration> m_listRequestConfiguration = [];

    public int m_index;
    public List<RequestEvent> m_listRequestEvent = [];

    /// <summary>Merges a table into the asset's own entries; where both have a name, the table wins.</summary>
    public void ImportXML(string? p_xml)
    {
        if (p_xml is null)
            return;
        var imported = RequestTable.Parse(p_xml).ConvertAll(row =>
            new RequestEvent { m_name = row.Name, m_path = row.Path, m_method = row.Method, m_comments = row.Comments });
        var kept = m_listRequestEvent.ExceptBy(imported.Select(entry => entry.m_name), entry => entry.m_name);
        m_listRequestEvent = [.. imported.Concat(kept).OrderBy(entry => entry.m_path, StringComparer.Ordinal)];
    }

    public RequestEvent? Find(string p_name) => m_listRequestEvent.Find(entry => entry.m_name == p_name);
}
