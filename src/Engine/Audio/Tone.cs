namespace Korvel.Engine.Audio;

public enum Wave { Sine, Triangle, Square, Saw, Noise, Bell, Pluck }

/// <summary>One layer of a sound: a wave that glides through some pitches, or plays a tune.</summary>
public sealed class Tone
{
    public Wave Wave { get; init; }

    /// <summary>Hertz over the tone's length. For noise, the frequency above which it is filtered out.</summary>
    public Curve Pitch { get; init; } = new(new Vector2(0, 440));

    public Tune? Notes { get; init; }

    public float At { get; init; }

    /// <summary>Seconds; with notes, how long each rings on after its steps.</summary>
    public float Length { get; init; } = 0.2f;

    public float Attack { get; init; } = 0.004f;

    /// <summary>How sharply it dies away: 0 holds, 2 is natural, 6 is a click.</summary>
    public float Decay { get; init; } = 2;

    public float Volume { get; init; } = 1;

    /// <summary>Wobbles the pitch: cycles a second, and depth as a share.</summary>
    public Vector2 Vibrato { get; init; }

    /// <summary>How often the notes are played.</summary>
    public int Times { get; init; } = 1;

    internal float End(float step) => At + Length + (Notes?.Steps ?? 0) * Times * step;
}

/// <summary>Notes, one a step: "C4 E4 G4+C5 - . F#3". A dash holds the last, a dot rests, a plus makes a chord, bars are ignored.</summary>
public sealed record Tune(int Steps, IReadOnlyList<(int Start, int Steps, float Hertz)> Notes)
{
    internal static Tune Read(ContentNode node)
    {
        var words = node.Text.Split([' ', '|', '\n'], StringSplitOptions.RemoveEmptyEntries);
        var notes =
            from word in words.Index()
            where word.Item is not ("." or "-")
            let held = words.Skip(word.Index + 1).TakeWhile(next => next == "-").Count()
            from name in word.Item.Split('+')
            select (word.Index, 1 + held, Hertz(name) ?? throw node.Error($"'{name}' is not a note such as C4 or F#3"));
        return new Tune(words.Length, [.. notes]);
    }

    private static float? Hertz(string name)
    {
        var letter = "C D EF G A B".IndexOf(name[0]);
        int? shift = name.Length < 2 ? null : name[1..^1] switch { "" => 0, "#" => 1, "b" => -1, _ => null };
        return letter < 0 || shift is null || !char.IsAsciiDigit(name[^1])
            ? null
            : 440 * MathF.Pow(2, (letter + shift.Value - 9) / 12f + (name[^1] - '4'));
    }
}
