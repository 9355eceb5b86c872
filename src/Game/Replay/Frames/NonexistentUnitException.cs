/// <summary>A replay names a unit that the watched battle does not have.</summary>
public class NonexistentUnitException(int p_unitId) : Exception($"Unit does not exist: {p_unitId}");
