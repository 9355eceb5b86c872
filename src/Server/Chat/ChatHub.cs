using Korvel.Server.Accounts;
using Microsoft.AspNetCore.SignalR;

namespace Korvel.Server.Chat;

/// <summary>What a game may ask of the chat. The caller is whoever owns the session token that opened the connection.</summary>
internal sealed class ChatHub(Backend backend, Audience audience, SendingPace pace) : Hub
{
    public void Enter(string channel) => audience.Enter(Context.ConnectionId, channel, In(channel, player => player.Id));

    public List<ChatLine> History(string channel, int limit) =>
        In(channel, player => Channels.History(player.Transaction, channel, Math.Clamp(limit, 0, Channels.KeptLines)));

    /// <summary>As games that name no message send.</summary>
    public ChatLine Send(string channel, string? text, string? data) => SendOnce(channel, text, data, null);

    /// <summary>
    /// A message sent again under the key it was first sent by is not posted twice: the game that missed the answer
    /// gets the one that was kept.
    /// </summary>
    public ChatLine SendOnce(string channel, string? text, string? data, string? key)
    {
        if (text is not { Length: > 0 and <= ChatProtocol.MaxTextLength } || data?.Length > ChatProtocol.MaxDataLength)
        {
            throw new HubException("The message is empty or too long.");
        }

        if (key?.Length is 0 or > ChatProtocol.MaxKeyLength)
        {
            throw new HubException("The message's key is empty or too long.");
        }

        if (data == ChatProtocol.SystemMarker)
        {
            throw new HubException("Only the server posts guild events.");
        }

        // What comes too fast is not kept, so it pushes nobody's lines out of the history.
        return In(channel, player => (key is null ? null : Channels.Sent(player, channel, key))
            ?? (key is not null && Channels.AnsweredNeverSent(player, channel, key)
                ? throw new HubException(ChatProtocol.NeverSent)
                : pace.Admits(player.Id, backend.Options.Clock.GetUtcNow())
                ? Channels.Post(player, channel, text, data, Context.ConnectionId, key)
                : throw new HubException(ChatProtocol.TooFast)));
    }

    /// <summary>
    /// What the caller sent under the key, also once the channel has moved on past it, so that a game that missed the
    /// answer learns whether the message arrived. It is the caller's own message: a channel closed to them since still
    /// tells them. An answer of none is final for that key.
    /// </summary>
    public ChatLine? Sent(string channel, string key) =>
        key is { Length: > 0 and <= ChatProtocol.MaxKeyLength }
            ? backend.Transact(transaction => Channels.Asked(Caller(transaction), channel, key))
            : throw new HubException("The message's key is empty or too long.");

    public void Delete(string channel, long id)
    {
        if (!In(channel, player => Channels.Delete(player, channel, id)))
        {
            throw new HubException("The player has no such message.");
        }
    }

    public override Task OnConnectedAsync() => Task.FromResult(backend.Transact(Caller));

    public override Task OnDisconnectedAsync(Exception? exception)
    {
        audience.Leave(Context.ConnectionId);
        return Task.CompletedTask;
    }

    private T In<T>(string channel, Func<Player, T> work) => backend.Transact(transaction =>
        Caller(transaction) is var player && Channels.IsOpenTo(player, channel)
            ? work(player)
            : throw new HubException("The channel is not open to the player."));

    private Player Caller(Transaction transaction)
    {
        var token = Context.GetHttpContext()?.Request.Headers[Headers.Token].ToString() ?? "";
        return transaction.Player(
            Secrets.OwnerOf(transaction, SecretKind.Token, token) ?? throw new HubException("The session is not known."));
    }
}
