// TODO: the camp's unit spots.
public class SpotCollection : Component
{
    public SceneObject? SpotBuilding => null;
    public Component? SpotTraining => null;
    /// <summary>
    /// Callers must check for null before they use the collection.
    /// </summary>
    public static SpotCollection? SpotCollectionForUnit(UnitData p_unit) => null;
    public static void ReleaseSpot(Unit p_unit) { }
    public bool HasEmptySpot() => false;
    /// <summary>
    /// Gives this object's own position, whatever the unit or p_training.
    /// </summary>
    public Vector3 LinkToSpot(Unit p_unit, bool p_training) => Object.Position;
}
