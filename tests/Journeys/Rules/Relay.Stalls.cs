using Microsoft.AspNetCore.Http;

namespace Journeys;

// A line that breaks, on which the first sending of a plan's creation reaches the server only long after the game gave up on it.
internal sealed partial class Relay
{
    private readonly System.Collections.Concurrent.ConcurrentQueue<HttpRequestMessage> stalled = new();
    private bool stalledOne;

    /// <summary>Sets the answer to "stalled", under which the next creation is held.</summary>
    public void Stall()
    {
        stalledOne = false;
        EditAnswer.Value = "stalled";
    }

    /// <summary>
    /// Passes on, to the server at that address, the creations that the line held since <see cref="EditAnswer"/> was
    /// "stalled", and waits for the server's answers, which no game hears. Gives how many it passed on.
    /// </summary>
    public int DeliverStalled(string target)
    {
        var delivered = 0;
        while (stalled.TryDequeue(out var request))
        {
            using (request)
            {
                request.RequestUri = new Uri(target + request.RequestUri!.OriginalString);
                Client.Send(request).Dispose();
                delivered++;
            }
        }

        return delivered;
    }

    /// <summary>
    /// Breaks every save and creation, as "cut" does, but keeps the first creation that comes after <see cref="Stall"/>, to
    /// be delivered by <see cref="DeliverStalled"/>.
    /// </summary>
    private Task<bool> Stalled(HttpContext http, string text)
    {
        if (text.Contains(Edits[2]) && !stalledOne)
        {
            stalledOne = true;
            var request = new HttpRequestMessage(new HttpMethod(http.Request.Method), http.Request.Path + http.Request.QueryString)
            {
                Content = new StringContent(text, System.Text.Encoding.UTF8),
            };
            request.Content.Headers.Remove("Content-Type");
            foreach (var (name, values) in http.Request.Headers.Where(header => !Unrelayed.Contains(header.Key, StringComparer.OrdinalIgnoreCase)))
            {
                if (!request.Headers.TryAddWithoutValidation(name, (IEnumerable<string?>)values))
                    request.Content.Headers.TryAddWithoutValidation(name, (IEnumerable<string?>)values);
            }

            stalled.Enqueue(request);
        }

        http.Abort();
        return Task.FromResult(true);
    }
}
