using System.ComponentModel;
using System.Diagnostics;

namespace Korvel.Engine.Desktop;

/// <summary>Hands an address to the desktop's own opener as a single argument; no shell ever reads it.</summary>
public sealed class SystemAddressOpener : IAddressOpener
{
    public void Open(Uri address)
    {
        var start = OperatingSystem.IsWindows() ? new ProcessStartInfo("rundll32", ["url.dll,FileProtocolHandler", address.AbsoluteUri])
            : new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open", [address.AbsoluteUri]);
        try
        {
            Process.Start(start)?.Dispose();
        }
        catch (Win32Exception exception)
        {
            Log.Warning($"{address} could not be opened: {exception.Message}");
        }
    }
}
