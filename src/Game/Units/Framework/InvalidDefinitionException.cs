/// <summary>The text of a skill token is missing or malformed.</summary>
public class InvalidDefinitionException(string p_message = "Definition is empty") : Exception(p_message);
