namespace Korvel.Rules;

/// <summary>The computer's players of one league tier. Their level and their squads go by place among the names.</summary>
public sealed record RivalTerms(string[] Names, Series Level, Series Squads, RivalGuildTerms Guild);

/// <summary>The guild that the rivals of a tier form.</summary>
public sealed record RivalGuildTerms(string Name, string Message, int Banner, int Symbol);
