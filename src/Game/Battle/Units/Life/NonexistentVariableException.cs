/// <summary>A unit's template lacks a variable that one of its stats is made from.</summary>
public sealed class NonexistentVariableException(string p_message) : Exception(p_message);
