namespace Korvel.Rules;

/// <summary>The computer's players of one league tier. Their level and their squads go by place among the names.</summary>
public sealed record RivalTerms(string[] Names, Series Level, Series Squads);
