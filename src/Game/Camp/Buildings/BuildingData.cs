/// <summary>What the catalogue says of one kind of building.</summary>
public class BuildingData
{
    public string m_nameKey = "";

    /// <summary>The troop that a camp trains.</summary>
    public UnitData? m_unit;

    private TroopArchetype? troop;

    public TroopArchetype? Troop => troop ??= m_unit == null ? null : ActiveContext.GetTroopArchetypeSt(m_unit.m_nameKey);
}
