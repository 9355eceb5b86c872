using System.Text.Json;
using System.Text.Json.Serialization;

namespace Korvel.Rules;

/// <summary>
/// A number for every level, from 1. Written as one number, as a list whose last entry holds on, or as a rule:
/// <c>{ "from": 100, "times": 1.5, "plus": 0 }</c>. With "since", a rule gives 0 below that level.
/// </summary>
[JsonConverter(typeof(Converter))]
public sealed class Series(Func<int, double> exact)
{
    /// <summary>The whole number at the level, rounded down.</summary>
    public int Count(int level) => (int)Math.Floor(exact(level) + 1e-6);

    /// <summary>The number at the level, scaled and rounded to two figures so that it reads like a price.</summary>
    public int Amount(int level, double scale = 1)
    {
        var value = exact(level) * scale;
        return RoundTo(value, value < 100 ? 1 : Math.Pow(10, Math.Floor(Math.Log10(value)) - 1));
    }

    /// <summary>The number at the level, rounded to a duration that reads well on a timer.</summary>
    public int Seconds(int level)
    {
        var value = exact(level);
        return RoundTo(value, value switch { < 60 => 5, < 300 => 30, < 3600 => 60, _ => 900 });
    }

    private static int RoundTo(double value, double step) => (int)(Math.Round(value / step) * step);

    private sealed record Rule(double From, double Times = 1, double Plus = 0, int Since = int.MinValue);

    private sealed class Converter : JsonConverter<Series>
    {
        public override Series Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            if (reader.TokenType == JsonTokenType.StartObject)
            {
                var rule = JsonSerializer.Deserialize<Rule>(ref reader, options)!;
                return new(level =>
                    level < rule.Since ? 0 : rule.From * Math.Pow(rule.Times, level - 1) + rule.Plus * (level - 1));
            }

            var values = reader.TokenType == JsonTokenType.Number
                ? [reader.GetDouble()]
                : JsonSerializer.Deserialize<double[]>(ref reader, options)!;
            return values.Length > 0
                ? new(level => values[Math.Clamp(level, 1, values.Length) - 1])
                : throw new JsonException("A list of levels needs at least one number.");
        }

        public override void Write(Utf8JsonWriter writer, Series value, JsonSerializerOptions options) =>
            throw new NotSupportedException("Only the rows that a rule expands to are written.");
    }
}
