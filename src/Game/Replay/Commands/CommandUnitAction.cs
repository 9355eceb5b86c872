/// <summary>Makes a unit launch its close or ranged action on a target.</summary>
public class CommandUnitAction(int p_unitId, string? p_sequenceId, int p_unitTargetedId) : UnitCommand(p_unitId)
{
    public const string kSequenceId = "s";
    public const string kUnitTargetedId = "t";

    private string? _sequenceId = p_sequenceId;
    private int _unitTargetedId = p_unitTargetedId;

    public CommandUnitAction()
        : this(-1, null, -1)
    {
    }

    public override void Execute()
    {
        // Only the sequence id is recorded, so the action is looked up again on the unit. The
        // close action is compared first and wins if both carry the same id; if neither matches,
        // nothing is launched.
        if (FindUnitOrLog() is { } unit
            && (IfNamed(unit.m_unitData.m_actionClose) ?? IfNamed(unit.m_unitData.m_actionRanged)) is { } action)
        {
            // The target is looked up only now, by its id, and may be null when no such unit is
            // found.
            unit.LaunchActionSequence(Unit.Find(_unitTargetedId), action);
        }
    }

    public override void LoadData(JsonMap p_data)
    {
        base.LoadData(p_data);
        _sequenceId = p_data.RequireString(kSequenceId);
        _unitTargetedId = p_data.RequireInt(kUnitTargetedId);
    }

    public override JsonMap GetData() =>
        new() { [kUnitId] = _unitId, [kSequenceId] = _sequenceId, [kUnitTargetedId] = _unitTargetedId };

    private SequenceData? IfNamed(SequenceData? p_action) => p_action?.m_id == _sequenceId ? p_action : null;
}
