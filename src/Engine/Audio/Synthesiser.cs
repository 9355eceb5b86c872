/*
 * Render adds every note of every tone into one buffer, lays the echo over it and scales the whole
 * to the sound's volume. AddNote shapes a single note and asks Oscillate for its wave, unless it
 * is noise, which it filters itself. The echo must come before the scaling, so that the measured
 * peak includes it. Nothing static is written, so several sounds can render at once on different
 * threads.
 */
namespace Korvel.Engine.Audio;

/// <summary>Turns a sound's recipe into mono samples.</summary>
internal static class Synthesiser
{
    public const float EchoTail = 0.7f;

    private const float Rate = Sound.SampleRate;
    /// <summary>
    /// In seconds: the last 8 ms of a note, or 256 samples, fade to zero so that it does not end in
    /// a click.
    /// </summary>
    private const float Release = 0.008f;

    private static readonly float[] EchoDelays = [0.043f, 0.067f, 0.089f, 0.113f];

    public static float[] Render(Sound sound)
    {
        var samples = new float[(int)(sound.Length * Rate)];
        // The fixed seed gives a recipe the same samples each time. Sharing it lets successive
        // noise notes differ.
        var noise = new Random(1);
        foreach (var tone in sound.Tones)
        {
            if (tone.Notes is not { } tune)
            {
                // Without a tune the pitch follows a curve over the note, from share 0 towards 1;
                // notes of a tune hold theirs.
                AddNote(samples, tone, tone.At, tone.Length, share => tone.Pitch.Evaluate(share) * sound.Pitch, noise);
                continue;
            }

            for (var round = 0; round < tone.Times; round++)
            {
                foreach (var (start, steps, hertz) in tune.Notes)
                {
                    // With At 0, a Step of 0.1 and a tune of 8 steps, the note at step 2 of round
                    // 1 starts at (8 + 2) * 0.1 = 1 second.
                    var at = tone.At + (round * tune.Steps + start) * sound.Step;
                    AddNote(samples, tone, at, steps * sound.Step + tone.Length, _ => hertz * sound.Pitch, noise);
                }
            }
        }

        if (sound.Echo > 0)
            AddEcho(samples, sound.Echo, isLoop: sound.Loop > 0);

        // Starts just above zero, so that silence is not divided by 0. With a peak of 2 and a
        // volume of 0.4, a sample of 1 becomes 0.2; tone volumes thus only matter relative to each
        // other.
        var peak = samples.Aggregate(1e-6f, (loudest, sample) => MathF.Max(loudest, MathF.Abs(sample)));
        return Array.ConvertAll(samples, sample => sample * sound.Volume / peak);
    }

    // What rings on past the end of a loop sounds at its start, so the seam is not heard.
    private static void AddNote(float[] samples, Tone tone, float at, float length, Func<float, float> pitchAt, Random noise)
    {
        var (first, count) = ((int)(at * Rate), (int)(length * Rate));
        var (phase, filtered) = (0.0, 0f);
        for (var index = 0; index < count; index++)
        {
            var (time, share) = (index / Rate, (float)index / count);
            var hertz = pitchAt(share) * (1 + tone.Vibrato.Y * MathF.Sin(MathF.Tau * tone.Vibrato.X * time));
            // Counted in periods and summed step by step, so the wave does not jump when the pitch
            // changes. 440 Hz adds 0.01375 per sample.
            phase += hertz / Rate;

            float value;
            if (tone.Wave == Wave.Noise)
            {
                // A one-pole low-pass: 1000 Hz gives about 0.2, and from about 5093 Hz the noise
                // passes unfiltered. The root below makes up for the loudness that filtering takes
                // away.
                var smoothing = MathF.Min(1, MathF.Tau * hertz / Rate);
                filtered += smoothing * (noise.NextSingle() * 2 - 1 - filtered);
                value = filtered * MathF.Sqrt((2 - smoothing) / smoothing) * 0.7f;
            }
            else
            {
                value = Oscillate(tone.Wave, phase, 1 - share);
            }

            // The smaller of rise and fall applies, so even a note shorter than both starts and
            // ends quietly.
            var edges = MathF.Min(1, MathF.Min(time / tone.Attack, (length - time) / Release));
            samples[(first + index) % samples.Length] += value * edges * MathF.Pow(1 - share, tone.Decay) * tone.Volume;
        }
    }

    // Square and saw are built from their first few overtones, which keeps them soft and free of aliasing.
    private static float Oscillate(Wave wave, double phase, float left)
    {
        // The whole periods are dropped while still in double, which keeps the phase precise late
        // in a long note.
        float Partial(double multiple) => MathF.Sin((float)(phase * multiple % 1) * MathF.Tau);
        return wave switch
        {
            Wave.Triangle => Partial(1) - Partial(3) / 9 + Partial(5) / 25,
            Wave.Square => Partial(1) + Partial(3) / 3 + Partial(5) / 6,
            Wave.Saw => 0.8f * (Partial(1) + Partial(2) / 2 + Partial(3) / 3 + Partial(4) / 5 + Partial(5) / 8),
            Wave.Bell => Partial(1) + 0.5f * left * Partial(2.76) + 0.25f * left * left * Partial(5.4),
            Wave.Pluck => Partial(1) + 0.5f * left * Partial(2) + 0.3f * left * left * left * Partial(3),
            _ => Partial(1),
        };
    }

    private static void AddEcho(float[] samples, float amount, bool isLoop)
    {
        // Each delay line reads this untouched copy, so the lines do not echo one another.
        var dry = (float[])samples.Clone();
        foreach (var delay in EchoDelays)
        {
            var line = new float[(int)(delay * Rate)];
            // Each pass multiplies by this, so every line falls to 0.005 after EchoTail seconds
            // whatever its delay. For 0.067 s it is about 0.6.
            var feedback = MathF.Pow(0.005f, delay / EchoTail);

            // A loop is run through once beforehand, so that it begins with the echo of its own end.
            for (var index = isLoop ? 0 : dry.Length; index < 2 * dry.Length; index++)
            {
                // The slot still holds what was written one delay ago, so it must be read before
                // the next line overwrites it.
                var echo = line[index % line.Length];
                line[index % line.Length] = (dry[index % dry.Length] + echo) * feedback;
                if (index >= dry.Length)
                    samples[index - dry.Length] += echo * amount;
            }
        }
    }
}
