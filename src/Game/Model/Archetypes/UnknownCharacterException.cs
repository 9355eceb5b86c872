/// <summary>A key names no kind of unit.</summary>
public class UnknownCharacterException(string p_key) : Exception($"Unknown key: {p_key}");

/// <summary>A key names no kind of troop.</summary>
public class UnknownTroopException(string p_key) : UnknownCharacterException(p_key);

/// <summary>A key names no kind of summoned unit.</summary>
public class UnknownSpawnException(string p_key) : UnknownCharacterException(p_key);
