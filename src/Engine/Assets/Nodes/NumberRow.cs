namespace Korvel.Engine.Assets;

/// <summary>Numbers written as a list or, in formats that hold a great many, just with spaces between them.</summary>
public static class NumberRow
{
    public static float[] Read(ContentNode node, int fewest, int most)
    {
        var words = node.Items.SelectMany(item => item.Text.Split(' ', StringSplitOptions.RemoveEmptyEntries));
        float[] numbers = [.. words.Select(word =>
            float.TryParse(word, out var number) ? number : throw node.Error($"'{word}' is not a number"))];
        return numbers.Length >= fewest && numbers.Length <= most
            ? numbers
            : throw node.Error($"{(fewest == most ? "" : $"{fewest} to ")}{most} numbers are expected here");
    }

    /// <summary>Numbers left out at the end are 0.</summary>
    public static Vector4 Padded(ContentNode node, int most = 3) => new((float[])[.. Read(node, 1, most), 0, 0, 0]);

    /// <summary>Like <see cref="Padded"/>, but a single number stands for all.</summary>
    public static Vector4 Spread(ContentNode node, int most = 3) =>
        Read(node, 1, most) is [var all] ? new(all) : Padded(node, most);
}
