namespace Korvel.Engine.Audio;

public enum SoundBus { Effects, Music }

/// <summary>What a named sound event does: play a synthesised recipe, stop other sounds, mute or unmute a bus.</summary>
[ContentKind("sound")]
public sealed class Sound
{
    public const int SampleRate = 32000;

    private Task<float[]>? rendering;

    public string Name { get; private set; } = "";

    public SoundBus Bus { get; init; }

    /// <summary>The loudest sample of the rendered recipe.</summary>
    public float Volume { get; init; } = 0.4f;

    /// <summary>Multiplies every pitch, so that one recipe can serve several events.</summary>
    public float Pitch { get; init; } = 1;

    /// <summary>How far the pitch may differ from one playing to the next, as a share.</summary>
    public float Vary { get; init; }

    /// <summary>The length of the loop in seconds; 0 plays once.</summary>
    public float Loop { get; init; }

    /// <summary>The seconds that a step of a tone's notes lasts.</summary>
    public float Step { get; init; } = 0.1f;

    /// <summary>The share of the sound that comes back as reverberation.</summary>
    public float Echo { get; init; }

    public Tone[] Tones { get; init; } = [];

    /// <summary>Further events that this one posts.</summary>
    [SoundName]
    public string[] Posts { get; init; } = [];

    /// <summary>Sounds that fade out, if they play on the same object.</summary>
    [SoundName]
    public string[] Stops { get; init; } = [];

    public SoundBus? Mutes { get; init; }

    public SoundBus? Unmutes { get; init; }

    /// <summary>The volume as a function of each named parameter.</summary>
    public Dictionary<string, Curve> Follows { get; init; } = [];

    public float Length => Loop > 0 ? Loop : Tones.Max(tone => (float?)tone.End(Step)) + (Echo > 0 ? Synthesiser.EchoTail : 0) ?? 0;

    public float[] Samples => Rendering.Result;

    /// <summary>Rendered on first need and off the main thread, since a piece of music takes a while.</summary>
    internal Task<float[]> Rendering => rendering ??= Task.Run(() => Synthesiser.Render(this));

    internal static Sound Read(ContentNode node) => MemberBinder.Fill(new Sound { Name = node.Place.Resource }, node);
}

/// <summary>The wired text is the name of a sound event.</summary>
public sealed class SoundNameAttribute : ContentRuleAttribute
{
    public override string? FindProblem(string value) => Asset.Find<Sound>(value) is null ? $"there is no sound '{value}'" : null;
}
