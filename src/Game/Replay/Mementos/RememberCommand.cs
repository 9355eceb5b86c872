/// <summary>The recorded outcome of one of a unit's chance events.</summary>
public class RememberCommand(int p_unitId, int p_eventId, string? p_memento) : MemoryCommand
{
    public const string UnitID = "UNIT";
    public const string EventID = "EVENT";
    public const string Memento = "MEMENTO";

    private int unit_id = p_unitId;
    private int event_id = p_eventId;
    private string? memento = p_memento;

    /// <summary>
    /// Holds zeros and no memento until LoadData fills it.
    /// </summary>
    public RememberCommand()
        : this(0, 0, null)
    {
    }

    /// <summary>
    /// A missing memento is stored as empty text, so the lookup finds an entry rather than raising;
    /// the parsers read it as an empty list or false.
    /// </summary>
    public override void Execute() => MementoManager.AddMemento(unit_id, event_id, memento ?? "");

    public override void LoadData(JsonMap p_data)
    {
        unit_id = p_data.RequireInt(UnitID);
        event_id = p_data.RequireInt(EventID);
        // An absent or non-text value becomes null, which Execute accepts.
        memento = p_data.GetValueOrDefault(Memento) as string;
    }

    public override JsonMap GetData() => new() { [UnitID] = unit_id, [EventID] = event_id, [Memento] = memento };
}
