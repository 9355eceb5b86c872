using System.ComponentModel;

namespace Korvel.Engine.Desktop.Video;

/// <summary>Films what the window shows, without sound, into a folder. Sharing a video opens that folder.</summary>
public sealed class ScreenRecorder(string program, string folder) : IScreenRecorder, IDisposable
{
    private static readonly TimeSpan QuitGrace = TimeSpan.FromSeconds(5);

    private VideoEncoder? encoder;
    private float startedAt;
    private int framesWritten;

    public event Action<string?>? Started;

    public event Action<string?>? Stopped;

    public event Action<string>? Interrupted;

    public event Action<IReadOnlyList<string>>? Shared;

    /// <summary>Null when ffmpeg is not on the PATH.</summary>
    public static ScreenRecorder? Find(string folder) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
            .Where(Path.IsPathFullyQualified)
            .Select(place => Path.Combine(place, OperatingSystem.IsWindows() ? "ffmpeg.exe" : "ffmpeg"))
            .FirstOrDefault(File.Exists) is { } program
            ? new ScreenRecorder(program, Path.GetFullPath(folder))
            : null;

    public void Start()
    {
        encoder?.Finish();
        encoder = null;
        try
        {
            Directory.CreateDirectory(folder);
            string name = $"battle-{Time.Clock.GetLocalNow():yyyy-MM-dd-HHmmss}.mp4";
            encoder = new VideoEncoder(program, Path.Combine(folder, name), Screen.Width, Screen.Height);
            (startedAt, framesWritten) = (Time.Real, 0);
        }
        catch (Exception error) when (error is Win32Exception or IOException or UnauthorizedAccessException)
        {
            Started?.Invoke(error.Message);
            return;
        }

        Started?.Invoke(null);
    }

    public void Stop()
    {
        if (encoder is not { } running)
            return;

        encoder = null;
        running.Finish();
        bool isEmpty = framesWritten == 0;
        MainThread.InBackground(() => running.Outcome, error => Stopped?.Invoke(isEmpty ? "Nothing was drawn." : error));
    }

    public void Share()
    {
        var opener = Device.Find<IAddressOpener>();
        opener?.Open(new Uri(folder));
        Shared?.Invoke(opener is null ? [] : [folder]);
    }

    /// <summary>Takes the picture of this frame, if the video is due one. It lasts for all the time since the last.</summary>
    /// <param name="readPixels">Gives the screen at a width and height: four bytes a pixel, top row first.</param>
    public void Capture(Func<int, int, byte[]> readPixels)
    {
        if (encoder is { Outcome.IsCompleted: true } dead)
        {
            encoder = null;
            Interrupted?.Invoke(dead.Outcome.Result ?? "ffmpeg ended early.");
        }

        int due = (int)((Time.Real - startedAt) * VideoEncoder.FramesPerSecond) - framesWritten;
        if (encoder is not null && due > 0 && encoder.TryAdd(readPixels(encoder.Width, encoder.Height), due))
            framesWritten += due;
    }

    /// <summary>An unfinished file cannot be played, so one under way is given the time to end.</summary>
    public void Dispose()
    {
        encoder?.Finish();
        encoder?.Outcome.Wait(QuitGrace);
    }
}
