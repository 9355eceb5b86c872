/*
 * Turns calls to a hub into answers by callback. Each request goes through Call, directly or
 * through Ask when it has a result; Call runs it in the background under a deadline and then hands
 * over either "done" or "failed". Connect has to come first, since a request without a connection
 * fails. What the hub pushes, and the loss of the connection, pass through WhileCurrent, which
 * drops events of a connection that has been replaced.
 */
using Microsoft.AspNetCore.Http.Connections;
using Microsoft.AspNetCore.SignalR;
using Microsoft.AspNetCore.SignalR.Client;

namespace Korvel.Engine.Platform;

/// <summary>Chat through a SignalR hub, over a web socket.</summary>
/// <param name="patience">How long a call waits for its answer before it is given up; half a minute unless told.</param>
public sealed class HubChatService(TimeSpan? patience = null) : IChatService, IDisposable
{
    private static readonly TimeSpan DefaultPatience = TimeSpan.FromSeconds(30);

    /// <summary>
    /// Volatile because hub callbacks compare it on other threads while Connect and Disconnect
    /// change it.
    /// </summary>
    private volatile HubConnection? connection;

    /// <summary>How long a call waits for its answer before it is given up.</summary>
    public TimeSpan Patience => patience ?? DefaultPatience;

    public event Action<ChatMessage>? Received;

    public event Action? Lost;

    public void Connect(string address, IDictionary<string, string> headers, Action done, Action<ChatFailure> failed)
    {
        Disconnect();
        var opened = new HubConnectionBuilder().WithUrl(address, options =>
            (options.Headers, options.Transports, options.SkipNegotiation) = (headers, HttpTransportType.WebSockets, true))
            .Build();
        opened.On<Line>("Received", line => WhileCurrent(opened, () => Received?.Invoke(line.ToMessage())));
        opened.Closed += _ => WhileCurrent(opened, () => Lost?.Invoke());
        // Stored before the start: Call takes its hub from this field, and WhileCurrent would drop
        // whatever arrives from a connection that is not yet here.
        connection = opened;
        Call((hub, deadline) => hub.StartAsync(deadline), done, failed);
    }

    public void Disconnect()
    {
        var closing = connection;
        // Cleared before the disposal, so that a Closed event caused by it no longer matches in
        // WhileCurrent, and a wanted disconnect is not raised as Lost.
        connection = null;
        _ = closing?.DisposeAsync().AsTask();
    }

    public void Enter(string channel, Action done, Action<ChatFailure> failed) =>
        Call((hub, deadline) => hub.InvokeAsync("Enter", channel, deadline), done, failed);

    public void LoadHistory(string channel, int limit, Action<List<ChatMessage>> done, Action<ChatFailure> failed) =>
        Ask<List<Line>>("History", [channel, limit], lines => done(lines.ConvertAll(line => line.ToMessage())), failed);

    public void Send(
        string channel, string text, string? data, string key, Action<UserMessage> done, Action<ChatFailure> failed) =>
        Ask<Line>("SendOnce", [channel, text, data, key], line => done((UserMessage)line.ToMessage()), failed);

    /// <summary>
    /// A null answer means that nothing was kept under the key; it reaches "done" as null and is no
    /// failure.
    /// </summary>
    public void FindSent(string channel, string key, Action<UserMessage?> done, Action<ChatFailure> failed) =>
        Ask<Line?>("Sent", [channel, key], line => done((UserMessage?)line?.ToMessage()), failed);

    public void Delete(UserMessage message) => Call(
        (hub, deadline) => hub.InvokeAsync("Delete", message.Channel, message.Id, deadline),
        () => { },
        failure => Log.Warning($"A chat message was not deleted: {failure.Reason}"));

    public void Dispose() => Disconnect();

    private Task WhileCurrent(HubConnection source, Action raise)
    {
        if (source == connection)
            raise();
        return Task.CompletedTask;
    }

    private void Ask<T>(string method, object?[] arguments, Action<T> done, Action<ChatFailure> failed)
    {
        // Set in the background and read only by the success callback, which Call hands over after
        // the awaited call has ended; a failed call never reads it.
        T answer = default!;
        Call(
            async (hub, deadline) => answer = await hub.InvokeCoreAsync<T>(method, arguments, deadline),
            () => done(answer),
            failed);
    }

    private void Call(Func<HubConnection, CancellationToken, Task> call, Action done, Action<ChatFailure> failed)
    {
        // Read here and not in the background, so that a later Connect or Disconnect cannot swap
        // the hub under a call already made.
        var hub = connection;
        MainThread.InBackground<Action>(
            async () =>
            {
                using var deadline = new CancellationTokenSource(patience ?? DefaultPatience);
                try
                {
                    // Thrown inside the try, so that a missing connection reaches "failed" like a
                    // timeout does, with IsRefusal false.
                    await call(hub ?? throw new InvalidOperationException("There is no connection."), deadline.Token);
                    return done;
                }
                catch (Exception exception)
                {
                    // Sockets, the handshake and a deadline each fail with types of their own, and all mean the same
                    // here: the call may or may not have been heard. Only the hub says no.
                    return () => failed(new ChatFailure(exception.Message, exception is HubException));
                }
            },
            answer => answer());
    }

    private sealed record Line(
        long Id, string Channel, string? SenderId, string? SenderNick, string Text, string? Data, long CreatedAt)
    {
        /// <summary>
        /// The sender's id alone decides the kind: without one the line is a notice, and its
        /// nickname and data are dropped.
        /// </summary>
        public ChatMessage ToMessage() => SenderId is null
            ? new AdminMessage(Id, Channel, Text, CreatedAt)
            : new UserMessage(Id, Channel, Text, CreatedAt, new ChatUser(SenderId, SenderNick ?? ""), Data);
    }
}
