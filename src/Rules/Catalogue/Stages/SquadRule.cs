using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.RegularExpressions;

namespace Korvel.Rules;

/// <summary>A squad of the computer, written as a phrase: "witch with 3 archer at 4 to 1 after 15".</summary>
/// <param name="Count">Without one, as many as a hero of the stage's level leads.</param>
/// <param name="Goal">The objective that it marches to, when <paramref name="Time"/> seconds have passed.</param>
[JsonConverter(typeof(Converter))]
internal sealed partial record SquadRule(string Leader, string? Troop, int? Count, int Slot, int? Goal, int Time)
{
    /// <summary>The leader that stands for the orc who suits the stage's level.</summary>
    public const string Chief = "chief";

    [GeneratedRegex(
        @"^(?<leader>\S+)( with ((?<count>\d\d?) )?(?<troop>\w+))? at (?<slot>\d)( to (?<goal>\d)( after (?<time>\d\d?))?)?$")]
    private static partial Regex Phrase { get; }

    private sealed class Converter : JsonConverter<SquadRule>
    {
        public override SquadRule Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            var match = Phrase.Match(reader.GetString() ?? "");
            string? Word(string name) => match.Groups[name] is { Success: true } group ? group.Value : null;
            int? Number(string name) => Word(name) is { } digits ? int.Parse(digits) : null;

            return match.Success
                ? new(Word("leader")!, Word("troop"), Number("count"), Number("slot")!.Value, Number("goal"), Number("time") ?? 0)
                : throw new JsonException(
                    "A squad reads \"LEADER [with [COUNT] TROOP] at SLOT [to OBJECTIVE [after SECONDS]]\".");
        }

        public override void Write(Utf8JsonWriter writer, SquadRule value, JsonSerializerOptions options) =>
            throw new NotSupportedException("Only the plan that squads expand to is written.");
    }
}
