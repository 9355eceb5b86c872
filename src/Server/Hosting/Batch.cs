/*
 * Answers the requests of one exchange, one after another. Each goes from its JSON entry to a
 * route, then through a transaction of its own, and comes back as a finished JSON element. A
 * refusal becomes the last reply in the list, and what earlier requests did stands. The requests
 * share one caller, so the account found for one serves those after it.
 */
using System.Text.Json;
using Korvel.Server.Accounts;

namespace Korvel.Server.Hosting;

/// <summary>Runs the requests of one exchange in order, each in its own transaction, up to the first that fails.</summary>
internal sealed class Batch(Backend backend, Caller caller, string id)
{
    private const int MaxRequests = 100;

    public List<object> Run(JsonElement body)
    {
        var replies = new List<object>();
        // Outside the try: a refusal raised while reading this list fails the whole exchange, not
        // one request.
        foreach (var entry in new RequestData(body).Objects("requests", MaxRequests))
        {
            try
            {
                var route = Routes.Find(entry.Text("method"), entry.Text("path"));
                replies.Add(new { success = Run(route, entry.OptionalObject("body") ?? RequestData.Empty) });
            }
            catch (Refusal refusal)
            {
                replies.Add(refusal.ToReply());
                break;
            }
        }

        return replies;
    }

    public object RunAlone(Route route) => Run(route, RequestData.Empty);

    private JsonElement Run(Route route, RequestData data)
    {
        try
        {
            return backend.Transact(transaction =>
            {
                if (!route.Anonymous)
                {
                    // Looked up once per exchange; later requests find the account already set and
                    // skip the token.
                    caller.AccountId ??= Secrets.OwnerOf(transaction, SecretKind.Token, caller.Header(Headers.Token))
                        ?? throw new Refusal(ErrorCode.BadToken, "The session is not known.");
                }

                // Written out here, since a reply may be a query that has not run yet.
                return JsonSerializer.SerializeToElement(route.Handler(new Request(transaction, caller, data)), Wire.Format);
            });
        }
        catch (Exception error) when (error is not Refusal)
        {
            // The details go to the log alone; the game gets a general refusal, which ends the
            // batch like any other.
            backend.Options.LogError($"Request {route.Row.Name} of exchange {id} failed: {error}");
            throw new Refusal(ErrorCode.Unreachable, "The server failed to answer.");
        }
    }
}
