using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Korvel.Engine.Desktop;

/// <summary>Opens and sizes the one window that the process has.</summary>
internal static unsafe class NativeWindow
{
    // For drivers that ignore the request to wait for the monitor.
    private const int MostFramesPerSecond = 240;
    private const int ResizeAttempts = 100;

    // The window library's errors for a desktop without OpenGL, or with one older than the game needs.
    private static readonly int[] NoContext = [0x10006, 0x10007];

    public static void Open(string title, int width, int height, bool paced)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint | (paced ? ConfigFlags.VSyncHint : 0));
        Raylib.SetTraceLogCallback(&OnTroubleOpening);
        Raylib.InitWindow(width, height, title);
        Raylib.SetTraceLogCallback(null);
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(paced ? MostFramesPerSecond : 0);
    }

    /// <summary>Resizes the window and waits until it, and the buffer that is drawn into, have followed.</summary>
    public static void Fit(int width, int height)
    {
        bool Fits() => Raylib.GetScreenWidth() == width && Raylib.GetScreenHeight() == height;
        if (Fits())
            return;

        Raylib.SetWindowMinSize(1, 1);
        Raylib.SetWindowSize(width, height);
        for (int attempt = 0, settled = 0; attempt < ResizeAttempts && settled < 3; attempt++, settled += Fits() ? 1 : 0)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            Raylib.EndDrawing();
            Thread.Sleep(10);
        }
    }

    // The library carries on after failing to open a window and then crashes, so this is the last chance to say why.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnTroubleOpening(int level, sbyte* text, sbyte* arguments)
    {
        var message = Logging.GetLogMessage((nint)text, (nint)arguments);
        if (message.StartsWith("GLFW: Failed to initialize", StringComparison.Ordinal))
            GiveUp("");
        foreach (var error in NoContext.Select(code => $"GLFW: Error: {code} Description: "))
        {
            if (message.StartsWith(error, StringComparison.Ordinal))
                GiveUp($" ({message[error.Length..]})");
        }
    }

    [DoesNotReturn]
    private static void GiveUp(string cause)
    {
        Console.Error.WriteLine($"No window could be opened{cause}: the game needs a desktop with OpenGL 3.3.");
        Environment.Exit(1);
    }
}
