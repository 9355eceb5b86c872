using System.Runtime.InteropServices;

namespace Korvel.Engine.Desktop;

/// <summary>
/// The window library only tells whether a button is down now, so a tap that begins and ends within one frame is lost.
/// Under X11 this sees every press as it comes in from the server; elsewhere it sees none.
/// </summary>
internal sealed unsafe class QuickClicks : IDisposable
{
    private const int PressEvent = 4;
    private const int LeftButton = 1;
    private const int RightButton = 3;

    private readonly HashSet<MouseButton> pressed = [];
    private readonly nint connection = OperatingSystem.IsLinux() ? glXGetCurrentDisplay() : 0;
    private readonly nint ownDecoder;

    // Kept in a field for as long as the X library holds a pointer to it.
    private readonly Decoder decoder;

    public QuickClicks()
    {
        decoder = Decode;
        if (connection != 0)
            ownDecoder = XESetWireToEvent(connection, PressEvent, Marshal.GetFunctionPointerForDelegate(decoder));
    }

    private delegate int Decoder(nint connection, nint decoded, byte* packet);

    /// <summary>Whether the button went down since the last time this was asked.</summary>
    public bool Take(MouseButton button) => pressed.Remove(button);

    public void Dispose()
    {
        if (connection != 0)
            XESetWireToEvent(connection, PressEvent, ownDecoder);
    }

    [DllImport("libGL.so.1")]
    private static extern nint glXGetCurrentDisplay();

    [DllImport("libX11.so.6")]
    private static extern nint XESetWireToEvent(nint connection, int eventType, nint decoder);

    private int Decode(nint from, nint decoded, byte* packet)
    {
        if (packet[1] is LeftButton or RightButton)
            pressed.Add(packet[1] == LeftButton ? MouseButton.Left : MouseButton.Right);
        return ((delegate* unmanaged<nint, nint, byte*, int>)ownDecoder)(from, decoded, packet);
    }
}
