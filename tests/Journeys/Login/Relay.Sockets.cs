using System.Collections.Concurrent;
using System.Net.WebSockets;
using System.Runtime.CompilerServices;
using System.Text;
using System.Text.RegularExpressions;
using Korvel.Rules.Protocol;
using Microsoft.AspNetCore.Http;

namespace Journeys;

// The chat's web sockets, with a host that can be made slow to answer, or frozen.
internal sealed partial class Relay
{
    private readonly StrongBox<CancellationTokenSource> cut = new(new CancellationTokenSource());

    /// <summary>While set, the server's answers to the calls of a socket wait; all else passes, so the socket lives on.</summary>
    public StrongBox<bool> AnswersLate { get; } = new();

    /// <summary>While set, nothing passes either way and a new request waits to be heard, as with a host that has hung.</summary>
    public StrongBox<bool> Frozen { get; } = new();

    /// <summary>
    /// One while the next message that a game posts is to be held on its way to the host; all else passes. In boxes, as
    /// what a game's steps capture of the relay is copied into the game, and these must be the relay's own.
    /// </summary>
    private readonly StrongBox<int> holdsNextPost = new();

    /// <summary>Ends with <see cref="ReleasePost"/>, when the post held goes on to the host.</summary>
    private readonly StrongBox<TaskCompletionSource> heldPost = new(new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously));

    /// <summary>
    /// The next message that a game posts on a socket waits on its way to the host until <see cref="ReleasePost"/>, while
    /// all that follows it passes, so that the host may answer questions sent after it first.
    /// </summary>
    public void HoldNextPost()
    {
        heldPost.Value = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        Volatile.Write(ref holdsNextPost.Value, 1);
    }

    /// <summary>The post held goes on to the host, and the next is not held.</summary>
    public void ReleasePost()
    {
        Volatile.Write(ref holdsNextPost.Value, 0);
        heldPost.Value!.TrySetResult();
    }

    /// <summary>Breaks every web socket, and every request that a frozen host holds.</summary>
    public void Cut() => Interlocked.Exchange(ref cut.Value, new CancellationTokenSource())!.Cancel();

    /// <summary>False for a request that was cut while the host was frozen.</summary>
    private Task<bool> Heard(HttpContext http) => Heard(http, Frozen);

    /// <summary>False for a request that was cut while it was held.</summary>
    private async Task<bool> Heard(HttpContext http, StrongBox<bool> held)
    {
        if (!held.Value)
            return true;

        using var ended = CancellationTokenSource.CreateLinkedTokenSource(cut.Value!.Token, http.RequestAborted);
        try
        {
            return await Held(http, () => Until(held, ended.Token));
        }
        catch (OperationCanceledException)
        {
            http.Abort();
            return false;
        }
    }

    private static async Task WhileHeld(StrongBox<bool> held, CancellationToken ended)
    {
        while (held.Value)
            await Task.Delay(20, ended);
    }

    private static async Task<bool> Until(StrongBox<bool> held, CancellationToken ended)
    {
        await WhileHeld(held, ended);
        return true;
    }

    private async Task PassSocket(HttpContext http, string target)
    {
        using var ended = CancellationTokenSource.CreateLinkedTokenSource(cut.Value!.Token, http.RequestAborted);
        using var upstream = new ClientWebSocket();
        upstream.Options.SetRequestHeader(Headers.Token, http.Request.Headers[Headers.Token].ToString());
        await upstream.ConnectAsync(new Uri($"ws{target[4..]}{http.Request.Path}{http.Request.QueryString}"), ended.Token);
        using var downstream = await http.WebSockets.AcceptWebSocketAsync();
        var (device, calls) = (DeviceOf(http), new ConcurrentDictionary<string, CancellationTokenSource>());
        try
        {
            await Task.WhenAny(
                Pump(downstream, upstream, device, calls, answers: false, ended.Token),
                Pump(upstream, downstream, device, calls, answers: true, ended.Token));
        }
        finally
        {
            foreach (var call in calls.Values)
                call.Dispose();
            upstream.Abort();
            downstream.Abort();
        }
    }

    /// <summary>
    /// A call's answer is the hub's message of type 3, which names its call; the handshake, the first message each way,
    /// is answered as a call is.
    /// </summary>
    /// <param name="calls">What ends the game's wait for each call of the socket, by its id.</param>
    private async Task Pump(
        WebSocket from, WebSocket to, string device, ConcurrentDictionary<string, CancellationTokenSource> calls, bool answers,
        CancellationToken ended)
    {
        var (buffer, sending) = (new byte[1 << 16], new SemaphoreSlim(1));
        while (true)
        {
            using var message = new MemoryStream();
            WebSocketReceiveResult received;
            do
            {
                received = await from.ReceiveAsync(buffer, ended);
                message.Write(buffer, 0, received.Count);
            }
            while (!received.EndOfMessage);

            var bytes = message.ToArray();
            var awaited = EndOfWait(Encoding.UTF8.GetString(bytes), calls, answers);
            if (Frozen.Value)
                await Held(device, awaited, () => Until(Frozen, ended));
            if (received.MessageType == WebSocketMessageType.Close)
            {
                await to.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, null, ended);
                return;
            }

            if (!answers && Encoding.UTF8.GetString(bytes).Contains("\"target\":\"SendOnce\"")
                && Interlocked.Exchange(ref holdsNextPost.Value, 0) == 1)
            {
                var released = heldPost.Value!.Task;
                _ = Task.Run(async () =>
                {
                    await Held(device, awaited, async () =>
                    {
                        await released.WaitAsync(ended);
                        return true;
                    });
                    await Forward(to, bytes, received.MessageType, sending, ended);
                });
            }
            else if (answers && AnswersLate.Value && Encoding.UTF8.GetString(bytes).Contains("\"type\":3"))
            {
                _ = Task.Run(async () =>
                {
                    await Held(device, awaited, () => Until(AnswersLate, ended));
                    await Forward(to, bytes, received.MessageType, sending, ended);
                });
            }
            else
            {
                await Forward(to, bytes, received.MessageType, sending, ended);
            }
        }
    }

    /// <summary>
    /// What ends the game's wait for this message to pass: a call or the handshake on its way to the hub, or the answer to
    /// one on its way back, is waited for until a little before the game's patience for it has run out since it passed;
    /// nothing else is waited for.
    /// </summary>
    private CancellationToken EndOfWait(string text, ConcurrentDictionary<string, CancellationTokenSource> calls, bool answers)
    {
        var awaited = new CancellationToken(canceled: true);
        foreach (var record in text.Split('\u001e', StringSplitOptions.RemoveEmptyEntries))
        {
            var type = Regex.Match(record, "\"type\":(\\d+)");
            var call = Regex.Match(record, "\"invocationId\":\"([^\"]*)\"") is { Success: true } id ? id.Groups[1].Value
                : type.Success ? null : "handshake";
            if (call is null || (answers && type.Success && type.Groups[1].Value != "3"))
                continue;
            awaited = (answers && calls.TryGetValue(call, out var passed) ? passed : calls.GetOrAdd(call, _ => Patience())).Token;
        }

        return awaited;
    }

    /// <summary>
    /// Ends a little before the game gives up on a call that passes now: a call is never counted once the game has given
    /// up on it, and for that little while the frames wait for the game's own end of it.
    /// </summary>
    private CancellationTokenSource Patience()
    {
        var left = CallPatience.Value - TimeSpan.FromSeconds(1);
        return new CancellationTokenSource(left > TimeSpan.Zero ? left : TimeSpan.Zero);
    }

    private static async Task Forward(
        WebSocket to, byte[] bytes, WebSocketMessageType type, SemaphoreSlim sending, CancellationToken ended)
    {
        await sending.WaitAsync(ended);
        try
        {
            await to.SendAsync(bytes, type, endOfMessage: true, ended);
        }
        finally
        {
            sending.Release();
        }
    }
}
