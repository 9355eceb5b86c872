using System.Diagnostics;
using System.Threading.Channels;

namespace Korvel.Engine.Desktop.Video;

/// <summary>One run of ffmpeg, which turns pictures of one size into an MP4 file.</summary>
internal sealed class VideoEncoder
{
    public const int FramesPerSecond = 30;

    private const int PicturesInWaiting = 8;

    private readonly Channel<(byte[] Pixels, int Frames)> pictures = Channel.CreateBounded<(byte[], int)>(PicturesInWaiting);

    /// <exception cref="System.ComponentModel.Win32Exception">The program cannot be started.</exception>
    public VideoEncoder(string program, string path, int width, int height)
    {
        (Width, Height) = (width, height);
        string[] arguments =
        [
            "-loglevel", "error", "-y", "-f", "rawvideo", "-pixel_format", "rgba", "-video_size", $"{width}x{height}",
            "-framerate", $"{FramesPerSecond}", "-i", "pipe:0",

            // Players expect this pixel format, and it needs even sides.
            "-vf", "crop=trunc(iw/2)*2:trunc(ih/2)*2", "-pix_fmt", "yuv420p", "-preset", "ultrafast", "file:" + path,
        ];
        var process = Process.Start(
            new ProcessStartInfo(program, arguments) { RedirectStandardInput = true, RedirectStandardError = true })!;
        Outcome = Task.Run(() => Feed(process));
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Ends when the program has: with its complaint, or with null if the file is whole.</summary>
    public Task<string?> Outcome { get; }

    /// <summary>Adds a picture that lasts so many frames. False when the encoder is too far behind to take it.</summary>
    public bool TryAdd(byte[] pixels, int frames) => pictures.Writer.TryWrite((pixels, frames));

    public void Finish() => pictures.Writer.TryComplete();

    private async Task<string?> Feed(Process process)
    {
        using (process)
        {
            var complaint = process.StandardError.ReadToEndAsync();
            try
            {
                await using var input = process.StandardInput.BaseStream;
                await foreach (var (pixels, frames) in pictures.Reader.ReadAllAsync())
                {
                    for (int frame = 0; frame < frames; frame++)
                        await input.WriteAsync(pixels);
                }
            }
            catch (IOException)
            {
                // The program has gone, and its exit code and complaint say why.
            }

            await process.WaitForExitAsync();
            return process.ExitCode == 0 ? null : $"ffmpeg ended with {process.ExitCode}: {(await complaint).Trim()}";
        }
    }
}
