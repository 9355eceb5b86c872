namespace Korvel.Engine.Audio;

/// <summary>One playing of a sound.</summary>
public sealed class Voice
{
    private const float FadePerSample = 1f / (0.25f * Sound.SampleRate);

    private readonly float speed, startedAt = Time.Unscaled;
    private double position;
    private float level = float.NaN;

    internal Voice(Sound sound, SceneObject? source, bool loops)
    {
        (Sound, Source, Loops) = (sound, source, loops);
        speed = 1 + sound.Vary * (Chance.Cosmetic.NextSingle() * 2 - 1);
    }

    public Sound Sound { get; }

    /// <summary>Null for a sound that is heard everywhere alike.</summary>
    public SceneObject? Source { get; }

    public float Volume { get; set; } = 1;

    public bool IsStopped { get; private set; }

    internal bool Loops { get; }

    /// <summary>The volume after distance, parameters and muting.</summary>
    internal float Gain { get; set; }

    /// <summary>From -1, left, to 1.</summary>
    internal float Pan { get; set; }

    internal float Age => Time.Unscaled - startedAt;

    internal bool IsOver => IsStopped ? !(level > 0) : !Loops && Age > Sound.Length / speed + 0.5f;

    public void Stop() => IsStopped = true;

    /// <summary>Adds the next samples to interleaved stereo. Changes of volume are eased, so nothing clicks.</summary>
    internal void MixInto(Span<float> stereo)
    {
        if (!Sound.Rendering.IsCompletedSuccessfully)
            return;

        var samples = Sound.Samples;
        var target = IsStopped ? 0 : Gain;
        level = float.IsNaN(level) ? target : level;
        for (var index = 0; index < stereo.Length && (Loops || position < samples.Length); index += 2, position += speed)
        {
            level = Maths.MoveTowards(level, target, FadePerSample);
            var at = (long)position;
            var sample = float.Lerp(samples[at % samples.Length], samples[(at + 1) % samples.Length], (float)(position - at)) * level;
            stereo[index] += sample * MathF.Min(1, 1 - Pan);
            stereo[index + 1] += sample * MathF.Min(1, 1 + Pan);
        }
    }
}
