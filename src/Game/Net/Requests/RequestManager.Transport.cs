using System.Security.Cryptography;
using System.Text;
using System.Text.RegularExpressions;
using Korvel.Rules.Protocol;

namespace Korvel;

public partial class RequestManager
{
    private const string AdvertisingIDKey = "AdvertisingID";

    /// <summary>The requests that travel together, in order, and who waits for each.</summary>
    /// <param name="Cancellations">How many times the requests in flight had been given up when these were sent.</param>
    private sealed record Exchange(
        List<string> Names, Dictionary<string, RequestHandler?> Listeners, bool IsBatch, int Cancellations);

    /// <summary>The device's id. A desktop has no advertising id, so one is made up once and kept.</summary>
    public static string AdvertisingID
    {
        get
        {
            static string Digits(int p_count) => RandomNumberGenerator.GetString("0123456789", p_count);

            if (!Preferences.Has(AdvertisingIDKey))
                Preferences.Set(AdvertisingIDKey, $"NOADVEID-{Digits(4)}-{Digits(4)}-{Digits(4)}-{Digits(12)}");
            return Preferences.GetString(AdvertisingIDKey);
        }
    }

    public static OrderedDictionary<string, string> GetHeadersForRequests(string p_body)
    {
        var headers = new OrderedDictionary<string, string>
        {
            ["Content-Type"] = "application/json",
            [Headers.DeviceOs] = Regex.Replace(Device.OperatingSystem, "[^A-Za-z0-9,. ]", " ").Trim(),
            [Headers.DeviceModel] = Regex.Replace(Device.Model, "[^A-Za-z0-9, ]", " ").Trim(),
            [Headers.DeviceId] = AdvertisingID,
        };
        if (!string.IsNullOrEmpty(Token))
            headers[Headers.Token] = Token;
        headers[Headers.Platform] = "android";
        headers[Headers.Version] = $"{GlobalDataManager.Data.m_buildVersion}";
        headers[Headers.Checksum] = CreateChecksumForRequests(p_body);
        return headers;
    }

    public static string CreateChecksumForRequests(string p_body) => Checksum.Of(CryptoSystem.KeyRequest, p_body);

    private IEnumerator<Wait> Send(string p_url, JsonMap? p_body, Exchange p_exchange)
    {
        // Only the address is logged: bodies and replies carry passwords and tokens.
        Utils.Log(p_url);
        var text = Json.Write(p_body);
        var web = WebExchange.Send(new WebCall(p_body is null ? "GET" : "POST", p_url)
        {
            Body = p_body is null ? null : Encoding.UTF8.GetBytes(text),
            Headers = GetHeadersForRequests(text),
        });
        yield return Wait.For(web);
        ParseResponse(web.Reply, p_exchange);
    }

    private void ParseResponse(WebReply p_reply, Exchange p_exchange)
    {
        if (IsCancelled(p_exchange))
        {
            Utils.Log($"A reply to requests given up is left unread: {string.Join(", ", p_exchange.Names)}");
            return;
        }

        var (names, listeners, isBatch, _) = p_exchange;
        var id = p_reply.Headers.GetValueOrDefault(Headers.RequestId);
        if (int.TryParse(p_reply.Headers.GetValueOrDefault(Headers.Timestamp), out var serverTime))
            Utils.m_timestampOffset = Utils.Timestamp(false) - serverTime;

        var value = Json.Parse(p_reply.Text);
        var isAnswered = p_reply.Status is 100 or (>= 200 and <= 299);
        if (isAnswered && value is null)
        {
            // What a portal, a proxy or a line cut short passes off as the server's answer: the server's own never
            // reached the game, so this fails as a lost line does, not with the status that came instead of it.
            Utils.Log($"{p_reply.Status} with a reply that could not be read");
            _parseManager.ParseFailed(
                ParseManager.Error(ErrorCode.Unreachable, "The reply could not be read."), names, listeners, id);
            return;
        }

        if (isAnswered)
        {
            if (isBatch && value is JsonList replies)
                _parseManager.ParseBatching(replies, names, listeners, id);
            else if (!isBatch || (value is JsonMap failure && failure.ContainsKey("error")))
                _parseManager.Parse(value, names, listeners, id);
            else
                _parseManager.ParseFailed(
                    ParseManager.Error(ErrorCode.Unreachable, "The reply is no list."), names, listeners, id);
            return;
        }

        var code = p_reply.Status == 0 ? ErrorCode.Unreachable : p_reply.Status;
        var error = p_reply.Error ?? (value as JsonMap)?.GetString("error");
        Utils.Log($"{code} {error}");
        _parseManager.ParseFailed(ParseManager.Error(code, error), names, listeners, id);
    }

    private bool IsCancelled(Exchange p_exchange) => p_exchange.Cancellations != _cancellations;
}
