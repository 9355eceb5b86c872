/*
 * Converts amounts to and from a JSON object keyed by currency, going through a dictionary to read
 * and writing the properties by hand.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Korvel.Rules;

/// <summary>Keeps the currency names as they are spelt, whatever naming policy the serializer has.</summary>
internal sealed class AmountsConverter : JsonConverter<Amounts>
{
    public override Amounts Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        var amounts = JsonSerializer.Deserialize<Dictionary<CurrencyType, int>>(ref reader, options);
        // A currency that is absent, or a null dictionary, counts as 0, which restores what Write
        // leaves out.
        return Amounts.From(currency => amounts?.GetValueOrDefault(currency) ?? 0);
    }

    public override void Write(Utf8JsonWriter writer, Amounts value, JsonSerializerOptions options)
    {
        writer.WriteStartObject();
        // Only zeros are skipped, so a negative amount is still written.
        foreach (var currency in Amounts.Currencies.Where(currency => value[currency] != 0))
        {
            writer.WriteNumber(currency.ToString(), value[currency]);
        }

        writer.WriteEndObject();
    }
}
