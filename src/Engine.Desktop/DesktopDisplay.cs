using Korvel.Engine.Desktop.Drawing;
using Korvel.Engine.Desktop.Video;
using Raylib_cs;

namespace Korvel.Engine.Desktop;

/// <summary>
/// The game's window. Several displays on one thread share one native window, which the first opens and closes.
/// </summary>
public sealed class DesktopDisplay : IDisplay, IClipboard
{
    private const int LeastWidth = 800;
    private const int LeastHeight = 450;

    private static readonly TimeSpan MinimisedIdle = TimeSpan.FromMilliseconds(50);

    private readonly bool ownsWindow;
    private FramePainter? painter;
    private QuickClicks? clicks;

    /// <summary>Opens the window at the size of <see cref="Screen"/>. Ask <see cref="IsAvailable"/> first.</summary>
    /// <param name="paced">Whether showing a frame waits for the monitor.</param>
    public DesktopDisplay(string title, bool paced = true)
    {
        ownsWindow = !Raylib.IsWindowReady();
        if (ownsWindow)
        {
            NativeWindow.Open(title, Screen.Width, Screen.Height, paced);
            Raylib.SetWindowMinSize(LeastWidth, LeastHeight);
        }
    }

    /// <summary>False where there is plainly no desktop to open a window on.</summary>
    public static bool IsAvailable =>
        !OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    public bool CloseRequested => Raylib.WindowShouldClose();

    public bool IsMinimised => Raylib.IsWindowMinimized();

    string IClipboard.Text
    {
        get => Raylib.GetClipboardText_() ?? "";
        set => Raylib.SetClipboardText(value);
    }

    public void PollInput()
    {
        if (IsMinimised)
        {
            // Events are otherwise collected when a frame is shown, and no frame is.
            Thread.Sleep(MinimisedIdle);
            Raylib.PollInputEvents();
            return;
        }

        Screen.Resize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        InputPump.Feed(clicks ??= new QuickClicks());
    }

    public void Draw()
    {
        Paint();
        Device.Find<ScreenRecorder>()?.Capture(ReadPixels);
        Raylib.EndDrawing();
    }

    public void SavePicture(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        NativeWindow.Fit(Screen.Width, Screen.Height);
        Paint();
        Rlgl.DrawRenderBatchActive();
        var picture = Raylib.LoadImageFromScreen();
        bool saved = Raylib.ExportImage(picture, path);
        Raylib.UnloadImage(picture);
        Raylib.EndDrawing();
        if (!saved)
            throw new IOException($"The picture {path} could not be written.");
    }

    public void Dispose()
    {
        if (!Raylib.IsWindowReady())
            return;

        painter?.Dispose();
        clicks?.Dispose();
        (painter, clicks) = (null, null);
        if (ownsWindow)
            Raylib.CloseWindow();
    }

    private static unsafe byte[] ReadPixels(int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        var picture = Raylib.LoadImageFromScreen();
        if ((picture.Width, picture.Height) != (width, height))
            Raylib.ImageResize(ref picture, width, height);
        byte[] pixels = new ReadOnlySpan<byte>(picture.Data, width * height * 4).ToArray();
        Raylib.UnloadImage(picture);
        return pixels;
    }

    private void Paint()
    {
        Raylib.BeginDrawing();
        (painter ??= new FramePainter()).Draw();
    }
}
