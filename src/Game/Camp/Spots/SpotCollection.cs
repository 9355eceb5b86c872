/// <summary>The spots below this object, for the units of one troop or, without one, for the heroes.</summary>
public class SpotCollection : Component
{
    private static readonly List<SpotCollection> _allSpotCollection = [];

    [Wired(Main = true)] public UnitData? m_unit;

    private List<CampSpot> _spots = [];

    public CampSpot? SpotTraining => _spots.Find(spot => spot.m_type == CampSpotType.Training);

    public SceneObject? SpotBuilding => Door?.Object;

    private CampSpot? Door => _spots.Find(spot => spot.m_type == CampSpotType.Building);

    public static SpotCollection? SpotCollectionForUnit(UnitData p_unit) => _allSpotCollection.Find(spots => spots.IsFor(p_unit));

    public static void ReleaseSpot(Unit p_unit) =>
        SpotCollectionForUnit(p_unit.m_unitData)?._spots.FindAll(spot => spot.Unit == p_unit).ForEach(spot => spot.Release());

    public bool HasEmptySpot() => FirstEmpty(CampSpotType.Normal) != null;

    /// <summary>Sends the unit to a free spot or, when there is none, into the building. Gives where it is going.</summary>
    public Vector3 LinkToSpot(Unit p_unit, bool p_training)
    {
        var wanted = p_training && !p_unit.IsHero ? CampSpotType.Training : CampSpotType.Normal;
        return (FirstEmpty(wanted) ?? Door)?.Link(p_unit) ?? Object.Position;
    }

    /// <summary>Collects the spots again and shares them out anew, for when they have changed.</summary>
    public void UpdateCampSpots()
    {
        _spots.ForEach(spot => spot.Release());
        _spots = Object.GetAllInChildren<CampSpot>();
        foreach (var unit in Unit.AllUnits.FindAll(unit => unit.GetGroup == null && IsFor(unit.m_unitData)))
        {
            unit.RemoveFlag(UnitFlag.Rooted);
            LinkToSpot(unit, unit.HasFlag(UnitFlag.Training));
        }
    }

    protected override void OnCreated()
    {
        _allSpotCollection.Add(this);
        _spots = Object.GetAllInChildren<CampSpot>(includeInactive: true);
    }

    protected override void OnDestroyed() => _allSpotCollection.Remove(this);

    private bool IsFor(UnitData p_unit) => m_unit == (p_unit.m_isHero ? null : p_unit);

    private CampSpot? FirstEmpty(CampSpotType p_type) => _spots.Find(spot => spot.m_type == p_type && spot.Empty);
}
