/// <summary>One level of one kind of building.</summary>
public class BuildingEvolution(JsonMap p_row)
{
    public Upgrade m_upgrade = new(p_row);
    public int m_minMasterLockLevel = p_row.IntOr("min_master_lock_level", 0);
}
