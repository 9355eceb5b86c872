/*
 * Turns written keys into times and four-number values, and works out the value at a given moment.
 * The constructor sets the target, the times and whether the track is a switch before it reads the
 * values, because ReadValue depends on the target and the switch. At then blends between
 * neighbouring keys, and holds the first or last value outside them.
 */
namespace Korvel.Engine.Animation;

/// <summary>The course of one value through a clip.</summary>
internal sealed class Track
{
    private readonly float[] times;
    private readonly Vector4[] values;
    private readonly Ease ease;
    private readonly bool isSwitch;

    /// <param name="listTimes">The times of keys that are written as a list; null spreads them over the length.</param>
    public Track(string target, ContentNode keys, float length, float[]? listTimes, Ease ease)
    {
        (Target, Written, this.ease) = (target, keys, ease);
        var written = keys.IsMap ? [.. keys.Entries.Values] : keys.Items;
        // A map brings its own times. A list of one key ignores the clip's times and sits at 0;
        // with no times given, three keys over 2 seconds land at 0, 1 and 2.
        times = keys.IsMap ? [.. keys.Entries.Select(key => key.Value.WithText(key.Key).As<float>())]
            : written.Count > 1 && listTimes is not null ? listTimes
            : [.. written.Select((_, index) => length * index / Math.Max(1, written.Count - 1))];
        if (written.Count == 0 || times.Length != written.Count)
            throw keys.Error($"'{target}' has {written.Count} keys for {times.Length} times");
        // The search in At stops at the first later key, which is right only if the times are in
        // order.
        if (times.Zip(times.Skip(1)).Any(pair => pair.First >= pair.Second))
            throw keys.Error($"the times of '{target}' must rise");

        isSwitch = written[0] is { IsScalar: true, Text: "true" or "false" };
        values = [.. written.Select(ReadValue)];
    }

    /// <summary>What it drives, as written: "head.turn", "Frame/Icon.scale", "Icon.Image.Color".</summary>
    public string Target { get; }

    public ContentNode Written { get; }

    public string Property => Target[(Target.LastIndexOf('.') + 1)..];

    public float End => times[^1];

    public Vector4 At(float time)
    {
        var next = 0;
        while (next < times.Length && times[next] <= time)
            next++;
        // A switch keeps the earlier key's value until the next key is reached, as there is
        // nothing between on and off.
        if (next == 0 || next == times.Length || isSwitch)
            return values[Math.Max(0, next - 1)];

        // Keys at 1 and 3 and a time of 1.5 give a share of 0.25 before easing.
        var share = (time - times[next - 1]) / (times[next] - times[next - 1]);
        return Vector4.Lerp(values[next - 1], values[next], ease.At(share));
    }

    private Vector4 ReadValue(ContentNode node)
    {
        if (isSwitch)
            return new Vector4(node.As<bool>() ? 1 : 0);
        if (Property is "move" or "turn" or "position" or "rotation")
            return NumberRow.Padded(node);

        var isColor =
            Property.Contains("color", StringComparison.OrdinalIgnoreCase) || node is { IsScalar: true, Text: ['#', ..] };
        return isColor ? node.As<Color>().ToVector() : NumberRow.Spread(node, most: 4);
    }
}
