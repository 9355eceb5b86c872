/// <summary>The positions of all units at one physics frame.</summary>
public class FrameRecord()
{
    /// <summary>Physics frames between two snapshots.</summary>
    public const int m_recordRate = 10;

    public readonly List<FrameUnit> m_unitPos = [];

    public FrameRecord(JsonList p_list)
        : this()
    {
        m_unitPos.AddRange(p_list.Cast<JsonMap>().Select(entry => new FrameUnit(entry)));
    }

    public void AddRecord(Unit p_unit) => m_unitPos.Add(new FrameUnit(p_unit));

    /// <summary>Starts every unit towards its place in the next snapshot; one that is not in it stays.</summary>
    public void TransitionTo(FrameRecord p_next)
    {
        foreach (var entry in m_unitPos)
        {
            try
            {
                entry.TransitionTo(p_next.m_unitPos.FirstOrDefault(entry.SameUnit, entry));
            }
            catch (NonexistentUnitException error)
            {
                Log.Error($"{error.Message}: Frame had to be ignored");
            }
        }
    }

    public JsonList JSON() => new(m_unitPos.Select(entry => entry.JSON()));
}
