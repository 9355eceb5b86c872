namespace Korvel.Rules;

/// <summary>What a modifier name changes.</summary>
public sealed record Mutagen(string NameKey, MutagenEffect Effect);

/// <summary>Sets a variable to a number, or switches it on with true. The highest rank wins.</summary>
public sealed record MutagenEffect(int Rank, string Param, string Action, object Value);
