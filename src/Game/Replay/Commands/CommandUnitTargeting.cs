/// <summary>Changes a unit's target. The mode is 0 for none, 1 for a distant target and 2 for one in close range.</summary>
public class CommandUnitTargeting(int p_unitId, int p_modeTarget, Unit? p_unitTargeted) : UnitCommand(p_unitId)
{
    public const string kModeTarget = "m";
    public const string kUnitTargetedId = "t";

    private int _modeTarget = p_modeTarget;
    private int _unitTargetedId = p_unitTargeted?.m_id ?? -1;

    public CommandUnitTargeting()
        : this(-1, 0, null)
    {
    }

    public override void Execute() => FindUnitOrLog()?.SetTarget(_modeTarget, Unit.Find(_unitTargetedId));

    public override void LoadData(JsonMap p_data)
    {
        base.LoadData(p_data);
        _modeTarget = p_data.RequireInt(kModeTarget);
        _unitTargetedId = p_data.RequireInt(kUnitTargetedId);
    }

    public override JsonMap GetData() =>
        new() { [kUnitId] = _unitId, [kModeTarget] = _modeTarget, [kUnitTargetedId] = _unitTargetedId };
}
