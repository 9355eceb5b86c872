using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;

namespace Korvel.Server.Hosting;

/// <summary>Reads what was sent over HTTP, up to a limit.</summary>
internal static class RequestBody
{
    /// <exception cref="Refusal">The body is too large or cut short. Its code is the status to answer with.</exception>
    public static async Task<byte[]> ReadAsync(HttpContext http, int maxBytes)
    {
        http.Features.GetRequiredFeature<IHttpMaxRequestBodySizeFeature>().MaxRequestBodySize = maxBytes;
        using var buffer = new MemoryStream();
        try
        {
            await http.Request.Body.CopyToAsync(buffer, http.RequestAborted);
        }
        catch (BadHttpRequestException error)
        {
            throw new Refusal(error.StatusCode, $"The body must arrive whole and have at most {maxBytes} bytes.");
        }

        return buffer.ToArray();
    }
}
