namespace Korvel.Rules;

/// <summary>What founding and editing a guild cost, how large it grows, and how many banners and symbols there are.</summary>
public sealed record GuildTerms(Amounts BuildCost, Amounts EditCost, int MaxSize, int MaxBanner, int MaxSymbol);
