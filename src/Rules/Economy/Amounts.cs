using System.Text.Json.Serialization;

namespace Korvel.Rules;

/// <summary>So much of each currency: a cost, a reward or a balance. In JSON, a currency at 0 is left out.</summary>
[JsonConverter(typeof(AmountsConverter))]
public readonly record struct Amounts(int Freemium1 = 0, int Freemium2 = 0, int Freemium3 = 0, int Premium = 0)
{
    /// <summary>The most gems that an account holds; the other currencies are capped by storages.</summary>
    public const int PremiumCapacity = 1_000_000_000;

    public static IReadOnlyList<CurrencyType> Currencies { get; } = Enum.GetValues<CurrencyType>();

    public int this[CurrencyType currency] => currency switch
    {
        CurrencyType.Freemium1 => Freemium1,
        CurrencyType.Freemium2 => Freemium2,
        CurrencyType.Freemium3 => Freemium3,
        CurrencyType.Premium => Premium,
        _ => throw new ArgumentOutOfRangeException(nameof(currency)),
    };

    public static Amounts Of(CurrencyType currency, int amount) => From(each => each == currency ? amount : 0);

    public static Amounts From(Func<CurrencyType, int> amount) => new(
        amount(CurrencyType.Freemium1), amount(CurrencyType.Freemium2), amount(CurrencyType.Freemium3),
        amount(CurrencyType.Premium));

    public static Amounts operator +(Amounts a, Amounts b) => From(currency => a[currency] + b[currency]);

    public static Amounts operator -(Amounts a, Amounts b) => From(currency => a[currency] - b[currency]);

    /// <summary>What this balance lacks to pay the cost.</summary>
    public Amounts MissingFor(Amounts cost)
    {
        var difference = cost - this;
        return From(currency => Math.Max(0, difference[currency]));
    }

    public bool Covers(Amounts cost) => MissingFor(cost) == default;
}
