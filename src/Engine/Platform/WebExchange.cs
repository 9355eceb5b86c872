using System.Text;

namespace Korvel.Engine.Platform;

public sealed record WebCall(string Method, string Address)
{
    public byte[]? Body { get; init; }

    public IReadOnlyDictionary<string, string> Headers { get; init; } = new Dictionary<string, string>();

    public TimeSpan Timeout { get; init; } = TimeSpan.FromSeconds(30);

    /// <summary>A longer reply fails the exchange.</summary>
    public int MaxReplyBytes { get; init; } = 16 << 20;
}

/// <param name="Status">0 when no reply came; <paramref name="Error"/> then says why.</param>
/// <param name="Headers">Names compare without regard to case.</param>
public sealed record WebReply(int Status, byte[] Body, IReadOnlyDictionary<string, string> Headers, string? Error = null)
{
    public bool TimedOut { get; init; }

    public string Text => Encoding.UTF8.GetString(Body);
}

/// <summary>One HTTP request under way. Its reply appears on the main thread, at the start of a frame.</summary>
public sealed class WebExchange : IPending
{
    private static readonly HttpClient Client = new() { Timeout = Timeout.InfiniteTimeSpan };

    private WebReply? reply;

    public bool IsDone => reply is not null;

    public WebReply Reply => reply ?? throw new InvalidOperationException("The exchange is still under way.");

    public static WebExchange Send(WebCall call, Action<WebReply>? then = null)
    {
        var exchange = new WebExchange();
        MainThread.InBackground(() => RunAsync(call), reply =>
        {
            exchange.reply = reply;
            then?.Invoke(reply);
        });
        return exchange;
    }

    private static async Task<WebReply> RunAsync(WebCall call)
    {
        if (!Addresses.IsWeb(call.Address))
            return Failure("The address is not an http or https one.");

        using var deadline = new CancellationTokenSource(call.Timeout);
        try
        {
            using var request = ToRequest(call);
            using var response = await Client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, deadline.Token);
            await response.Content.LoadIntoBufferAsync(call.MaxReplyBytes, deadline.Token);

            var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
            foreach (var (name, values) in response.Headers.Concat(response.Content.Headers))
                headers[name] = string.Join(",", values);
            return new WebReply((int)response.StatusCode, await response.Content.ReadAsByteArrayAsync(deadline.Token), headers);
        }
        catch (OperationCanceledException)
        {
            return Failure("The request timed out.") with { TimedOut = true };
        }
        catch (Exception exception) when (exception is HttpRequestException or IOException or FormatException)
        {
            return Failure(exception.Message);
        }
    }

    private static HttpRequestMessage ToRequest(WebCall call)
    {
        var request = new HttpRequestMessage(new HttpMethod(call.Method), call.Address);
        if (call.Body is not null)
            request.Content = new ByteArrayContent(call.Body);

        foreach (var (name, value) in call.Headers)
        {
            if (!request.Headers.TryAddWithoutValidation(name, value))
                request.Content?.Headers.TryAddWithoutValidation(name, value);
        }

        return request;
    }

    private static WebReply Failure(string error) => new(0, [], new Dictionary<string, string>(), error);
}
