using System.Text.Json.Nodes;
using System.Xml.Linq;

namespace Korvel.Rules.Protocol;

public enum RequestMethod
{
    GET,
    POST,
    PUT,
    DELETE,
}

/// <summary>One request: the name that code uses, and the method and path that travel.</summary>
public sealed record RequestRow(string Name, RequestMethod Method, string Path, string Comments);

/// <summary>The table of requests that the game sends and the server answers.</summary>
public static class RequestTable
{
    public const int ApiVersion = 1;

    public static string Xml { get; } = ReadEmbedded();

    public static IReadOnlyList<RequestRow> Rows { get; } = Parse(Xml);

    /// <summary>The path that a batched request carries.</summary>
    public static string ApiPath(int apiVersion, string path) => $"/api/v{apiVersion}/{path}";

    /// <summary>Reads a table: one element a request, named after it, whose text is a JSON object.</summary>
    public static List<RequestRow> Parse(string xml) => [.. XElement.Parse(xml).Elements().Select(ParseRow)];

    private static RequestRow ParseRow(XElement element)
    {
        var members = string.IsNullOrWhiteSpace(element.Value) ? null : JsonNode.Parse(element.Value);
        string? Text(string key) => members?[key]?.ToString();

        var method = Enum.Parse<RequestMethod>(Text("method") ?? nameof(RequestMethod.GET));
        return new RequestRow(element.Name.LocalName, method, Text("path") ?? "", Text("comments") ?? "");
    }

    private static string ReadEmbedded()
    {
        using var reader = new StreamReader(typeof(RequestTable).Assembly.GetManifestResourceStream("Requests.xml")!);
        return reader.ReadToEnd();
    }
}
