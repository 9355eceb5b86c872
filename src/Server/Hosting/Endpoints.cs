/*
 * Maps the addresses of the protocol and wraps each in the same steps: read the body, match its
 * checksum, parse it, run it through a Batch and write the reply as JSON. A refusal in any of
 * these steps sets the HTTP status. One that Batch.Run has already turned into a reply leaves the
 * status at 200.
 */
using System.Text;
using System.Text.Json;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;

namespace Korvel.Server.Hosting;

/// <summary>The two doors of the game's protocol: the version check, and the batch that carries everything else.</summary>
internal sealed class Endpoints(Backend backend)
{
    /// <summary>
    /// 1,048,576 bytes.
    /// </summary>
    private const int MaxBodyBytes = 1 << 20;

    public void Map(IEndpointRouteBuilder endpoints)
    {
        endpoints.MapGet("/" + Routes.Client.Row.Path, http => Answer(http, (batch, _) => batch.RunAlone(Routes.Client)));
        endpoints.MapPost("/batch", http => Answer(http, (batch, body) => batch.Run(body)));
        // Runs inside Answer too, so an unknown address gets this refusal only after its checksum
        // and body have passed.
        endpoints.MapFallback("{*path}", http => Answer(http, (_, _) => throw Refusal.NotFound("There is no such address.")));
    }

    /// <summary>What is wrong with the exchange as a whole is told by its status; single requests fail inside a 200.</summary>
    private async Task Answer(HttpContext http, Func<Batch, JsonElement, object> run)
    {
        object reply;
        try
        {
            // Disposed before the reply is written. That works because Batch serializes its
            // results into elements of their own, which do not lean on this document.
            using var body = Parse(await ReadSignedBody(http));
            var caller = new Caller($"{http.Request.Scheme}://{http.Request.Host}", http.Request.Headers);
            reply = run(new Batch(backend, caller, http.TraceIdentifier), body.RootElement);
        }
        catch (Refusal refusal)
        {
            http.Response.StatusCode = refusal.Code;
            reply = refusal.ToReply();
        }

        // Set before the body, since headers can no longer change once the response has started.
        http.Response.Headers[Headers.Timestamp] = backend.Now.ToString();
        http.Response.Headers[Headers.RequestId] = http.TraceIdentifier;
        await http.Response.WriteAsJsonAsync(reply, Wire.Format);
    }

    private async Task<byte[]> ReadSignedBody(HttpContext http)
    {
        var sent = await RequestBody.ReadAsync(http, MaxBodyBytes);
        // An empty body is replaced by an agreed text, which the checksum covers and Parse then
        // reads.
        var body = sent.Length > 0 ? sent : Encoding.UTF8.GetBytes(Checksum.NoBody);
        return Checksum.Matches(backend.RequestKey, body, http.Request.Headers[Headers.Checksum].ToString())
            ? body
            : throw Refusal.Forbidden("The checksum does not match the body.");
    }

    private static JsonDocument Parse(byte[] body)
    {
        try
        {
            return JsonDocument.Parse(body);
        }
        catch (JsonException)
        {
            throw Refusal.BadRequest("The body is not JSON.");
        }
    }
}
