/*
 * Walks the event stream of one YAML document by recursive descent: ReadNode takes the next event
 * and hands sequences to ReadList and mappings to ReadMap, which call it again for each item. The
 * parser is a cursor that the methods share, so each must consume exactly the events of its own
 * node. Every node gets a ContentPlace, so that later errors can name file, resource and line.
 */
using YamlDotNet.Core;
using YamlDotNet.Core.Events;

namespace Korvel.Engine.Assets;

/// <summary>Turns YAML text into nodes.</summary>
internal sealed class YamlReader(string yaml, ContentPlace start, Func<string, string>? resourceOfKey)
{
    private readonly Parser parser = new(new StringReader(yaml));
    private readonly Dictionary<AnchorName, ContentNode> anchors = [];
    private string resource = start.Resource;

    /// <param name="resourceOfKey">For a collection: the path of the resource that a top-level key defines.</param>
    public static ContentNode Read(string yaml, ContentPlace start, Func<string, string>? resourceOfKey = null) =>
        new YamlReader(yaml, start, resourceOfKey).ReadDocument();

    private ContentNode ReadDocument()
    {
        try
        {
            parser.Consume<StreamStart>();
            // An empty text has a stream but no document, and reads as a null node.
            if (!parser.TryConsume<DocumentStart>(out _))
                return ContentNode.Null(start);

            var node = ReadNode(isTop: true);
            parser.Consume<DocumentEnd>();
            return node;
        }
        catch (YamlException exception)
        {
            throw new ContentException(PlaceOf(exception.Start), exception.Message);
        }
        catch (InvalidOperationException)
        {
            throw new ContentException(PlaceOf(parser.Current?.End ?? Mark.Empty), "the YAML after this point is not valid");
        }
    }

    private ContentNode ReadNode(bool isTop = false, ContentPlace? keyPlace = null)
    {
        // An alias yields the very node that was anchored, which keeps the place where it was
        // written.
        if (parser.TryConsume<AnchorAlias>(out var alias))
            return anchors.GetValueOrDefault(alias.Value) ?? throw new ContentException(PlaceOf(alias.Start), $"unknown anchor '{alias.Value}'");

        var opening = parser.Consume<NodeEvent>();
        var place = keyPlace ?? PlaceOf(opening.Start);
        // Only unquoted text can mean null: a quoted "null" or "" stays a string.
        var node = opening switch
        {
            Scalar { Style: ScalarStyle.Plain, Value: "" or "~" or "null" } => ContentNode.Null(place),
            Scalar scalar => ContentNode.Scalar(place, scalar.Value, scalar.Style != ScalarStyle.Plain),
            SequenceStart => ReadList(place),
            _ => ReadMap(place, isTop),
        };
        // Stored after the content is read, so an alias inside its own anchored node does not find
        // it. A name used again replaces the earlier node.
        if (!opening.Anchor.IsEmpty)
            anchors[opening.Anchor] = node;
        return node;
    }

    private ContentNode ReadList(ContentPlace place)
    {
        var items = new List<ContentNode>();
        while (!parser.TryConsume<SequenceEnd>(out _))
            items.Add(ReadNode());
        return ContentNode.List(place, items);
    }

    private ContentNode ReadMap(ContentPlace place, bool isTop)
    {
        var entries = new OrderedDictionary<string, ContentNode>();
        while (!parser.TryConsume<MappingEnd>(out _))
        {
            var key = parser.Consume<Scalar>();
            // Set before the value is read, because PlaceOf stamps the current resource on each
            // place inside it.
            if (isTop && resourceOfKey is not null)
                resource = resourceOfKey(key.Value);
            // The value takes its key's place, so an error in it points to the line of the key.
            if (!entries.TryAdd(key.Value, ReadNode(keyPlace: PlaceOf(key.Start))))
                throw new ContentException(PlaceOf(key.Start), $"'{key.Value}' is written twice");
        }

        return ContentNode.Map(place, entries);
    }

    private ContentPlace PlaceOf(Mark mark) => new(start.File, resource, start.Line + (int)mark.Line - 1);
}
