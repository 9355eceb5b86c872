using System.Reflection;
using Korvel.Rules.Protocol;

namespace Korvel;

/// <summary>Reads a reply's payload into the model and then tells the handler, exactly once, whether it could.</summary>
public delegate void ReplyParser(JsonMap? p_response, RequestHandler? p_listener);

/// <summary>
/// Hands each reply to the static parser method that bears its request's name, or else straight to its handler.
/// </summary>
public class ParseManager
{
    /// <summary>The names of the parser classes, in search order.</summary>
    public List<string> m_parseMethods = [];

    public static JsonMap Error(int p_code, string? p_text) => new() { ["code"] = $"{p_code}", ["error"] = p_text };

    /// <summary>The body of a parser: a malformed reply makes the reading throw, which the handler learns as a failure.</summary>
    public static void Answer(JsonMap? p_response, RequestHandler? p_listener, Func<JsonMap, bool> p_read)
    {
        var success = false;
        try
        {
            success = p_read(p_response ?? []);
        }
        catch (Exception exception)
        {
            Log.Error($"PARSING ERROR. {Utils.FormatException(exception)}");
        }

        p_listener?.Invoke(p_response, success);
    }

    /// <summary>The body of a parser that needs one member, and fails without it.</summary>
    public static void Answer(JsonMap? p_response, RequestHandler? p_listener, string p_key, Action<JsonMap>? p_read = null) =>
        Answer(p_response, p_listener, p_reply =>
        {
            if (!p_reply.ContainsKey(p_key))
                return false;
            p_read?.Invoke(p_reply);
            return true;
        });

    /// <summary>The body of a parser that needs nothing of its reply.</summary>
    public static void Accept(JsonMap? p_response, RequestHandler? p_listener, Action<JsonMap>? p_read = null) =>
        Answer(p_response, p_listener, p_reply =>
        {
            p_read?.Invoke(p_reply);
            return true;
        });

    /// <summary>Reads each object of a list, leaving out those that are malformed.</summary>
    public static void ReadEach(IEnumerable<object?> p_list, Action<JsonMap> p_read)
    {
        foreach (var entry in p_list.OfType<JsonMap>())
        {
            try
            {
                p_read(entry);
            }
            catch (Exception exception) when (exception is FormatException or UnknownCharacterException)
            {
                Log.Warning($"An entry of a reply was skipped: {exception.Message}");
            }
        }
    }

    public ReplyParser? GetMethod(string p_name) => m_parseMethods
        .Select(className =>
            typeof(ParseManager).Assembly.GetType(className)?.GetMethod(p_name, BindingFlags.Public | BindingFlags.Static))
        .Select(method => method is null ? null : (ReplyParser?)Delegate.CreateDelegate(typeof(ReplyParser), method, false))
        .FirstOrDefault(parser => parser is not null);

    /// <summary>
    /// The member of a batch's error that names the request it failed at: the server's verdict is on that one alone, those
    /// before it were served, and those after it were not looked at. An error of the whole exchange names none.
    /// </summary>
    public const string FailedAtKey = "failed_at";

    /// <summary>
    /// The first element that failed fails the whole batch, also the requests that were served before it, and its error
    /// names the request that it failed at.
    /// </summary>
    public void ParseBatching(
        JsonList p_replies, List<string> p_names, Dictionary<string, RequestHandler?> p_listeners, string? p_id)
    {
        for (var i = 0; i < p_names.Count; i++)
        {
            if (i >= p_replies.Count)
            {
                ParseFailed(
                    Error(ErrorCode.Unreachable, "The reply is shorter than the batch."), p_names[i..], p_listeners, p_id);
                return;
            }

            var element = p_replies[i] as JsonMap;
            if (element?.ContainsKey("success") != true)
            {
                var error = element?.ContainsKey("error") == true ? element : null;
                error?[FailedAtKey] = p_names[i];
                ParseFailed(error, p_names, p_listeners, p_id);
                return;
            }

            Dispatch(p_names[i], element.GetMap("success"), p_listeners);
        }
    }

    public void Parse(object? p_reply, List<string> p_names, Dictionary<string, RequestHandler?> p_listeners, string? p_id)
    {
        var reply = p_reply as JsonMap;
        if (reply?.ContainsKey("error") == true)
            ParseFailed(reply, p_names, p_listeners, p_id);
        else if (p_names.Count > 0)
            Dispatch(p_names[0], reply, p_listeners);
    }

    public void ParseFailed(JsonMap? p_error, List<string> p_names, Dictionary<string, RequestHandler?> p_listeners, string? p_id)
    {
        var message = "";
        Utils.DisplayDictionaryString(ref message, p_error);
        Log.Error($"PARSING ERROR. ID: {p_id}");
        Log.Error($"PARSING ERROR. MESSAGE: {message}");
        Log.Error($"PARSING ERROR. METHODS: {p_names.Count}");
        foreach (var (index, name) in p_names.Index())
        {
            Log.Error($"PARSING ERROR. METHOD {index}: {name}");
            Log.Guard(() => p_listeners.GetValueOrDefault(name)?.Invoke(p_error, false));
        }

        NotificationSystem.Publish(new ParseFailedEvent(p_error));
    }

    // Guarded, so that one faulty handler does not leave the rest of the batch unanswered.
    private void Dispatch(string p_name, JsonMap? p_payload, Dictionary<string, RequestHandler?> p_listeners) => Log.Guard(() =>
    {
        var listener = p_listeners.GetValueOrDefault(p_name);
        if (GetMethod(p_name) is { } parser)
            parser(p_payload, listener);
        else
            listener?.Invoke(p_payload, true);
    });
}
