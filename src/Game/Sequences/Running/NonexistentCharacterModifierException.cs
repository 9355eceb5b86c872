/// <summary>A table of character modifiers lacks a character.</summary>
public sealed class NonexistentCharacterModifierException(string p_key) : Exception($"Unknown character in context: {p_key}");
