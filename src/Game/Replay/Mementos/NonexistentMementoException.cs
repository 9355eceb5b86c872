/// <summary>The watched replay holds no outcome for a unit's event.</summary>
public class NonexistentMementoException(int unit_id, int memento_id)
    : Exception($"Memento u:{unit_id}; m:{memento_id} does not exis");
