namespace Korvel.Rules;

/// <summary>Gold, pearls, jadium and gems. The names are also the JSON keys of amounts.</summary>
public enum CurrencyType
{
    Freemium1,
    Freemium2,
    Freemium3,
    Premium,
}
