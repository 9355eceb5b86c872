/// <summary>A command addressed to one unit by its battle id.</summary>
public abstract class UnitCommand(int p_unitId) : ICommand
{
    public const string kUnitId = "id";

    protected int _unitId = p_unitId;

    public abstract void Execute();

    public virtual void LoadData(JsonMap p_data) => _unitId = p_data.RequireInt(kUnitId);

    public abstract JsonMap GetData();

    /// <summary>The addressed unit, for the commands that report its absence.</summary>
    protected Unit? FindUnitOrLog()
    {
        var unit = Unit.Find(_unitId);
        if (unit == null)
        {
            Utils.Log($"unit not found (hp) {_unitId}");
        }

        return unit;
    }
}
