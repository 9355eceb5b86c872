using Korvel.Rules.Protocol;

namespace Bench;

/// <summary>What went wrong in a soak, each fault printed once with the steps that led to it.</summary>
internal sealed class Logbook(Game game)
{
    private const int StepsShown = 14;
    private const int LinesShown = 9;

    private const int StepsKept = 20000;

    private readonly Queue<string> steps = [];
    private readonly Queue<(TimeSpan At, string Step)> history = [];
    private readonly HashSet<string> known = [];

    public int Errors { get; private set; }

    /// <summary>The game time played, without the hours that were skipped.</summary>
    public TimeSpan Played => TimeSpan.FromSeconds((double)Time.FrameCount / game.FramesPerSecond);

    public void Note(string step)
    {
        steps.Enqueue($"{Played:h\\:mm\\:ss\\.f} {step}");
        if (steps.Count > StepsShown)
            steps.Dequeue();
        history.Enqueue((Played, $"{Played:h\\:mm\\:ss\\.f} {step}"));
        if (history.Count > StepsKept)
            history.Dequeue();
    }

    /// <summary>The steps noted since then, for a fault whose cause lies further back.</summary>
    public IEnumerable<string> StepsSince(TimeSpan p_since) => history.Where(step => step.At >= p_since).Select(step => step.Step);

    public void Fault(string text)
    {
        Errors++;
        Remark(text);
    }

    /// <summary>Something worth a look that need not be a fault.</summary>
    public void Remark(string text)
    {
        var lines = text.Split('\n');
        if (!known.Add(string.Concat(lines.Take(2))))
            return;

        Console.WriteLine($"== {Played:h\\:mm\\:ss} in {Watchdog.Place}: {string.Join('\n', lines.Take(LinesShown))}");
        Console.WriteLine($"   after: {string.Join("\n          ", steps)}");
    }

    /// <summary>A request that fails is logged as an error, but is no fault: the server may be away.</summary>
    public void Hear(LogLevel level, string message)
    {
        string[] requestFailures = ["PARSING ERROR. ID", "PARSING ERROR. MESSAGE", "PARSING ERROR. METHOD"];
        if (level == LogLevel.Error && !requestFailures.Any(message.StartsWith))
            Fault(message);
        else if (message.StartsWith(requestFailures[1]) && message.Contains($"code : {ErrorCode.BadRequest}"))
            Remark($"The server refused what the game allowed{message[requestFailures[1].Length..].ReplaceLineEndings(" ")}");
    }
}
