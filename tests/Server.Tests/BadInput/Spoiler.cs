using System.Text.Json;
using System.Text.Json.Nodes;
using CsCheck;

namespace Server.Tests.BadInput;

/// <summary>Makes bad JSON texts out of a good request's body. Texts, since no writer would put out some of them.</summary>
internal static class Spoiler
{
    private const string HalfACharacter = "\"\\ud800\"";
    private const string Mark = "SPOILT";

    private static readonly Gen<string> Words = Gen.String[Gen.Char[' ', '\u2fff'], 0, 30].Select(text => Quoted("x" + text));
    private static readonly Gen<string> Essays = Gen.Int[4001, 20_000].Select(length => Quoted(new string('x', length)));
    private static readonly Gen<string> Numbers = Gen.Long.Select(number => $"{number}");
    private static readonly Gen<string> Flags = Gen.OneOf("true", "false");
    private static readonly Gen<string> Objects = Gen.OneOf("{}", """{"a":{"b":[]}}""");
    private static readonly Gen<string> Lists = Gen.OneOf("[1]", "[[]]", "[null]", """["x"]""");

    private static readonly Gen<string> UnfitNumbers = Gen.OneOf(
        Gen.Long[long.MinValue, -1].Select(number => $"{number}"),
        Gen.Int.Select(number => $"{number}.5"),
        Gen.OneOf("1e400", "99999999999999999999", "\"\"", "\"1 OR 1\""));

    private static readonly string[] Extremes =
    [
        "null", "0", "1", "2", "7", "2147483647", "9223372036854775807", "\"\"", "\" \"", "\"\\u0000\"", "\"%\"", "[]", "{}",
        "\"Premium\"", "\"'; DROP TABLE accounts; --\"", "\"../../deployment.json\"", "\"unit.\"", "\"icon\"",
        $"{{{HalfACharacter}:1,\"\\ud800 and a name that is longer than any other\":1}}",
    ];

    /// <summary>For the body and for each value in it: the body with something there that can never be right.</summary>
    public static IEnumerable<Gen<string>> Malformed(JsonNode body) =>
        Nodes(body).Select((node, place) => Unfit(node.GetValueKind()).Select(value => With(body, place, value)));

    /// <summary>The body as it is, or without one of its members, or with one of the values, or an extreme one, in any place.</summary>
    public static Gen<string> Remixed(JsonNode body, string[] values) => Gen.Frequency(
        (1, Gen.Const(body.ToJsonString())),
        (2, Gen.Int[0, Members(body).Count()].Select(member => Without(body, member))),
        (6, Gen.Select(
            Gen.Int[0, Nodes(body).Count() - 1],
            Gen.OneOf(Gen.OneOf(values), Gen.OneOf(Extremes), Words),
            (place, value) => With(body, place, value))));

    public static string[] ValuesOf(IEnumerable<JsonNode> bodies) =>
        [.. bodies.SelectMany(Nodes).Select(node => node.ToJsonString()).Distinct()];

    private static Gen<string> Unfit(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Object => Gen.OneOf(Words, Numbers, Flags, Lists),
        JsonValueKind.Array => Gen.OneOf(Words, Numbers, Flags, Objects, Lists),
        JsonValueKind.String => Gen.OneOf(Essays, Gen.Const(HalfACharacter), Numbers, Flags, Objects, Lists),
        JsonValueKind.Number => Gen.OneOf(UnfitNumbers, UnfitNumbers, Words, Flags, Objects, Lists),
        _ => Gen.OneOf(Words, Numbers, Objects, Lists),
    };

    private static string With(JsonNode body, int place, string value)
    {
        if (place == 0)
        {
            return value;
        }

        var copy = body.DeepClone();
        Nodes(copy).ElementAt(place).ReplaceWith(Mark);
        return copy.ToJsonString().Replace(Quoted(Mark), value);
    }

    /// <summary>The body less one member; the whole body when there is no such member.</summary>
    private static string Without(JsonNode body, int member)
    {
        var copy = body.DeepClone();
        if (Members(copy).ElementAtOrDefault(member) is ({ } holder, { } name))
        {
            holder.Remove(name);
        }

        return copy.ToJsonString();
    }

    /// <summary>Every member of every object in the body, with the object that holds it.</summary>
    private static IEnumerable<(JsonObject Holder, string Name)> Members(JsonNode body) =>
        Nodes(body).OfType<JsonObject>().SelectMany(holder => holder.Select(member => (holder, member.Key)));

    private static IEnumerable<JsonNode> Nodes(JsonNode node)
    {
        var children = node is JsonObject members ? members.Select(member => member.Value) : node as JsonArray ?? [];
        return [node, .. children.OfType<JsonNode>().SelectMany(Nodes)];
    }

    private static string Quoted(string text) => JsonSerializer.Serialize(text);
}
