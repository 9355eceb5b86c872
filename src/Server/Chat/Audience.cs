using System.Collections.Concurrent;
using Microsoft.AspNetCore.SignalR;

namespace Korvel.Server.Chat;

/// <summary>Which connection has entered which channel, as which account.</summary>
internal sealed class Audience(IHubContext<ChatHub> hub)
{
    private readonly ConcurrentDictionary<(string Connection, string Channel), long> listeners = new();

    public void Enter(string connection, string channel, long accountId) => listeners[(connection, channel)] = accountId;

    public void Leave(string connection)
    {
        foreach (var seat in listeners.Keys.Where(seat => seat.Connection == connection))
        {
            listeners.TryRemove(seat, out _);
        }
    }

    /// <summary>The right to read is checked for every message, since a member may have been kicked since entering.</summary>
    public void Tell(Transaction transaction, ChatLine line, string? origin)
    {
        var connections = (
            from listener in listeners
            where listener.Key.Channel == line.Channel && listener.Key.Connection != origin
            where Channels.IsOpenTo(transaction.Player(listener.Value), line.Channel)
            select listener.Key.Connection).ToList();

        // Not awaited: a slow listener must not hold up the sender.
        transaction.AfterCommit(() => _ = hub.Clients.Clients(connections).SendAsync("Received", line));
    }
}
