using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
using Korvel.Rules.Protocol;
using Microsoft.AspNetCore.Http;

namespace Journeys;

// The saves of the army and the plans, and the creations of plans, answered as the server or the line to it may answer them.
internal sealed partial class Relay
{
    /// <summary>What the army and the plans are saved by, and plans created by, as a batch names them.</summary>
    private static readonly string[] Edits =
    [
        $"\"method\":\"PUT\",\"path\":\"{RequestTable.ApiPath(RequestTable.ApiVersion, "army")}\"",
        $"\"method\":\"PUT\",\"path\":\"{RequestTable.ApiPath(RequestTable.ApiVersion, "plans")}\"",
        $"\"method\":\"POST\",\"path\":\"{RequestTable.ApiPath(RequestTable.ApiVersion, "plans")}\"",
    ];

    /// <summary>
    /// Shared by reference, as <see cref="InMaintenance"/> is: how every save of the army or a plan is answered. "taken"
    /// passes it on; "401", "500" and "503" answer as a server that refused the session, broke or is in maintenance; "cut"
    /// breaks the connection; "late" holds it in <see cref="HeldEdits"/>; "dropped" passes it on and breaks the connection
    /// before the server's answer comes back.
    /// </summary>
    public StrongBox<string> EditAnswer { get; } = new("taken");

    /// <summary>Every batch that carried a save of the army or a plan, or a creation of a plan, as it reached the relay.</summary>
    public ConcurrentQueue<string> SeenEdits { get; } = new();

    /// <summary>The saves held back, each passed on when set to true, or cut when set to false.</summary>
    public ConcurrentQueue<TaskCompletionSource<bool>> HeldEdits { get; } = new();

    /// <summary>Lets every held save go on, or cuts them all.</summary>
    public void ReleaseEdits(bool passOn)
    {
        while (HeldEdits.TryDequeue(out var held))
            held.TrySetResult(passOn);
    }

    /// <summary>Whether the server is to take this request, but its answer is not to reach the game.</summary>
    private bool DropsAnswer(string text) => EditAnswer.Value == "dropped" && Array.Exists(Edits, text.Contains);

    /// <summary>True when the relay has answered the request itself, or cut it.</summary>
    private async Task<bool> AnsweredAsEdit(HttpContext http, string text)
    {
        if (!Array.Exists(Edits, text.Contains))
            return false;
        SeenEdits.Enqueue(text);
        switch (EditAnswer.Value)
        {
            case "taken" or "dropped":
                return false;
            case "cut":
                http.Abort();
                return true;
            case "stalled":
                return await Stalled(http, text);
            case "late":
                var held = new TaskCompletionSource<bool>(TaskCreationOptions.RunContinuationsAsynchronously);
                HeldEdits.Enqueue(held);
                if (await Held(http, () => held.Task))
                    return false;
                http.Abort();
                return true;
            case var code:
                await http.Response.WriteAsync($$"""[{"error":"Answered so by the relay.","code":{{code}}}]""");
                return true;
        }
    }
}
