namespace Korvel.Engine.Audio;

/// <summary>Plays named sound events. It runs the same without a sound device; a device only pulls <see cref="Mix"/>.</summary>
public static class Mixer
{
    // Fifty swords at once are no louder than five.
    private const int MostOfOneSound = 5;
    private const int MostVoices = 32;
    private const float ShortestGap = 0.03f;
    private const float FullVolumeWithin = 10;
    private const float SilentBeyond = 60;

    private static readonly List<Voice> Voices = [];
    private static readonly HashSet<SoundBus> Muted = [];
    private static readonly Dictionary<string, float> Parameters = [];

    /// <summary>Raised with the name of every event that is posted.</summary>
    public static event Action<string>? Posted;

    /// <summary>Where sounds on objects are heard from; events posted on it are heard everywhere.</summary>
    public static SceneObject? Listener { get; set; }

    public static bool IsMuted(SoundBus bus) => Muted.Contains(bus);

    public static bool IsPlaying(string name) => Voices.Exists(voice => voice.Sound.Name == name && !voice.IsStopped);

    public static void SetParameter(string name, float value) => Parameters[name] = value;

    public static void Post(string name, SceneObject? source = null)
    {
        Posted?.Invoke(name);
        if (Asset.Find<Sound>(name) is not { } sound)
        {
            Log.Debug($"There is no sound '{name}'.");
            return;
        }

        source = source == Listener ? null : source;
        if (sound.Mutes is { } muted)
            Muted.Add(muted);
        if (sound.Unmutes is { } unmuted)
            Muted.Remove(unmuted);

        // There is one piece of music at a time.
        var isMusic = sound is { Bus: SoundBus.Music, Tones.Length: > 0 };
        foreach (var voice in Voices)
        {
            if (isMusic && voice.Sound.Bus == SoundBus.Music || (source is null || voice.Source == source) && sound.Stops.Contains(voice.Sound.Name))
                voice.Stop();
        }

        if (sound.Tones.Length > 0 && (isMusic || HasRoomFor(sound, source)))
            Play(sound, source, sound.Loop > 0);
        foreach (var other in sound.Posts)
            Post(other, source);
    }

    /// <summary>Plays a sound's samples as they are, without what its event would do.</summary>
    public static Voice Play(Sound sound, SceneObject? source, bool loop)
    {
        var voice = new Voice(sound, source, loop);
        Place(voice);
        lock (Voices)
            Voices.Add(voice);
        return voice;
    }

    public static void StopAll() => Voices.ForEach(voice => voice.Stop());

    /// <summary>Fills interleaved stereo at <see cref="Sound.SampleRate"/>. The device's thread may call this.</summary>
    public static void Mix(Span<float> stereo)
    {
        stereo.Clear();
        lock (Voices)
        {
            foreach (var voice in Voices)
                voice.MixInto(stereo);
        }

        // Squeezes loud passages instead of clipping them.
        foreach (ref var sample in stereo)
            sample = 0.98f * MathF.Tanh(sample);
    }

    internal static void Update()
    {
        lock (Voices)
            Voices.RemoveAll(static voice => voice.IsOver);
        Voices.ForEach(static voice => Place(voice));
    }

    internal static void Reset()
    {
        lock (Voices)
            Voices.Clear();
        Muted.Clear();
        Parameters.Clear();
        Listener = null;
    }

    private static bool HasRoomFor(Sound sound, SceneObject? source)
    {
        var playing = 0;
        foreach (var voice in Voices)
        {
            if (voice.Sound != sound || voice.IsStopped)
                continue;
            if (++playing == MostOfOneSound || (voice.Loops ? voice.Source == source : voice.Age < ShortestGap))
                return false;
        }

        return source is null || Voices.Count < MostVoices;
    }

    private static void Place(Voice voice)
    {
        var gain = IsMuted(voice.Sound.Bus) ? 0 : voice.Volume;
        foreach (var (name, curve) in voice.Sound.Follows)
            gain *= curve.Evaluate(Parameters.GetValueOrDefault(name));

        if (voice.Source is { } source)
        {
            if (voice.Loops && !source.ActiveInScene)
                voice.Stop();
            if (Listener.IsAlive())
            {
                var offset = (source.Position - Listener.Position) with { Y = 0 };
                gain *= Maths.InverseLerp(SilentBeyond, FullVolumeWithin, offset.Length());
                voice.Pan = Math.Clamp(Vector3.Dot(offset, Listener.Right) / (2 * FullVolumeWithin), -0.7f, 0.7f);
            }
        }

        voice.Gain = gain;
    }
}
