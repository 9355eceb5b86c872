/*
 * Times named stretches of code through static calls that go to the instance created last.
 * StartLog adds a running stopwatch to that instance's list; StopLog stops the latest one with the
 * same key and writes the whole list to the file. Measures that still run are written with the
 * time they have reached so far.
 */
using System.Diagnostics;

/// <summary>Measures named durations and writes them to the day's log file. Does nothing unless a scene has one.</summary>
public class LogTime : Component
{
    private static LogTime? _instance;

    private readonly List<LogTimeData> _logs = [];

    private sealed record LogTimeData(string m_key, Stopwatch m_stopWatch);

    public static void StartLog(string p_key)
    {
        if (_instance.IsAlive())
            _instance._logs.Add(new LogTimeData(p_key, Stopwatch.StartNew()));
    }

    public static void StopLog(string p_key)
    {
        if (!_instance.IsAlive())
            return;
        // Searches from the end, so a key used again stops its newest measure and not an older,
        // finished one.
        if (_instance._logs.FindLast(measure => measure.m_key == p_key) is not { } latest)
        {
            Log.Debug($"Key not found {p_key}");
            return;
        }

        latest.m_stopWatch.Stop();
        _instance.SaveLogs();
    }

    /// <summary>
    /// The name holds the day of the year, so 1 February gives log-32.txt.
    /// </summary>
    public void SaveLogs() => LocalFile.WriteText(
        $"log-{Time.Clock.GetLocalNow().DayOfYear}.txt",
        string.Concat(_logs.Select(measure => $"{measure.m_key} = {measure.m_stopWatch.ElapsedMilliseconds}\n")));

    protected override void OnCreated() => _instance = this;
}
