/*
 * Opens the sound device and lets it pull samples from the mixer through Fill, until Dispose
 * closes both stream and device.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Sound = Korvel.Engine.Audio.Sound;

namespace Korvel.Engine.Desktop;

/// <summary>Plays the mixer through the default sound device. Without one the game is silent.</summary>
public sealed unsafe class Speakers : IDisposable
{
    private const uint Channels = 2;

    /// <summary>
    /// Null when no device was ready; Dispose then has nothing to close.
    /// </summary>
    private readonly AudioStream? stream;

    public Speakers()
    {
        AlsaMessages.Silence();
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            Log.Info("There is no sound device.");
            return;
        }

        stream = Raylib.LoadAudioStream(Sound.SampleRate, 8 * sizeof(float), Channels);
        Raylib.SetAudioStreamCallback(stream.Value, &Fill);
        Raylib.PlayAudioStream(stream.Value);
    }

    public void Dispose()
    {
        if (stream is not { } open)
            return;

        Raylib.UnloadAudioStream(open);
        Raylib.CloseAudioDevice();
    }

    /// <summary>
    /// The library calls this from its audio thread, beside the game's own. A frame holds one
    /// sample per channel, so 512 frames ask for 1024 floats.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill(void* buffer, uint frames) => Mixer.Mix(new Span<float>(buffer, (int)(frames * Channels)));
}
