using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Korvel.Engine.Desktop;

/// <summary>
/// Linux's sound library prints a screenful to the terminal when it finds no sound card. The game says so in its log in
/// one line, so those messages are dropped.
/// </summary>
internal static unsafe class AlsaMessages
{
    public static void Silence()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libasound.so.2", out var library))
            return;

        // The library stays loaded, so that the sound device that opens it next finds the handler in place.
        if (NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out var setHandler))
            ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<byte*, int, byte*, int, byte*, void>, int>)setHandler)(&Ignore);
    }

    // The handler is variadic in C; one that reads none of its arguments may take only the fixed ones.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(byte* file, int line, byte* function, int error, byte* format)
    {
    }
}
