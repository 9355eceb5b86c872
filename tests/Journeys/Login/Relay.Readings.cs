using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
using Korvel.Rules.Protocol;
using Microsoft.AspNetCore.Http;

namespace Journeys;

// The readings of the plans, answered as the line to the server may answer them.
internal sealed partial class Relay
{
    /// <summary>What the plans are read by, as a batch names it.</summary>
    private static readonly string Reading = $"\"method\":\"GET\",\"path\":\"{RequestTable.ApiPath(RequestTable.ApiVersion, "plans")}\"";

    /// <summary>What the army is read by, which a reading of the plans may go with.</summary>
    private static readonly string ArmyReading = $"\"method\":\"GET\",\"path\":\"{RequestTable.ApiPath(RequestTable.ApiVersion, "army")}\"";

    /// <summary>
    /// Shared by reference, as <see cref="InMaintenance"/> is: how a batch that reads the plans, and nothing but them and
    /// the army, is answered, as a login's batch, which reads much more, is not. "taken" passes it on; "cut" breaks the
    /// connection; "late" holds it in <see cref="HeldReadings"/>.
    /// </summary>
    public StrongBox<string> ReadingAnswer { get; } = new("taken");

    /// <summary>The readings held back, each passed on when set to true, or cut when set to false.</summary>
    public ConcurrentQueue<TaskCompletionSource<bool>> HeldReadings { get; } = new();

    /// <summary>Lets every held reading go on, or cuts them all.</summary>
    public void ReleaseReadings(bool passOn)
    {
        while (HeldReadings.TryDequeue(out var held))
            held.TrySetResult(passOn);
    }

    /// <summary>True when the relay has cut the reading.</summary>
    private async Task<bool> CutAsReading(HttpContext http, string text)
    {
        if (ReadingAnswer.Value == "taken" || !text.Contains(Reading)
            || CountOf(text, "\"method\":") != CountOf(text, Reading) + CountOf(text, ArmyReading))
            return false;
        if (ReadingAnswer.Value == "late")
        {
            var held = new TaskCompletionSource<bool>(TaskCreationOptions.RunContinuationsAsynchronously);
            HeldReadings.Enqueue(held);
            if (await Held(http, () => held.Task))
                return false;
        }

        http.Abort();
        return true;
    }

    private static int CountOf(string text, string part) => (text.Length - text.Replace(part, "").Length) / part.Length;
}
